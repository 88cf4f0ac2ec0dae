using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The three judges seated at the table before the stage. They sit and look on; when the winner is
/// named they raise their score cards over their heads, each showing the player's place, and lower
/// them again once the judging is over.
/// </summary>
public sealed class JudgesTable : Component
{
    public const string SeatedClip = "Seated";
    public const string RaiseClip = "RaiseCard";
    public const string LowerClip = "LowerCard";

    /// <summary>Each judge's clip player.</summary>
    public List<ClipPlayer> judges = [];

    /// <summary>Each judge's score card, in the same order.</summary>
    public List<MeshRenderer> cards = [];

    /// <summary>The number over each card while it is raised: a pinned label that shows only then.</summary>
    public List<SceneObject> numberPins = [];
    public List<Text> numbers = [];

    private readonly CachedNumberText placeText = new();

    public bool CardsRaised { get; private set; }

    /// <summary>The place the raised cards show.</summary>
    public int Shown { get; private set; }

    /// <summary>Every judge raises a card showing the place, gold for a win.</summary>
    public void RaiseCards(int place)
    {
        CardsRaised = true;
        Shown = place;
        Scene.Tweens.Cancel(SceneObject);
        var number = placeText.For(place);
        for (var i = 0; i < judges.Count; i++)
        {
            judges[i].Play(RaiseClip);
            if (i < cards.Count && cards[i].Material is { } card)
            {
                card.Colour = place == 1 ? Theme.Gold : Theme.TextMain;
            }

            if (i < numbers.Count)
            {
                numbers[i].Value = number;
            }
        }

        foreach (var pin in numberPins)
        {
            pin.SetActive(true);
        }
    }

    /// <summary>The cards go back onto the table and the judges sit easy again.</summary>
    public void LowerCards()
    {
        if (!CardsRaised)
        {
            return;
        }

        CardsRaised = false;
        foreach (var pin in numberPins)
        {
            pin.SetActive(false);
        }

        foreach (var judge in judges)
        {
            judge.Play(LowerClip);
            var seated = judge;
            Scene.Tweens.DelayedCall(judge.GetLength(LowerClip), () => seated.Play(SeatedClip), SceneObject);
        }
    }

    protected override void Start()
    {
        foreach (var judge in judges)
        {
            judge.Play(SeatedClip);
        }

        foreach (var pin in numberPins)
        {
            pin.SetActive(false);
        }
    }
}
