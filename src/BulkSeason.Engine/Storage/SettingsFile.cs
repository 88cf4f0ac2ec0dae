using System.Text.Json;

namespace BulkSeason.Engine;

/// <summary>
/// The settings as one JSON file, replaced atomically on save so a crash mid-save leaves the
/// previous file whole; a file that cannot be read is moved aside, kept for inspection.
/// </summary>
internal sealed class SettingsFile
{
    // A comma left after the last value or a note in comments, as a hand-edit may leave, costs nothing.
    private static readonly JsonDocumentOptions HandEdited = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    private static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    private readonly Log log;
    private readonly Action<string>? beforeReplace;
    private bool refused;

    /// <param name="beforeReplace">Runs with the temporary file's path once it is written and closed, just before it replaces the settings file.</param>
    public SettingsFile(string path, Log log, Action<string>? beforeReplace = null)
    {
        FilePath = Path.GetFullPath(path);
        this.log = log;
        this.beforeReplace = beforeReplace;
    }

    public string FilePath { get; }

    /// <summary>
    /// The stored values, or empty ones when there is no file yet. A file that is no JSON object (or no
    /// plain file, or too large) is moved aside; within one, each value the store cannot hold is
    /// dropped with a warning and every other is kept.
    /// </summary>
    public SettingsData Load()
    {
        var bytes = StoredFile.Read(FilePath, out var problem);
        if (bytes is null)
        {
            if (problem is not null)
            {
                MoveAside(problem);
            }

            return new SettingsData();
        }

        string reason;
        try
        {
            using var document = JsonDocument.Parse(WithoutByteOrderMark(bytes), HandEdited);
            if (document.RootElement.ValueKind == JsonValueKind.Object)
            {
                return SettingsReader.Read(document.RootElement, FilePath, log);
            }

            reason = "it does not hold the ints, floats and strings sections";
        }
        catch (JsonException e)
        {
            reason = e.Message;
        }

        MoveAside(reason);
        return new SettingsData();
    }

    /// <summary>
    /// Writes the values; returns false when the disk refused. A refusal is logged once: a full disk
    /// refuses every save until room is made, and one line says so.
    /// </summary>
    public bool Save(SettingsData data)
    {
        try
        {
            AtomicFile.Write(FilePath, JsonSerializer.SerializeToUtf8Bytes(data, SettingsJson.Default.SettingsData), beforeReplace);
            refused = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!refused)
            {
                log.Warning($"Settings could not be saved to {FilePath}: {e.Message}");
            }

            refused = true;
            return false;
        }
    }

    // Some editors begin a UTF-8 file with a byte-order mark, which the JSON reader takes for a bad first token.
    private static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith(Utf8ByteOrderMark) ? bytes.AsMemory(Utf8ByteOrderMark.Length) : bytes;

    private void MoveAside(string reason)
    {
        if (AtomicFile.MoveAside(FilePath, out var failure) is { } aside)
        {
            log.Warning($"Settings file {FilePath} could not be read ({reason}); moved it to {aside} and started with default settings.");
        }
        else
        {
            log.Warning($"Settings file {FilePath} could not be read ({reason}) nor moved aside ({failure}); started with default settings.");
        }
    }
}
