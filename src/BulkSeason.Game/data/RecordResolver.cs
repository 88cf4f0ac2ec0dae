using System.Runtime.CompilerServices;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Turns the resource paths inside records into the records and sprites they name, through the
/// store that loaded them. Each record is resolved once: the store shares records, so a card that
/// several decks list (or that names itself as its own spawn) is visited a single time. Shared stores
/// hand the same records to games on other threads, so a record is resolved under one process-wide
/// lock and counts as resolved only once everything it reaches is: no game ever sees a half-resolved one.
/// </summary>
internal sealed class RecordResolver
{
    // Keyed by record so that a record resolved through one store is not resolved again; the table
    // lets records go when their store drops them.
    private static readonly ConditionalWeakTable<object, ResourceStore> Resolved = [];
    private static readonly Lock Resolving = new();

    private readonly ResourceStore resources;
    private readonly HashSet<object> visiting = new(ReferenceEqualityComparer.Instance);

    public RecordResolver(ResourceStore resources) => this.resources = resources;

    public T? Record<T>(string? path)
        where T : class
    {
        if (path is null)
        {
            return null;
        }

        var record = resources.Load<T>(path);
        if (record is not null)
        {
            Resolve(record);
        }

        return record;
    }

    public Sprite? Sprite(string? path) => path is null ? null : resources.Load<Sprite>(path);

    public AudioClip? Clip(string? path) => path is null ? null : resources.Load<AudioClip>(path);

    public ModelAsset? Model(string? path) => path is null ? null : resources.LoadModel(path);

    public void Resolve(object record)
    {
        if (record is not IReferencingRecord referencing || Resolved.TryGetValue(record, out _))
        {
            return;
        }

        lock (Resolving)
        {
            if (visiting.Count > 0)
            {
                // Within a pass: the records it reaches are published with the one it started from.
                if (visiting.Add(record))
                {
                    referencing.ResolveReferences(this);
                }

                return;
            }

            if (Resolved.TryGetValue(record, out _))
            {
                return;
            }

            visiting.Add(record);
            try
            {
                referencing.ResolveReferences(this);
                foreach (var reached in visiting)
                {
                    Resolved.TryAdd(reached, resources);
                }
            }
            finally
            {
                visiting.Clear();
            }
        }
    }
}
