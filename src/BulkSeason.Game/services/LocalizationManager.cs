using System.Globalization;
using System.Runtime.CompilerServices;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The scene texts in Chinese and English from the table "My/lang", and the language they are shown
/// in. One instance per game, made on first use; the language is remembered under "lang" and, on a
/// first launch, picked by <see cref="LanguageChoice"/>.
/// </summary>
public sealed class LocalizationManager
{
    public const string chinese = "zh";
    public const string english = "en";
    public const string TablePath = "My/lang";
    public const string LanguageKey = "lang";
    public const string OverseasChannel = "overseas";

    private const char LineFeed = '\n';

    // One instance per game: a reloaded level keeps it, a second game (a test's own scene) has its own.
    private static readonly ConditionalWeakTable<Scene, LocalizationManager> Instances = [];

    private readonly Scene scene;

    /// <summary>The current language code; "zh" shows the Chinese texts, any other code the English ones.</summary>
    public string language = chinese;

    /// <summary>Chinese text by key.</summary>
    public readonly Dictionary<string, string> dic1 = new(StringComparer.Ordinal);

    /// <summary>English text by key.</summary>
    public readonly Dictionary<string, string> dic2 = new(StringComparer.Ordinal);

    private LocalizationManager(Scene scene)
    {
        this.scene = scene;
        Load();
        setLang(LanguageChoice.EnsureStored(scene.Settings, Channel, scene.UiCulture, scene.Log));
    }

    public static LocalizationManager GetInstance(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return Instances.GetValue(scene, static s => new LocalizationManager(s));
    }

    /// <summary>Shows every keyed text in this language from the next frame on, and remembers it.</summary>
    public void setLang(string lan)
    {
        ArgumentNullException.ThrowIfNull(lan);
        language = lan;
        scene.Settings.SetString(LanguageKey, lan);
        scene.Settings.Save();
    }

    /// <summary>The text for the key in the current language; null when the table has no such key.</summary>
    public string? GetValue(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var table = language == chinese ? dic1 : dic2;
        return table.TryGetValue(key, out var value) ? value : null;
    }

    /// <summary>The text for the key in the current language, or the fallback when the table has no such key.</summary>
    public string GetValue(string key, string fallback) => GetValue(key) ?? fallback;

    /// <summary>The key's text, or the fallback, with the values put in its places ({0}, {1}…) in the invariant culture.</summary>
    public string Format(string key, string fallback, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, GetValue(key, fallback), values);

    /// <summary>The key's text in both languages, for a label that follows a switch; the English fallback stands in for a key the table lacks.</summary>
    public TextPair GetPair(string key, string fallback)
    {
        ArgumentNullException.ThrowIfNull(key);
        return new(dic2.GetValueOrDefault(key) ?? fallback, dic1.GetValueOrDefault(key));
    }

    private void Load()
    {
        if (scene.Resources.Load<TextAsset>(TablePath) is not { } asset)
        {
            return;
        }

        var lines = asset.Text.Split(LineFeed);
        for (var i = 0; i < lines.Length; i++)
        {
            var fields = TextTableLine.Fields(lines[i]);

            // A line without its texts is skipped rather than guessed at: the rest of the table stays usable.
            if (fields.Count < 3 || fields[0].Length == 0)
            {
                scene.Log.Warning($"Line {i + 1} of \"{TablePath}\" is not key=Chinese=English; it is skipped.");
                continue;
            }

            if (dic1.ContainsKey(fields[0]))
            {
                scene.Log.Warning($"Line {i + 1} of \"{TablePath}\" repeats the key \"{fields[0]}\"; the first one is kept.");
                continue;
            }

            // The table's own reading of a longer line: the first three fields, the rest left out.
            if (fields.Count > 3)
            {
                scene.Log.Warning($"Line {i + 1} of \"{TablePath}\" has {fields.Count} fields, not three; its key and first two texts are kept (an \"=\" inside a text is written \\=).");
            }

            dic1.Add(fields[0], fields[1]);
            dic2.Add(fields[0], fields[2]);
        }
    }

    private string? Channel()
    {
        var bridge = Constant.instance is { IsDestroyed: false } live && live.Scene == scene ? live : scene.FindComponent<Constant>();
        if (bridge is null)
        {
            scene.Log.Debug("No host bridge to ask for the channel; the system's language decides.");
            return null;
        }

        return bridge.getChannel();
    }
}
