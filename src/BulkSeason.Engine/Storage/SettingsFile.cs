using System.Globalization;
using System.Text.Json;

namespace BulkSeason.Engine;

/// <summary>
/// The settings as one JSON file, replaced atomically on save so a crash mid-save leaves the
/// previous file whole; a file that cannot be read is moved aside, kept for inspection.
/// </summary>
internal sealed class SettingsFile
{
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

    private string TemporaryPath => FilePath + ".tmp";

    /// <summary>The stored values, or empty ones when there is no file yet or it cannot be read.</summary>
    public SettingsData Load()
    {
        if (!File.Exists(FilePath))
        {
            return new SettingsData();
        }

        string reason;
        try
        {
            var data = JsonSerializer.Deserialize(WithoutByteOrderMark(File.ReadAllBytes(FilePath)), SettingsJson.Default.SettingsData);
            if (data is not null && data.IsComplete())
            {
                return data;
            }

            reason = "it does not hold the ints, floats and strings sections";
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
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
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            var bytes = JsonSerializer.SerializeToUtf8Bytes(data, SettingsJson.Default.SettingsData);
            using (var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);

                // On disk before the rename, or a power cut could leave the new name on an empty file.
                stream.Flush(flushToDisk: true);
            }

            beforeReplace?.Invoke(TemporaryPath);
            File.Move(TemporaryPath, FilePath, overwrite: true);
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
            TryDelete(TemporaryPath);
            return false;
        }
    }

    // Some editors begin a UTF-8 file with a byte-order mark, which the JSON reader takes for a bad first token.
    private static ReadOnlySpan<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith(Utf8ByteOrderMark) ? bytes.AsSpan(Utf8ByteOrderMark.Length) : bytes;

    private void MoveAside(string reason)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        var aside = $"{FilePath}.corrupt-{stamp}";
        for (var n = 1; File.Exists(aside); n++)
        {
            aside = $"{FilePath}.corrupt-{stamp}-{n}";
        }

        try
        {
            File.Move(FilePath, aside);
            log.Warning($"Settings file {FilePath} could not be read ({reason}); moved it to {aside} and started with default settings.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Settings file {FilePath} could not be read ({reason}) nor moved aside ({e.Message}); started with default settings.");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file is overwritten by the next save; the failure is already logged.
        }
    }
}
