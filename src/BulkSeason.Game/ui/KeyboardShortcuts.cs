namespace BulkSeason.Game;

/// <summary>
/// What the keyboard does, as the help overlay lists it and the tooltips of the pieces with a key
/// mention it: the keys of the text table for each key's caption and its effect. The keys themselves
/// are read by <see cref="KeyboardRouter"/> and <see cref="EscapeRouter"/> (and the host's F11).
/// </summary>
public static class KeyboardShortcuts
{
    public const string TitleKey = "keys_title";
    public const string CloseHintKey = "keys_close_hint";

    /// <summary>The line a tooltip ends with to name its piece's key: "Key: {0}".</summary>
    public const string HintKey = RuleTextKeys.TipKeyHint;

    public static readonly Shortcut Cards = new("keys_cards", "keys_cards_do");
    public static readonly Shortcut Play = new("keys_enter", "keys_enter_do");
    public static readonly Shortcut EndDay = new("keys_end_day", "keys_end_day_do");
    public static readonly Shortcut DrawPile = new("keys_draw", "keys_draw_do");
    public static readonly Shortcut DiscardPile = new("keys_discard", "keys_discard_do");
    public static readonly Shortcut Deck = new("keys_deck", "keys_deck_do");
    public static readonly Shortcut Focus = new("keys_tab", "keys_tab_do");
    public static readonly Shortcut Back = new("keys_escape", "keys_escape_do");
    public static readonly Shortcut Pages = new("keys_pages", "keys_pages_do");
    public static readonly Shortcut Help = new("keys_help", "keys_help_do");
    public static readonly Shortcut Fullscreen = new("keys_fullscreen", "keys_fullscreen_do");
    public static readonly Shortcut Wipe = new("keys_delete", "keys_delete_do");

    /// <summary>Every line of the help, in its order.</summary>
    public static IReadOnlyList<Shortcut> All { get; } = [Cards, Play, EndDay, DrawPile, DiscardPile, Deck, Focus, Back, Pages, Help, Fullscreen, Wipe];

    /// <summary>The tooltip's last line naming the shortcut's key, in the player's language.</summary>
    public static string Hint(LocalizationManager texts, Shortcut shortcut)
    {
        ArgumentNullException.ThrowIfNull(shortcut);
        return RuleText.Format(texts, HintKey, RuleText.Of(texts, shortcut.KeysKey));
    }
}
