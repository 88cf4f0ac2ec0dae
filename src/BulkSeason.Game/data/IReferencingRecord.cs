namespace BulkSeason.Game;

/// <summary>A data record that names other assets by resource path and wants them as objects.</summary>
internal interface IReferencingRecord
{
    /// <summary>Fills the typed reference fields from the path fields; a field whose path is absent keeps its value.</summary>
    void ResolveReferences(RecordResolver resolver);
}
