using System.Reflection;
using System.Text.Json.Serialization;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>
/// Every text the shipped game shows in two languages, as (where it lives, English, Chinese): the
/// texts of the shown records, the runtime texts' table and the scene table's lines ("My/lang:key").
/// </summary>
public static class ShippedTranslations
{
    /// <summary>The records whose texts the game shows.</summary>
    public static readonly Type[] ShownRecords =
        [typeof(CardDefinition), typeof(CardCollection), typeof(EventDefinition), typeof(BoosterPackTile), typeof(MuscleDefinition), typeof(ModifierDefinition), typeof(RunTuning), typeof(ShopTips), typeof(TipText)];

    /// <summary>A shown text: a string or a list of strings that is neither a resource path nor the asset's name.</summary>
    public static IEnumerable<FieldInfo> TextFields(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(field => field.FieldType == typeof(string) || field.FieldType == typeof(string[]))
            .Where(field => !field.Name.EndsWith("Zh", StringComparison.Ordinal) && field.GetCustomAttribute<JsonPropertyNameAttribute>() is null);

    public static IEnumerable<(string Source, string English, string Chinese)> Of(ShippedContent content)
    {
        var records = content.Cards.Cast<object>().Concat(content.Decks).Concat(content.EventOffers).Concat(content.PackTiles).Concat(content.Muscles).Concat(content.Modifiers)
            .Concat(content.TipTexts).Append(content.Run).Append(content.Tips);
        foreach (var record in records)
        {
            var source = (record as INamedAsset)?.name ?? record.GetType().Name;
            foreach (var field in TextFields(record.GetType()))
            {
                var twin = record.GetType().GetField(field.Name + "Zh")!;
                if (field.GetValue(record) is string english)
                {
                    // A custom label is authored only on the offers that show it.
                    if (english.Length > 0 || field.DeclaringType != typeof(EventDefinition))
                    {
                        yield return ($"{source}.{field.Name}", english, (string)twin.GetValue(record)!);
                    }
                }
                else
                {
                    var englishLines = (string[])field.GetValue(record)!;
                    var chineseLines = (string[])twin.GetValue(record)!;
                    Assert.True(englishLines.Length == chineseLines.Length, $"{source}.{field.Name} has {englishLines.Length} texts and {chineseLines.Length} in Chinese");
                    for (var i = 0; i < englishLines.Length; i++)
                    {
                        yield return ($"{source}.{field.Name}[{i}]", englishLines[i], chineseLines[i]);
                    }
                }
            }
        }

        foreach (var text in content.Store.LoadRecord<RuntimeTextTable>(RuntimeTextTable.ResourcePath)!.texts)
        {
            yield return (RuntimeTextTable.ResourcePath, text.en, text.zh);
        }

        foreach (var line in content.Store.Load<TextAsset>(LocalizationManager.TablePath)!.Text.Split('\n'))
        {
            var fields = line.Split('=');
            yield return (LocalizationManager.TablePath + ":" + fields[0], fields[2], fields[1]);
        }
    }
}
