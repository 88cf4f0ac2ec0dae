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
        Converters = { new JsonStringEnumConverter() },
    };

    public static string Write(RunSave save) => JsonSerializer.Serialize(save, Json);

    /// <summary>The save the text holds, or null with the reason it cannot be continued: not JSON, or another version.</summary>
    public static RunSave? Read(string text, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(text);
        int? version;
        try
        {
            using var document = JsonDocument.Parse(text);
            version = document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty("version", out var field)
                && field.TryGetInt32(out var number) ? number : null;
        }
        catch (JsonException e)
        {
            problem = "it is no JSON text: " + e.Message;
            return null;
        }

        if (version != RunSave.CurrentVersion)
        {
            problem = version is { } other ? $"it was saved by version {other}, this game reads version {RunSave.CurrentVersion}" : "it names no version";
            return null;
        }

        try
        {
            var save = JsonSerializer.Deserialize<RunSave>(text, Json);
            problem = save is null ? "it holds no run" : null;
            return save;
        }
        catch (JsonException e)
        {
            problem = "it does not read as a run: " + e.Message;
            return null;
        }
    }
}
