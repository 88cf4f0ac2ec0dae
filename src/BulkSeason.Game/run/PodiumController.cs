using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The field a competition's winner faces: three rivals and the defending champion, each given a
/// new random build and skin tone as the pan to every competition starts (or as it starts, without one). The champion's build totals the
/// competition's required gains, so the player can measure up on stage; the best rival matches it
/// (the winner's place, which the player takes after a win), the other two come a little behind; the
/// champion the player dethrones stands beside the podium in the defending champion's build.
/// </summary>
public sealed class PodiumController : Component
{
    public const float SecondShare = 0.85f;
    public const float ThirdShare = 0.7f;

    public MuscleGrowRenderer? muscleMan1st;
    public MuscleGrowRenderer? muscleMan2nd;
    public MuscleGrowRenderer? muscleMan3rd;
    public MuscleGrowRenderer? defendingChamp;

    /// <summary>The defending champion as he stands beside the podium once the player has beaten him: his build, his tone.</summary>
    public MuscleGrowRenderer? formerChamp;

    /// <summary>The tones the rivals are drawn in.</summary>
    public List<Material> skinTones = [];

    private GameHandler? run;
    private CameraMovement? cameras;

    // The competition the field was last dressed for; none yet.
    private int dressedFor = -1;

    /// <summary>New builds for the field, sized to the current competition's requirement.</summary>
    public void DressTheField()
    {
        run ??= GameHandler.Instance;
        dressedFor = run?.currentCompetition ?? -1;
        float required = run?.GetGainsRequired() ?? 0;
        Dress(defendingChamp, required);
        Dress(muscleMan1st, required);
        Dress(muscleMan2nd, required * SecondShare);
        Dress(muscleMan3rd, required * ThirdShare);
        if (formerChamp is not null && defendingChamp is not null)
        {
            formerChamp.CopyMuscles(defendingChamp);
        }
    }

    // The field is dressed as the pan to a new competition begins, so the player measures up to the
    // champion he is about to face; a competition begun without a pan (the first) is dressed as it starts.
    protected override void Start()
    {
        run = GameHandler.Instance;
        if (run is not null)
        {
            run.OnStartOfCompetition += DressForNewCompetition;
        }

        cameras = CameraMovement.instance;
        if (cameras is not null)
        {
            cameras.OnTransitionStart += DressTheField;
        }

        DressTheField();
    }

    protected override void OnDestroy()
    {
        if (run is not null)
        {
            run.OnStartOfCompetition -= DressForNewCompetition;
        }

        if (cameras is not null)
        {
            cameras.OnTransitionStart -= DressTheField;
        }
    }

    // Dressed again only for another competition than the pan's, so the champion of the pan is the one judged against.
    private void DressForNewCompetition()
    {
        if (run?.currentCompetition != dressedFor)
        {
            DressTheField();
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
