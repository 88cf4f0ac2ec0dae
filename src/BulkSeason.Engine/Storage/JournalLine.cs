namespace BulkSeason.Engine;

/// <summary>One whole record of a <see cref="RecordJournal"/>, and where its line starts in the journal, for a reader that comes back to it.</summary>
public readonly record struct JournalLine(long Offset, string Text);
