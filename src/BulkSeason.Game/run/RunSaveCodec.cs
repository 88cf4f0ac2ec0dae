using System.Text.Json;
using System.Text.Json.Serialization;

namespace BulkSeason.Game;

/// <summary>A <see cref="RunSave"/> as the JSON text the save slot keeps, and back.</summary>
public static class RunSaveCodec
{
    private static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        WriteIndented = true,

        // The player's name and the offers' texts stay readable in the file.
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        // Kinds by name only: a number could name a kind the game does not have.
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    public static string Write(RunSave save) => JsonSerializer.Serialize(save, Json);

    /// <summary>
    /// The save the text holds, or null with the reason it cannot be continued: not JSON, another
    /// version, or a part missing (a null where a list, an entry or a text belongs).
    /// </summary>
    public static RunSave? Read(string text, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(text);
        JsonElement version;
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object || !document.RootElement.TryGetProperty("version", out version))
            {
                problem = "it names no version";
                return null;
            }

            version = version.Clone();
        }
        catch (JsonException e)
        {
            problem = "it is no JSON text: " + e.Message;
            return null;
        }

        if (version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out var number) || number != RunSave.CurrentVersion)
        {
            problem = $"it was saved by version {version.GetRawText()}, this game reads version {RunSave.CurrentVersion}";
            return null;
        }

        try
        {
            var save = JsonSerializer.Deserialize<RunSave>(text, Json);
            problem = save is null ? "it holds no run" : MissingPart(save);
            return problem is null ? save : null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            problem = "it does not read as a run: " + e.Message;
            return null;
        }
    }

    // The reader takes a null wherever the text has one; the run needs every list, entry and text
    // there (an empty table slot and a modifier with nothing to show are the only nulls a save holds).
    private static string? MissingPart(RunSave save)
    {
        (string Name, bool Missing)[] parts =
        [
            ("run id", save.runId is null),
            ("deck", save.deck is null),
            ("player's name", save.playerName is null),
            ("random streams", save.streams is null || save.streams.Any(static s => s is null)),
            ("boss rules", HasGap(save.bossModifiers)),
            ("draw pile", HasGap(save.drawPile)),
            ("discard pile", HasGap(save.discardPile)),
            ("hand", HasGap(save.hand)),
            ("table", save.table is null),
            ("cards booked to come back", HasGap(save.booked)),
            ("muscles", HasGap(save.muscles)),
            ("modifiers", HasGap(save.modifiers) || save.modifiers.Any(static m => m.kind is null)),
            ("permanent modifiers", HasGap(save.permanentModifiers) || save.permanentModifiers.Any(static m => m.kind is null)),
            ("hooks", HasGap(save.hooks)),
            ("payment's texts", save.specialPayment is null || save.specialPaymentZh is null),
            ("offers seen", HasGap(save.offersSeen) || HasGap(save.offersSeenZh)),
            ("season's choices", save.seasonChoice1 is null || save.seasonChoice2 is null || save.seasonChoicesText is null),
            ("records still to write", HasGap(save.unrecorded)),
        ];
        foreach (var (name, missing) in parts)
        {
            if (missing)
            {
                return $"it holds a null in its {name}";
            }
        }

        return null;
    }

    private static bool HasGap<T>(List<T>? list) => list is null || list.Any(static entry => entry is null);
}
