namespace BulkSeason.Engine;

/// <summary>
/// A record that the game cannot show or play without some of its fields. The resource store asks
/// it once, when the record is loaded, and reports each field it lacks with the asset's path; the
/// record is handed out all the same, so the rest of the content stays usable.
/// </summary>
public interface IRequiredFields
{
    /// <summary>Adds the JSON name of every required field that is missing or empty.</summary>
    void AddMissingFields(List<string> missing);
}
