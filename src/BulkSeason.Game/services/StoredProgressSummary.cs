/*
 * Builds the wipe confirmation's text from the scene's settings in two steps. Describe first walks
 * the stored keys once, counting deck bests, tips and the keys that have no line of their own. It
 * then starts from an intro and appends bulleted items in a fixed order, whatever order the store
 * lists its keys in. AppendCount and AppendIf add those items and leave the text untouched for a
 * zero count or an absent key.
 */
using System.Text;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// What the settings store holds, told in the language in force, for the confirmation before the
/// wipe: one line for each kind of thing saved, so the player reads what would be lost and nothing
/// the game has not saved.
/// </summary>
public static class StoredProgressSummary
{
    /// <summary>
    /// The line break leads, so each item starts its own line after the intro and the text ends
    /// without a blank one.
    /// </summary>
    private const string Bullet = "\n• ";
    private const string TipPrefix = "tip_";
    private static readonly string[] SoundKeys = ["music", "masterVolume", "sfxVolume", "soundtrackVolume"];

    public static string Describe(Scene scene, LocalizationManager texts)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(texts);
        var settings = scene.Settings;
        var keys = settings.Keys();
        if (keys.Count == 0)
        {
            return texts.GetValue("wipe_nothing", "Nothing is saved yet.");
        }

        var (deckBests, tips, others) = (0, 0, 0);
        foreach (var key in keys)
        {
            if (key.EndsWith(GameHandler.DeckKeySuffix, StringComparison.Ordinal))
            {
                // The suffix is tested first, so a key that also starts with the tip prefix counts
                // here and not as a tip.
                deckBests++;
            }
            else if (key.StartsWith(TipPrefix, StringComparison.Ordinal) || key == TableHint.ShownKey)
            {
                tips++;
            }
            else if (key is not (GameHandler.CompNumberKey or TutorialController.TutorialKey or LocalizationManager.LanguageKey or DeckUnlockRules.SeenKey or SeenCards.Key) && !SoundKeys.Contains(key) && !PlayerSettings.Keys.Contains(key) && !ColourController.LookKeys.Contains(key))
            {
                // Keys told by a line of their own below must be excluded in the condition above,
                // or they would be told a second time as other settings.
                others++;
            }
        }

        var lines = new StringBuilder(texts.GetValue("wipe_intro", "This deletes for good:"));
        if (GameHandler.StoredBest(scene, GameHandler.CompNumberKey) is { } best)
        {
            lines.Append(Bullet).Append(texts.Format("wipe_item_best", "Best result: competition {0}", best));
        }

        AppendCount(lines, texts, deckBests, "wipe_item_deck_bests", "Best results of starter decks: {0}");
        AppendIf(lines, texts, settings.HasKey(DeckUnlockRules.SeenKey), "wipe_item_decks_seen", "New decks already seen on the deck choice");
        // The number comes from the live SeenCards, but only once its key is stored: with no key
        // or no instance it is 0 and the line is left out.
        AppendCount(lines, texts, settings.HasKey(SeenCards.Key) ? SeenCards.Instance?.Count ?? 0 : 0, "wipe_item_cards_seen", "Cards met, shown in the card library: {0}");
        AppendCount(lines, texts, tips, "wipe_item_tips", "Tips seen: {0}");
        AppendIf(lines, texts, settings.HasKey(TutorialController.TutorialKey), "wipe_item_tutorial", "Tutorial progress");
        AppendIf(lines, texts, settings.HasKey(LocalizationManager.LanguageKey), "wipe_item_language", "Language setting");
        // One line stands for the whole group: with both "music" and "sfxVolume" stored it still
        // appears once.
        AppendIf(lines, texts, SoundKeys.Any(settings.HasKey), "wipe_item_sound", "Sound settings");
        AppendIf(lines, texts, PlayerSettings.Keys.Any(settings.HasKey), "wipe_item_display", "Window, speed, motion and colour-blind settings");
        AppendIf(lines, texts, ColourController.LookKeys.Any(settings.HasKey), "wipe_item_look", "Your bodybuilder's last look and name");
        AppendCount(lines, texts, others, "wipe_item_other", "Other settings: {0}");
        return lines.ToString();
    }

    private static void AppendCount(StringBuilder lines, LocalizationManager texts, int count, string key, string fallback)
    {
        if (count > 0)
        {
            lines.Append(Bullet).Append(texts.Format(key, fallback, count));
        }
    }

    private static void AppendIf(StringBuilder lines, LocalizationManager texts, bool held, string key, string fallback)
    {
        if (held)
        {
            lines.Append(Bullet).Append(texts.GetValue(key, fallback));
        }
    }
}
