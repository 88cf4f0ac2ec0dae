using System.Text.Json.Serialization;

namespace BulkSeason.Engine;

/// <summary>
/// The settings file's reader and writer, made when the engine is compiled rather than worked out
/// at start-up. NaN and the infinities are written as "NaN", "Infinity", "-Infinity" so every float
/// round-trips.
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(SettingsData))]
internal sealed partial class SettingsJson : JsonSerializerContext;
