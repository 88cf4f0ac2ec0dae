/*
 * Checks that one bad value in settings.json stays contained. EveryKeyAndDamage pairs each row of
 * Everything with each kind of Damage; for each pair the theory writes a file with that one key
 * damaged, launches a headless game on it, saves, and reads the file again through a fresh
 * SettingsStore. Shown and Stored turn the expected and the saved value into the same tagged text,
 * so rows from all three sections can be compared alike. A row added to Everything is covered
 * without further code.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>
/// A settings file damaged by hand, one key at a time, opened by the game as a launch opens it: the
/// damaged key costs its own value at most, with at most one warning, and every other key the player
/// had is still there when the game has read and saved them.
/// </summary>
public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each one writes into a folder of its own and
    /// cannot see another case's file.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("bulkseason-settings-").FullName;

    public enum Damage
    {
        /// <summary>
        /// A number where a text belongs, and the text "on" where a number belongs.
        /// </summary>
        WrongType,
        /// <summary>
        /// Taken from the row's fourth value, which may also be a number an int cannot hold, such
        /// as 6.5 or 99999999999.
        /// </summary>
        OutOfRange,
        Null,
        /// <summary>
        /// 200,000 characters: for a key under "strings" the type is right and only the length is
        /// wrong, while under "ints" and "floats" the type is wrong too.
        /// </summary>
        HugeText,
    }

    // Every key the game keeps, each with a value other than the one a new player starts with.
    private static readonly (string Section, string Key, JsonNode Value, JsonNode OutOfRange)[] Everything =
    [
        ("ints", GameHandler.CompNumberKey, 6, 99999999999),
        ("ints", "All-Rounder" + GameHandler.DeckKeySuffix, 6, -5),
        ("ints", "Heavy Lifter" + GameHandler.DeckKeySuffix, 3, 6.5),
        ("ints", "Calisthenics" + GameHandler.DeckKeySuffix, 1, 10),
        ("ints", "Bodybuilder" + GameHandler.DeckKeySuffix, 2, 1e300),
        ("ints", "Reckless" + GameHandler.DeckKeySuffix, 5, -1e300),
        ("ints", TutorialController.TutorialKey, 1, 2),
        ("ints", TipHandler.DrawShuffle.Key, 1, 7),
        ("ints", TipHandler.Warmup.Key, 1, -1),
        ("ints", TipHandler.CompModifier.Key, 1, 0.5),
        ("ints", TipHandler.PersistentGains.Key, 1, 3),
        ("ints", TipHandler.EndOfComp.Key, 1, int.MaxValue),
        ("ints", TipHandler.EndOfDay.Key, 1, int.MinValue),
        ("ints", TipHandler.Injury.Key, 1, 11),
        ("ints", SoundSettings.MusicKey, 0, 2),
        ("ints", PlayerSettings.VSyncKey, 0, 4),
        ("ints", PlayerSettings.GameSpeedKey, 2, 3),
        ("ints", PlayerSettings.ReducedMotionKey, 1, 99),
        ("ints", PlayerSettings.ScreenShakeKey, 0, -3),
        ("ints", PlayerSettings.ColourAidKey, 1, 1.5),
        ("ints", DeckUnlockRules.SeenKey, 7, 1 << 20),
        ("ints", TableHint.ShownKey, 1, 40),
        ("floats", SoundSettings.MasterKey, 0.4, 7.5),
        ("floats", SoundSettings.EffectsKey, 0.3, -1),
        ("floats", SoundSettings.SoundtrackKey, 0.2, 1e39),
        ("strings", LocalizationManager.LanguageKey, "en", "fr"),
        ("strings", PlayerSettings.WindowModeKey, PlayerSettings.Borderless, "sideways"),
        ("strings", PlayerSettings.WindowSizeKey, "1600x900", "1x1"),
        ("strings", SeenCards.Key, "BicepCurl,Squat", "Nothing/Here"),
    ];

    public static TheoryData<string, Damage> EveryKeyAndDamage()
    {
        var cases = new TheoryData<string, Damage>();
        foreach (var (_, key, _, _) in Everything)
        {
            foreach (var damage in Enum.GetValues<Damage>())
            {
                cases.Add(key, damage);
            }
        }

        return cases;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [MemberData(nameof(EveryKeyAndDamage))]
    public void One_damaged_setting_costs_at_most_its_own_value_and_every_other_setting_is_kept(string key, Damage damage)
    {
        var path = Path.Combine(folder, "settings.json");
        // Single throws when two rows share a key, so the keys in Everything must stay unique
        // across the sections.
        var damaged = Everything.Single(e => e.Key == key);
        File.WriteAllText(path, SettingsText(damaged.Key, damage switch
        {
            Damage.WrongType => damaged.Section == "strings" ? 5 : "on",
            Damage.OutOfRange => damaged.OutOfRange,
            Damage.Null => null,
            _ => new string('x', 200_000),
        }));

        var log = new Log();
        var settings = SettingsStore.Open(path, log);
        using (var game = HeadlessGame.Launch(seed: 3, settings: settings))
        {
            game.RunUntilIdle();
            game.Click("Play");
            game.RunUntilIdle();
            // The save has to come before the file is opened again, because the promise covers
            // what the game writes back as well as what it read.
            settings.Save();
            // The store and the game log separately, so both logs are counted together; one
            // warning in each would already be one too many.
            var warnings = log.Lines.Concat(game.Log.Lines).Count(l => l.Level >= LogLevel.Warning && l.Text.Contains($"\"{key}\"", StringComparison.Ordinal));
            Assert.True(warnings <= 1, $"{warnings} warnings name \"{key}\"");
        }

        // A single bad value must not cause the whole file to be set aside as corrupt, since that
        // would cost the player the other settings.
        Assert.Empty(Directory.GetFiles(folder, "settings.json.corrupt-*"));
        var reopened = SettingsStore.Open(path, new Log());
        // The damaged key is left out because its own value may be lost.
        foreach (var (section, other, value, _) in Everything.Where(e => e.Key != key))
        {
            // A best result clamped up to the final unlocks the decks it opens, which the deck choice then marks seen.
            var stored = other == DeckUnlockRules.SeenKey && reopened.TryGetInt(other, out var marks) && (marks & 7) == 7 ? "int 7" : Stored(reopened, section, other);
            // For the seen marks, a stored 15 passes as "int 7" because 15 & 7 is 7, while a
            // stored 5 has lost a mark and fails.
            Assert.Equal(Shown(section, value), stored);
        }
    }

    private static string SettingsText(string damagedKey, JsonNode? damagedValue)
    {
        var root = new JsonObject { ["ints"] = new JsonObject(), ["floats"] = new JsonObject(), ["strings"] = new JsonObject() };
        foreach (var (section, key, value, _) in Everything)
        {
            // A JsonNode can have only one parent, and the rows are static and reused by later
            // cases, so each value is cloned before it is attached. A null damaged value is
            // written as a JSON null, with the key still present.
            root[section]![key] = key == damagedKey ? damagedValue?.DeepClone() : value.DeepClone();
        }

        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    private static string Shown(string section, JsonNode value) => section switch
    {
        "ints" => "int " + value.GetValue<int>(),
        "floats" => "float " + value.GetValue<double>().ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => "text " + value.GetValue<string>(),
    };

    /// <summary>
    /// A missing key gives "no int", "no float" or "no text", which no expected text equals. The
    /// cast through decimal rounds a float to about seven digits: 0.4f widened straight to double
    /// would print 0.4000000059604645, but this way it prints 0.4 like the table's value.
    /// </summary>
    private static string Stored(SettingsStore settings, string section, string key) => section switch
    {
        "ints" => settings.TryGetInt(key, out var whole) ? "int " + whole : "no int",
        "floats" => settings.TryGetFloat(key, out var fraction) ? "float " + ((double)(decimal)fraction).ToString(System.Globalization.CultureInfo.InvariantCulture) : "no float",
        _ => settings.HasKey(key) ? "text " + settings.GetString(key, "(not a text)") : "no text",
    };
}
