using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Wires the deck choice: each tile stands for the starter deck at its place, and turning a tile's
/// toggle on makes that deck the run's starting deck and gives the bodybuilder the eyebrows of the same place.
/// </summary>
public sealed class StarterDeckHandler : Component
{
    public const string OutOfRange = "Index out of range when setting the deck.";

    public CardCollection[] startingDecks = [];
    public DeckManager? deckManager;
    public ColourController? colourController;
    public Toggle?[] toggles = [];
    public StarterDeckToggle?[] starterDeckToggles = [];

    private bool listening;

    /// <summary>Makes the deck at this place the run's starting deck; a place outside the decks changes nothing.</summary>
    public void SetDeck(int idx)
    {
        if (idx < 0 || idx >= startingDecks.Length)
        {
            Scene.Log.Error(OutOfRange);
            return;
        }

        if (deckManager is null)
        {
            Scene.Log.Warning("The deck choice has no deck manager to give the deck to.");
            return;
        }

        deckManager.startingDeck = startingDecks[idx];
    }

    protected override void Awake()
    {
        for (var i = 0; i < starterDeckToggles.Length; i++)
        {
            if (starterDeckToggles[i] is { } tile && i < startingDecks.Length)
            {
                tile.CardCollection = startingDecks[i];
            }
        }
    }

    protected override void OnEnable()
    {
        if (listening)
        {
            return;
        }

        listening = true;
        for (var i = 0; i < toggles.Length; i++)
        {
            var index = i;
            if (toggles[i] is { } toggle)
            {
                toggle.OnValueChanged += on =>
                {
                    if (on)
                    {
                        SetDeck(index);
                        colourController?.SetEyeBrow(index);
                    }
                };
            }
        }
    }
}
