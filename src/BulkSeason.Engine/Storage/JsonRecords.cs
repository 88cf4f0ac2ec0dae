using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace BulkSeason.Engine;

/// <summary>
/// Turns data-asset JSON into record objects: enums by name, public fields, property names exactly
/// as written, comments and trailing commas allowed, and a "$type" field choosing among the kinds
/// the game registered — at the top of a file and in any nested record alike.
/// </summary>
internal sealed class JsonRecords
{
    public const string KindProperty = "$type";

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly Dictionary<string, (Type Base, Type Kind)> kinds = new(StringComparer.Ordinal);
    private IJsonTypeInfoResolver? described;
    private JsonSerializerOptions? options;

    /// <summary>
    /// Reads the record types this resolver knows through it (a compiled-in description), and any
    /// other type by reflection as before. Giving the same resolver again does nothing.
    /// </summary>
    public void Describe(IJsonTypeInfoResolver resolver)
    {
        if (ReferenceEquals(described, resolver))
        {
            return;
        }

        described = resolver;
        options = null;
    }

    public void Register(Type baseType, Type kind, string name)
    {
        if (kinds.TryGetValue(name, out var known))
        {
            if (known != (baseType, kind))
            {
                throw new ArgumentException($"The kind name \"{name}\" is already registered for {known.Kind.Name} under {known.Base.Name}.", nameof(name));
            }

            return;
        }

        kinds.Add(name, (baseType, kind));

        // Serializer options freeze on first use; the next read builds them again with the new kind.
        options = null;
    }

    /// <summary>
    /// The record in the JSON: of the kind its "$type" names, or of the requested type when it names
    /// none. Throws <see cref="JsonException"/> (or what the serializer throws) when it is malformed.
    /// </summary>
    public object Read(byte[] json, Type requested)
    {
        var target = requested;
        if (KindName(json) is { } name)
        {
            if (!kinds.TryGetValue(name, out var registered))
            {
                throw new JsonException($"\"{KindProperty}\" names the unknown kind \"{name}\"");
            }

            // Read through the base, whose kinds the serializer knows, so "$type" is taken as the kind and not as a field.
            target = registered.Base;
        }

        // Deserialized from the bytes rather than the parsed document so errors carry the file's line numbers.
        return JsonSerializer.Deserialize(json, target, options ??= BuildOptions())!;
    }

    private static string? KindName(byte[] json)
    {
        using var document = JsonDocument.Parse(json, DocumentOptions);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException($"the file holds a JSON {root.ValueKind}, not an object");
        }

        if (!root.TryGetProperty(KindProperty, out var kind))
        {
            return null;
        }

        return kind.ValueKind == JsonValueKind.String
            ? kind.GetString()
            : throw new JsonException($"\"{KindProperty}\" must be a kind name in quotes");
    }

    private JsonSerializerOptions BuildOptions()
    {
        var reflected = new DefaultJsonTypeInfoResolver();
        var resolver = (described is null ? reflected : JsonTypeInfoResolver.Combine(described, reflected)).WithAddedModifier(AddKinds);
        return new JsonSerializerOptions
        {
            IncludeFields = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            AllowOutOfOrderMetadataProperties = true,

            // A misspelt field in the data would otherwise load silently as its default.
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            Converters = { new JsonStringEnumConverter(namingPolicy: null, allowIntegerValues: false) },
            TypeInfoResolver = resolver,
        };
    }

    private void AddKinds(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        JsonPolymorphismOptions? polymorphism = null;
        foreach (var (name, (baseType, kind)) in kinds)
        {
            if (baseType != info.Type)
            {
                continue;
            }

            polymorphism ??= new JsonPolymorphismOptions
            {
                TypeDiscriminatorPropertyName = KindProperty,
                UnknownDerivedTypeHandling = JsonUnknownDerivedTypeHandling.FailSerialization,
            };
            polymorphism.DerivedTypes.Add(new JsonDerivedType(kind, name));
        }

        if (polymorphism is not null)
        {
            info.PolymorphismOptions = polymorphism;
        }
    }
}
