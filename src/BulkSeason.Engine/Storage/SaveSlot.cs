namespace BulkSeason.Engine;

/// <summary>
/// One saved text kept beside the settings (the run to continue), written as the settings are: a
/// temporary file flushed to the disk and renamed over the old one, so a crash mid-write keeps the
/// last save whole. A save the game cannot use is set aside, kept beside it for inspection.
/// </summary>
public sealed class SaveSlot
{
    private readonly string? path;
    private readonly Log? log;
    private string? memory;
    private bool refused;

    private SaveSlot(string? path, Log? log)
    {
        this.path = path is null ? null : Path.GetFullPath(path);
        this.log = log;
    }

    /// <summary>A slot that lives only in memory, for tests and the developer's screens.</summary>
    public static SaveSlot InMemory() => new(null, null);

    public static SaveSlot Open(string path, Log log)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        return new SaveSlot(path, log);
    }

    /// <summary>Whether a save is kept, usable or not (a folder of its name too).</summary>
    public bool Exists => path is null ? memory is not null : File.Exists(path) || Directory.Exists(path);

    /// <summary>
    /// The kept text, or null when there is none or it cannot be read: then it is set aside with one
    /// line. Only a plain file of at most <see cref="StoredFile.MaxBytes"/> is read (a link is
    /// followed); a folder, a pipe or a device in its place is set aside unread.
    /// </summary>
    public string? Read()
    {
        if (path is null)
        {
            return memory;
        }

        if (StoredFile.Read(path, out var problem) is not { } bytes)
        {
            if (problem is not null)
            {
                SetAside(problem);
            }

            return null;
        }

        // As the settings are read: a byte-order mark some editors write is no part of the text.
        return System.Text.Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');
    }

    /// <summary>Replaces the kept text; false when the disk refused, which is logged once until a write succeeds again.</summary>
    public bool Write(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (path is null)
        {
            memory = text;
            return true;
        }

        try
        {
            AtomicFile.Write(path, System.Text.Encoding.UTF8.GetBytes(text));
            refused = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!refused)
            {
                log?.Warning($"The run could not be saved to {path}: {e.Message}");
            }

            refused = true;
            return false;
        }
    }

    /// <summary>Forgets the save: the run it held is over.</summary>
    public void Clear()
    {
        if (path is null)
        {
            memory = null;
            return;
        }

        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"The finished run's save {path} could not be deleted: {e.Message}");
        }
    }

    /// <summary>Moves a save the game cannot continue out of the way, kept beside it, with one log line naming why.</summary>
    public void SetAside(string reason)
    {
        ArgumentNullException.ThrowIfNull(reason);
        if (path is null)
        {
            memory = null;
            return;
        }

        if (!Exists)
        {
            return;
        }

        if (AtomicFile.MoveAside(path, out var failure) is { } aside)
        {
            log?.Warning($"The saved run {path} cannot be continued ({reason}); moved it to {aside}.");
        }
        else
        {
            log?.Warning($"The saved run {path} cannot be continued ({reason}) nor moved aside ({failure}).");
        }
    }
}
