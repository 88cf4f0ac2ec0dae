using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// A contestant's card over their head at the judging: their name, their total gains counting up
/// and a bar for each muscle group, and, once the placings are read out, their place. The player's
/// card also says whether the total meets what the judges ask for.
/// </summary>
public sealed class Scorecard : Component
{
    private static readonly Vector3 PlacePeak = new(1.35f, 1.35f, 1f);

    public Text? nameText;
    public Text? total;

    /// <summary>One fill per muscle group, in the order of <see cref="Contestant.Groups"/>.</summary>
    public Image[] bars = [];

    /// <summary>The player's line under the bars: the requirement, met or missed.</summary>
    public Text? requirement;

    public SceneObject? placeBadge;
    public Image? placeDisc;
    public Text? placeText;

    /// <summary>The card's edge, brighter while its contestant stands forward.</summary>
    public Outline? edge;

    private readonly CachedNumberText totalText = new();
    private Contestant? contestant;
    private float barScale = 1f;
    private Color restingEdge;

    public Contestant? Shown => contestant;

    /// <summary>How far the count has gone, 0 to 1.</summary>
    public float Progress { get; private set; }

    /// <summary>The place shown on the card, 0 while none is.</summary>
    public int Place { get; private set; }

    /// <summary>Gets the card ready for a contestant, the count at 0: <paramref name="barScale"/> is the gains a full bar stands for, the same on every card.</summary>
    public void Prepare(Contestant who, float barScale, int required)
    {
        ArgumentNullException.ThrowIfNull(who);
        contestant = who;
        this.barScale = MathF.Max(barScale, 1f);
        Place = 0;
        placeBadge?.SetActive(false);
        if (nameText is not null)
        {
            BilingualText.Show(nameText, who.Name);
        }

        if (requirement is not null)
        {
            requirement.SceneObject.SetActive(who.IsPlayer);
            if (who.IsPlayer)
            {
                var met = who.Total >= required;
                var texts = LocalizationManager.GetInstance(Scene);
                var line = met
                    ? texts.GetPair("judging_required_met", "Required {0} ✓")
                    : texts.GetPair("judging_required_missed", "Required {0} ×");
                BilingualText.Show(requirement, line.Format(required));
                requirement.Color = met ? Theme.Good : Theme.Bad;
            }
        }

        if (edge is not null)
        {
            restingEdge = edge.EffectColor;
        }

        SetProgress(0f);
    }

    /// <summary>Counts the total and the bars up over the seconds given; at once for none.</summary>
    public void CountUp(float seconds)
    {
        Scene.Tweens.Cancel(SceneObject);
        if (seconds <= 0f)
        {
            SetProgress(1f);
            return;
        }

        Scene.Tweens.Value(SceneObject, 0f, 1f, seconds, SetProgress).SetEase(Ease.OutQuad);
    }

    /// <summary>Lights the card's edge while its contestant stands forward.</summary>
    public void Highlight(bool on)
    {
        if (edge is not null)
        {
            edge.EffectColor = on ? Theme.Accent : restingEdge;
        }
    }

    /// <summary>Shows the place (1, 2, 3, ...) on the card's badge, gold, silver or bronze for the first three.</summary>
    public void ShowPlace(int place)
    {
        Place = place;
        if (placeBadge is null)
        {
            return;
        }

        placeBadge.SetActive(true);
        if (placeDisc is not null)
        {
            placeDisc.Color = place switch
            {
                1 => Theme.Gold,
                2 => Theme.Silver,
                3 => Theme.Bronze,
                _ => Theme.PanelEdge,
            };
        }

        if (placeText is not null)
        {
            BilingualText.Show(placeText, PlaceName(Scene, place));
            placeText.Color = place <= 3 ? Theme.CardInk : Theme.TextMain;
        }

        Swell.Play(placeBadge, PlacePeak, Vector3.One, 0.12f, 0.18f);
    }

    /// <summary>A place as a badge reads it: 1st, 2nd, 3rd, then #4 and on.</summary>
    public static TextPair PlaceName(Scene scene, int place)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var texts = LocalizationManager.GetInstance(scene);
        return place switch
        {
            1 => texts.GetPair("judging_place_1", "1st"),
            2 => texts.GetPair("judging_place_2", "2nd"),
            3 => texts.GetPair("judging_place_3", "3rd"),
            _ => texts.GetPair("judging_place_n", "#{0}").Format(place),
        };
    }

    private void SetProgress(float t)
    {
        Progress = t;
        if (contestant is null)
        {
            return;
        }

        if (total is not null)
        {
            total.Value = totalText.For((int)MathF.Round(contestant.Total * t, MidpointRounding.ToEven));
        }

        for (var i = 0; i < bars.Length && i < contestant.Gains.Length; i++)
        {
            bars[i].FillAmount = Math.Clamp(contestant.Gains[i] / barScale, 0f, 1f) * t;
        }
    }
}
