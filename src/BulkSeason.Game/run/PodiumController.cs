using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The field a competition's winner faces: the defending champion and two rivals, each given a new
/// random build and skin tone as every competition starts. The champion's build totals the
/// competition's required gains, so the player can measure up on stage; the rivals come a little
/// behind. The winner of a lost competition is the champion in the same build; after a win the
/// dethroned champion takes the silver block in his build. The judging's line-up wears the same
/// builds as the field it stands for.
/// </summary>
public sealed class PodiumController : Component
{
    public const float SecondShare = 0.85f;
    public const float ThirdShare = 0.7f;

    public MuscleGrowRenderer? muscleMan1st;
    public MuscleGrowRenderer? muscleMan2nd;
    public MuscleGrowRenderer? muscleMan3rd;
    public MuscleGrowRenderer? defendingChamp;

    /// <summary>The defending champion as he stands on the podium once the player has beaten him: his build, his tone.</summary>
    public MuscleGrowRenderer? formerChamp;

    /// <summary>The judging's line-up: the champion and the two rivals, each copying the field's body it stands for.</summary>
    public MuscleGrowRenderer? lineUpChamp;
    public MuscleGrowRenderer? lineUp2nd;
    public MuscleGrowRenderer? lineUp3rd;

    /// <summary>The tones the rivals are drawn in.</summary>
    public List<Material> skinTones = [];

    private GameHandler? run;

    /// <summary>New builds for the field, sized to the current competition's requirement.</summary>
    public void DressTheField()
    {
        float required = run?.GetGainsRequired() ?? 0;
        Dress(defendingChamp, required);
        Dress(muscleMan1st, required);
        Dress(muscleMan2nd, required * SecondShare);
        Dress(muscleMan3rd, required * ThirdShare);
        Copy(formerChamp, defendingChamp);
        Copy(lineUpChamp, defendingChamp);
        Copy(lineUp2nd, muscleMan2nd);
        Copy(lineUp3rd, muscleMan3rd);
    }

    protected override void Start()
    {
        run = GameHandler.Instance;
        if (run is not null)
        {
            run.OnStartOfCompetition += DressTheField;
        }

        DressTheField();
    }

    protected override void OnDestroy()
    {
        if (run is not null)
        {
            run.OnStartOfCompetition -= DressTheField;
        }
    }

    private static void Copy(MuscleGrowRenderer? copy, MuscleGrowRenderer? original)
    {
        if (copy is not null && original is not null)
        {
            copy.CopyMuscles(original);
        }
    }

    private void Dress(MuscleGrowRenderer? rival, float gains)
    {
        if (rival is null)
        {
            return;
        }

        if (skinTones.Count > 0)
        {
            rival.skinTones = skinTones;
        }

        rival.RandomMuscles(gains);
    }
}
