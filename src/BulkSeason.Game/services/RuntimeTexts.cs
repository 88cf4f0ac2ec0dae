using System.Runtime.CompilerServices;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The texts the code writes at run time, in the current language. The code names a text by its own
/// literal, Chinese or English as it is written; the table "My/runtime" pairs it with the other
/// language. One instance per game, made on first use.
/// </summary>
public sealed class RuntimeTexts
{
    private static readonly ConditionalWeakTable<Scene, RuntimeTexts> Instances = [];

    private readonly Scene scene;
    private readonly Dictionary<string, TextPair> pairs = new(StringComparer.Ordinal);
    private readonly HashSet<string> missingNoted = new(StringComparer.Ordinal);

    private RuntimeTexts(Scene scene)
    {
        this.scene = scene;
        if (scene.Resources.LoadRecord<RuntimeTextTable>(RuntimeTextTable.ResourcePath) is not { } table)
        {
            return;
        }

        foreach (var entry in table.texts)
        {
            var pair = new TextPair(entry.en, entry.zh);
            pairs.TryAdd(entry.en, pair);
            pairs.TryAdd(entry.zh, pair);
        }
    }

    /// <summary>The language texts are shown in now.</summary>
    public string Language => LocalizationManager.GetInstance(scene).language;

    public static RuntimeTexts GetInstance(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return Instances.GetValue(scene, static s => new RuntimeTexts(s));
    }

    /// <summary>The literal with its translation; a literal the table lacks is noted once and reads the same in both languages.</summary>
    public TextPair Pair(string literal)
    {
        ArgumentNullException.ThrowIfNull(literal);
        if (pairs.TryGetValue(literal, out var pair))
        {
            return pair;
        }

        if (literal.Length > 0 && missingNoted.Add(literal))
        {
            scene.Log.Warning($"The runtime texts' table \"{RuntimeTextTable.ResourcePath}\" has no translation of \"{literal}\"; it shows as written.");
        }

        return TextPair.Same(literal);
    }

    /// <summary>The literal in the current language.</summary>
    public string Show(string literal) => Pair(literal).In(Language);
}
