using System.Text.Json.Serialization;

namespace BulkSeason.Engine;

/// <summary>The settings values by type, in the shape of the settings file, so each value reads back as the type it was written as.</summary>
internal sealed class SettingsData
{
    [JsonPropertyName("ints")]
    public Dictionary<string, int> Ints { get; set; } = new(StringComparer.Ordinal);

    [JsonPropertyName("floats")]
    public Dictionary<string, float> Floats { get; set; } = new(StringComparer.Ordinal);

    [JsonPropertyName("strings")]
    public Dictionary<string, string> Strings { get; set; } = new(StringComparer.Ordinal);

    public SettingsData Copy() => new()
    {
        Ints = new(Ints, StringComparer.Ordinal),
        Floats = new(Floats, StringComparer.Ordinal),
        Strings = new(Strings, StringComparer.Ordinal),
    };
}
