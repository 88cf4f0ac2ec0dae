namespace BulkSeason.Game;

/// <summary>
/// A run as it stands at a <see cref="SafePoint"/>, everything needed to take it up again exactly:
/// the piles in order, the hand, the muscles, stamina and fat, the live modifiers with their counters,
/// the rules' hooks, money and where it came from, the offers seen, the season's choices, the
/// bodybuilder's look and the random streams' states. Cards, decks and modifier descriptions are kept by resource path.
/// </summary>
public sealed class RunSave
{
    /// <summary>The layout of this record; a save of another one cannot be continued.</summary>
    public const int CurrentVersion = 2;

    public int version = CurrentVersion;
    public SafePoint point;
    public DateTime savedUtc;
    public string runId = string.Empty;
    public int seed;
    public string deck = string.Empty;
    public string playerName = string.Empty;

    /// <summary>The bodybuilder's tone and eyebrows by their place in the look selector, and whether the player picked the eyebrows; null on a save made before the look was kept.</summary>
    public int? skinTone;
    public int? eyeBrows;
    public bool eyeBrowsPicked;
    public List<uint[]> streams = [];

    public int competition;
    public int daysRemaining;

    /// <summary>The competition's training days in all; 0 in a save that did not keep them.</summary>
    public int competitionDays;
    public int competitionsWon;
    public bool hasWon;
    public bool eventOfferShown;
    public bool newDeckUnlocked;

    /// <summary>The starter decks the competition won last opened, for its podium; empty past it.</summary>
    public List<string> decksOpened = [];
    public List<string> bossModifiers = [];

    public List<string> drawPile = [];
    public List<string> discardPile = [];
    public List<string> hand = [];

    /// <summary>The table slot by slot, null for an empty slot.</summary>
    public List<string?> table = [];

    /// <summary>Single-use cards played this competition, to come back into the deck at its end.</summary>
    public List<string> booked = [];

    public List<SavedMuscle> muscles = [];
    public int stamina;
    public int currentStamina;
    public int startOfCompGains;
    public float fat;
    public float maxFat;

    public List<SavedModifier> modifiers = [];
    public List<SavedModifier> permanentModifiers = [];

    /// <summary>Modifiers won for the next competition only, waiting for it to start.</summary>
    public List<SavedModifier> nextCompetitionModifiers = [];
    public List<RunHook> hooks = [];

    public int money;
    public int prizesEarned;
    public int interestEarned;
    public int rewardsEarned;
    public int moneySpent;
    public int removalsThisRun;

    /// <summary>The payment's row of an accepted offer's money, shown with a payment save; empty title for none.</summary>
    public string specialPayment = string.Empty;
    public string specialPaymentZh = string.Empty;
    public int specialAmount;

    public int previousOffer = -1;
    public List<string> offersSeen = [];
    public List<string> offersSeenZh = [];
    public string seasonChoice1 = string.Empty;
    public string seasonChoice2 = string.Empty;
    public string seasonChoicesText = string.Empty;

    /// <summary>A run <see cref="SafePoint.Over"/>: its records, as the journal's lines, still to be written.</summary>
    public List<string> unrecorded = [];
}
