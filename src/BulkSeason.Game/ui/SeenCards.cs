using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The cards the player has met in a run (dealt, shown in the shop, offered in a pack or an offer, or
/// put in the deck), kept in the settings under one key as a list of asset names, so the library
/// shows them and keeps every other card unknown; an upgraded version counts as the card it upgrades.
/// The list is the player's to edit: a name of no card is dropped with one warning, and only the
/// game's own card names are ever written, so the list can never grow past the library.
/// </summary>
public sealed class SeenCards : Component
{
    public const string Key = "cardsSeen";

    private const char Separator = ',';
    private const int NamesInWarning = 5;
    private const int NameLengthInWarning = 40;

    public LibraryCatalogue? catalogue;

    /// <summary>Off on the developer's shortcuts to the screens of a run, which write no progress.</summary>
    public bool recording = true;

    private readonly HashSet<CardDefinition> seen = [];

    // The value as last read or written; any other value in the store (a wipe) is read again.
    private string? stored;

    public static SeenCards? Instance { get => PerScene<SeenCards>.Value; private set => PerScene<SeenCards>.Value = value; }

    /// <summary>How many of the library's cards the player has met.</summary>
    public int Count
    {
        get
        {
            Sync();
            return seen.Count;
        }
    }

    /// <summary>Records a card the player meets, through the live recorder; a card the game does not ship is passed over.</summary>
    public static void Note(CardDefinition? card)
    {
        if (card is not null && Instance is { IsDestroyed: false } recorder && recorder.Add(card))
        {
            recorder.Write();
        }
    }

    /// <summary>Records several cards met at once, with one save.</summary>
    public static void Note(IEnumerable<CardDefinition> cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        if (Instance is not { IsDestroyed: false } recorder)
        {
            return;
        }

        var added = false;
        foreach (var card in cards)
        {
            added |= recorder.Add(card);
        }

        if (added)
        {
            recorder.Write();
        }
    }

    /// <summary>Whether the player has met this card or its upgraded version.</summary>
    public bool IsSeen(CardDefinition card)
    {
        ArgumentNullException.ThrowIfNull(card);
        Sync();
        return catalogue?.BaseOf(card) is { } known && seen.Contains(known);
    }

    protected override void Awake()
    {
        Instance = this;
        Sync();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private bool Add(CardDefinition card)
    {
        if (!recording || catalogue?.BaseOf(card) is not { } known)
        {
            return false;
        }

        Sync();
        return seen.Add(known);
    }

    private void Sync()
    {
        var value = Scene.Settings.GetString(Key);
        if (!string.Equals(value, stored, StringComparison.Ordinal))
        {
            Read(value);
        }
    }

    private void Read(string value)
    {
        stored = value;
        seen.Clear();
        if (catalogue is null)
        {
            return;
        }

        var unknown = new List<string>();
        foreach (var part in value.Split(Separator, StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (catalogue.Find(part) is { } card)
            {
                seen.Add(card);
            }
            else
            {
                unknown.Add(part);
            }
        }

        if (unknown.Count > 0)
        {
            var named = string.Join(", ", unknown.Take(NamesInWarning).Select(Shortened)) + (unknown.Count > NamesInWarning ? ", …" : string.Empty);
            Scene.Log.Warning($"The settings' \"{Key}\" names {unknown.Count} card(s) the game does not have ({named}); they are ignored.");
            if (recording)
            {
                Write();
            }
        }
    }

    // A hand-edited value can be anything, however long: the warning quotes only the start of a name.
    private static string Shortened(string name) => name.Length <= NameLengthInWarning ? name : name[..NameLengthInWarning] + "…";

    private void Write()
    {
        if (catalogue is null)
        {
            return;
        }

        stored = string.Join(Separator, catalogue.Cards.Where(seen.Contains).Select(card => card.name));
        if (stored.Length > 0)
        {
            Scene.Settings.SetString(Key, stored);
        }
        else
        {
            Scene.Settings.DeleteKey(Key);
        }

        Scene.Settings.Save();
    }
}
