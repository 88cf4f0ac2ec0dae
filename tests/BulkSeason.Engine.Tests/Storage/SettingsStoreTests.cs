/*
 * Checks a store of int, float and string settings kept in a JSON file with one section per type,
 * and the rules that choose the folder it lives in. Most store tests set values, call Save and
 * open the same path again, because only a second store proves what reached the disk. Others write
 * a damaged file by hand and check which values survive and what the log says. Stores made with
 * InMemory serve where no file matters. The folder tests pass in their variables and home path, so
 * the machine's real ones play no part.
 */
using System.Text;
using System.Text.Json;

namespace BulkSeason.Engine.Tests;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Log log = new();

    private string SettingsPath => folder.PathOf("settings.json");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ValuesSurviveSavingAndReopeningTheFile()
    {
        var store = SettingsStore.Open(SettingsPath, log);
        store.SetInt("compNumber", 4);
        // The lowest int and a float with no exact binary form are the values a detour through
        // another number type or a shortened text would change.
        store.SetInt("min", int.MinValue);
        store.SetFloat("volume", 0.1f);
        store.SetString("lang", "zh");
        store.SetString("name", "Ärnold \"The Oak\" 强");
        store.Save();

        var reopened = SettingsStore.Open(SettingsPath, log);
        Assert.Equal(4, reopened.GetInt("compNumber"));
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(0.1f, reopened.GetFloat("volume"));
        Assert.Equal("zh", reopened.GetString("lang"));
        Assert.Equal("Ärnold \"The Oak\" 强", reopened.GetString("name"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void TheKeysAreEveryKeyHoldingAValueOfAnyType()
    {
        var store = SettingsStore.InMemory();
        store.SetString("lang", "en");
        store.SetInt("compNumber", 4);
        store.SetFloat("masterVolume", 0.5f);
        // "lang" already holds a string. A key has one value whatever its type, so it must be
        // listed once and not under both types.
        store.SetInt("lang", 1);
        var held = store.Keys();
        store.DeleteKey("compNumber");

        // The deletion came after this list was taken, and "compNumber" is still in it: Keys
        // returns a copy and not a live view.
        Assert.Equal(["compNumber", "lang", "masterVolume"], held);
        Assert.Equal(["lang", "masterVolume"], store.Keys());
        store.DeleteAll();
        Assert.Empty(store.Keys());
    }

    /// <summary>
    /// JSON has no number for NaN or the infinities, so they need a form of their own in the file.
    /// The others lie at the edges of the float range, where rounding would show.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(-1.17549435E-38f)]
    public void EveryFloatSurvivesReopening(float value)
    {
        var store = SettingsStore.Open(SettingsPath, log);
        store.SetFloat("f", value);
        store.Save();

        // Assert.Equal compares with Equals, under which NaN equals NaN; the == operator would say
        // otherwise.
        Assert.Equal(value, SettingsStore.Open(SettingsPath, log).GetFloat("f"));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// In JSON a float of 1 can look just like an int of 1, so the section a value stands in is
    /// what keeps its type.
    /// </summary>
    [Fact]
    public void TheFileKeepsEachValueUnderItsType()
    {
        var store = SettingsStore.Open(SettingsPath, log);
        store.SetInt("i", 1);
        store.SetFloat("f", 1f);
        store.SetString("s", "1");
        store.Save();

        using var json = JsonDocument.Parse(File.ReadAllBytes(SettingsPath));
        Assert.Equal(1, json.RootElement.GetProperty("ints").GetProperty("i").GetInt32());
        Assert.Equal(1f, json.RootElement.GetProperty("floats").GetProperty("f").GetSingle());
        Assert.Equal("1", json.RootElement.GetProperty("strings").GetProperty("s").GetString());
    }

    /// <summary>
    /// No value is converted on reading: an int 3 read as a float gives the caller's default, -1,
    /// and not 3. The key still counts as present.
    /// </summary>
    [Theory]
    [InlineData("int", "float")]
    [InlineData("int", "string")]
    [InlineData("float", "int")]
    [InlineData("float", "string")]
    [InlineData("string", "int")]
    [InlineData("string", "float")]
    public void ReadingAValueAsAnotherTypeGivesTheDefault(string written, string read)
    {
        var store = SettingsStore.InMemory();
        switch (written)
        {
            case "int": store.SetInt("key", 3); break;
            case "float": store.SetFloat("key", 3f); break;
            default: store.SetString("key", "3"); break;
        }

        switch (read)
        {
            case "int": Assert.Equal(-1, store.GetInt("key", -1)); break;
            case "float": Assert.Equal(-1f, store.GetFloat("key", -1f)); break;
            default: Assert.Equal("none", store.GetString("key", "none")); break;
        }

        Assert.True(store.HasKey("key"));
    }

    [Fact]
    public void SettingAKeyAsAnotherTypeReplacesItsValue()
    {
        var store = SettingsStore.InMemory();
        store.SetInt("tip", 1);
        store.SetString("tip", "shown");

        // The int is gone, not hidden behind the string, so GetInt falls back to its default of 0.
        Assert.Equal(0, store.GetInt("tip"));
        Assert.Equal("shown", store.GetString("tip"));
    }

    [Fact]
    public void DeletionsReachTheFileOnSave()
    {
        var store = SettingsStore.Open(SettingsPath, log);
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetString("c", "3");
        store.Save();

        // The same store is saved a second time, so saving must write what is held now and not
        // merge it into the older file, where "a" would live on.
        store.DeleteKey("a");
        store.Save();
        var afterDelete = SettingsStore.Open(SettingsPath, log);
        Assert.False(afterDelete.HasKey("a"));
        Assert.True(afterDelete.HasKey("b"));

        afterDelete.DeleteAll();
        afterDelete.Save();
        var afterDeleteAll = SettingsStore.Open(SettingsPath, log);
        Assert.False(afterDeleteAll.HasKey("b"));
        Assert.False(afterDeleteAll.HasKey("c"));
    }

    /// <summary>
    /// Changes are made on both sides after the copy, since a shared table would show in either
    /// direction.
    /// </summary>
    [Fact]
    public void ACloneIsAnIndependentCopy()
    {
        var original = SettingsStore.InMemory();
        original.SetInt("compNumber", 2);

        var clone = original.Clone();
        clone.SetInt("compNumber", 5);
        original.SetString("lang", "en");

        Assert.Equal(2, original.GetInt("compNumber"));
        Assert.Equal(5, clone.GetInt("compNumber"));
        Assert.False(clone.HasKey("lang"));
    }

    [Fact]
    public void AFileWithAByteOrderMarkIsRead()
    {
        // Editors on some systems start a UTF-8 file with one.
        File.WriteAllText(SettingsPath, """{ "ints": { "compNumber": 6 }, "floats": {}, "strings": { "lang": "en" } }""", new UTF8Encoding(true));

        var store = SettingsStore.Open(SettingsPath, log);

        Assert.Equal(6, store.GetInt("compNumber"));
        Assert.Equal("en", store.GetString("lang"));
        Assert.Empty(log.Lines);
        // The mark must not make the file look damaged, as it would then be set aside and the
        // settings lost.
        Assert.Empty(Directory.GetFiles(folder.Root, "settings.json.corrupt-*"));
    }

    /// <summary>
    /// Two cases are not JSON at all. The other three are valid JSON, but their root is not an
    /// object, so there is no section to read from.
    /// </summary>
    [Theory]
    [InlineData("{ \"ints\": { \"a\": 1 ")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("\"ints\"")]
    public void AnUnreadableFileIsMovedAsideAndDefaultsLoad(string content)
    {
        File.WriteAllText(SettingsPath, content);

        var store = SettingsStore.Open(SettingsPath, log);

        Assert.False(store.HasKey("a"));
        var warning = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        var aside = Assert.Single(Directory.GetFiles(folder.Root, "settings.json.corrupt-*"));
        // The warning gives the full path of the file set aside, so a player can find it.
        Assert.Contains(aside, warning.Text);
        Assert.Equal(content, File.ReadAllText(aside));
        // Opening only moves the bad file away. A new one appears at the next Save, which must
        // leave the moved one alone.
        Assert.False(File.Exists(SettingsPath));

        store.SetInt("a", 2);
        store.Save();
        Assert.Equal(2, SettingsStore.Open(SettingsPath, log).GetInt("a"));
        Assert.True(File.Exists(aside));
    }

    // Each case damages one value of a file that holds good ones beside it: the value is dropped
    // (null) or kept as what it still is, with one warning naming it, and every other key stays.
    [Theory]
    [InlineData("ints", "\"on\"", null)]
    [InlineData("ints", "null", null)]
    [InlineData("ints", "true", null)]
    [InlineData("ints", "[1]", null)]
    [InlineData("ints", "{}", null)]
    [InlineData("ints", "6.5", "float 6.5")]
    [InlineData("ints", "99999999999", "float 1E+11")]
    [InlineData("ints", "1e400", "float Infinity")]
    [InlineData("floats", "\"loud\"", null)]
    [InlineData("floats", "false", null)]
    [InlineData("floats", "1e39", "float Infinity")]
    [InlineData("floats", "\"NaN\"", "float NaN")]
    [InlineData("strings", "5", null)]
    [InlineData("strings", "null", null)]
    [InlineData("strings", "[\"en\"]", null)]
    [InlineData("strings", "HUGE", null)]
    public void OneDamagedValueCostsThatValueAndEveryOtherKeyIsKept(string section, string value, string? kept)
    {
        if (value == "HUGE")
        {
            // An attribute takes only constants, so the case is named HUGE and its text built
            // here, one character longer than the reader accepts.
            value = "\"" + new string('x', SettingsReader.MaxTextLength + 1) + "\"";
        }

        // The bad value is put in front of the good ones. For "ints" and 6.5 the section begins {
        // "bad": 6.5, "compNumber": 4, so the reader has to get past it to reach the rest.
        File.WriteAllText(SettingsPath, "{ \"ints\": { \"compNumber\": 4, \"music\": 1 }, \"floats\": { \"sfxVolume\": 0.5 }, \"strings\": { \"lang\": \"en\" } }"
            .Replace($"\"{section}\": {{", $"\"{section}\": {{ \"bad\": {value},", StringComparison.Ordinal));

        var store = SettingsStore.Open(SettingsPath, log);

        Assert.Equal((4, 1, 0.5f, "en"), (store.GetInt("compNumber"), store.GetInt("music"), store.GetFloat("sfxVolume"), store.GetString("lang")));
        Assert.Empty(Directory.GetFiles(folder.Root, "settings.json.corrupt-*"));
        // Tells three ends apart: a float, a value of another type, or no key at all. An int out
        // of range, such as 99999999999, must come back as the float 1E+11 and not as a wrapped
        // int.
        var what = store.TryGetFloat("bad", out var fraction) ? "float " + fraction.ToString(System.Globalization.CultureInfo.InvariantCulture) : store.HasKey("bad") ? "other" : null;
        Assert.Equal(kept, what);
        if (kept is null)
        {
            var warning = Assert.Single(log.Lines);
            Assert.Equal(LogLevel.Warning, warning.Level);
            Assert.Contains("\"bad\"", warning.Text, StringComparison.Ordinal);
            Assert.True(warning.Text.Length < 300, "the warning quotes a long value only in part");
        }
        else
        {
            // What is still a number is the key's reader's to bring into range, with its own warning.
            Assert.Empty(log.Lines);
        }
    }

    /// <summary>
    /// Three warnings are due: "ints" is null, "lang" stands in two sections and "extra" is
    /// unknown. The comment and the trailing comma are accepted, as a person editing the file may
    /// leave them.
    /// </summary>
    [Fact]
    public void ASectionOrKeyTheStoreCannotHoldIsDroppedAndTheRestKept()
    {
        File.WriteAllText(SettingsPath, """
            {
              "ints": null,
              "floats": { "masterVolume": 0.25, "lang": 2, },
              // a note left by hand
              "strings": { "lang": "zh" },
              "extra": { "a": 1 }
            }
            """);

        var store = SettingsStore.Open(SettingsPath, log);

        // The section read first wins, so "lang" stays the float 2 and the string "zh" is dropped.
        Assert.Equal((0.25f, 2f, false), (store.GetFloat("masterVolume"), store.GetFloat("lang"), store.HasKey("a")));
        Assert.Equal(3, log.Lines.Count(l => l.Level == LogLevel.Warning));
        Assert.Contains(log.Lines, l => l.Text.Contains("\"ints\" section is null", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Text.Contains("\"lang\" under \"strings\" is held in another section too", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Text.Contains("\"extra\" is no section", StringComparison.Ordinal));
    }

    [Fact]
    public void ACrashBetweenWritingAndRenamingLeavesTheOldFileWhole()
    {
        var before = SettingsStore.Open(SettingsPath, log);
        before.SetInt("compNumber", 3);
        before.Save();
        var oldBytes = File.ReadAllBytes(SettingsPath);

        string? pendingText = null;
        // The callback runs when the temporary file is written and the old one not yet replaced.
        // Throwing there stops Save at the moment that matters most.
        var crashing = SettingsStore.Open(SettingsPath, log, beforeReplace: temporary =>
        {
            pendingText = File.ReadAllText(temporary);
            throw new SimulatedCrash();
        });
        crashing.SetInt("compNumber", 4);
        Assert.Throws<SimulatedCrash>(crashing.Save);

        // The new file was complete on disk before the rename was due.
        using (var pending = JsonDocument.Parse(pendingText!))
        {
            Assert.Equal(4, pending.RootElement.GetProperty("ints").GetProperty("compNumber").GetInt32());
        }

        // Compared byte for byte, so even a rewrite with the same values would have to match
        // exactly.
        Assert.Equal(oldBytes, File.ReadAllBytes(SettingsPath));
        var afterCrash = SettingsStore.Open(SettingsPath, log);
        Assert.Equal(3, afterCrash.GetInt("compNumber"));

        // Whatever the broken save left behind must not hinder the next one.
        afterCrash.SetInt("compNumber", 5);
        afterCrash.Save();
        Assert.Equal(5, SettingsStore.Open(SettingsPath, log).GetInt("compNumber"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void ARefusedSaveIsLoggedOnceAndRetriedByTheNextSave()
    {
        // A file where the settings folder should be makes every write fail, as a full disk does.
        var blocker = folder.Write("blocked", "not a folder");
        var path = Path.Combine(blocker, "settings.json");
        var store = SettingsStore.Open(path, log);
        // Set before the first refused save and not again, so its value reaches the disk only if
        // the store still counts it as unsaved.
        store.SetInt("a", 1);

        store.Save();
        store.SetInt("b", 2);
        store.Save();
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Lines).Level);

        File.Delete(blocker);
        // Nothing was set since the last refusal, yet this must write: a failed save leaves the
        // changes waiting. The folder has to be created too, as the blocking file was in its
        // place.
        store.Save();
        Assert.Equal(1, SettingsStore.Open(path, log).GetInt("a"));
    }

    /// <summary>
    /// The override comes first and is used as it stands, with no BulkSeason folder added, but a
    /// blank one counts as unset. On Linux XDG_CONFIG_HOME counts only if it is an absolute path,
    /// and the Mac ignores it. Without a usable variable the folder is placed under the home path.
    /// </summary>
    [Theory]
    [InlineData("linux", null, null, null, "/home/ana/.config/BulkSeason")]
    [InlineData("linux", null, "/xdg", null, "/xdg/BulkSeason")]
    [InlineData("linux", null, "relative/xdg", null, "/home/ana/.config/BulkSeason")]
    [InlineData("linux", "/tests/config", "/xdg", null, "/tests/config")]
    [InlineData("linux", "", "/xdg", null, "/xdg/BulkSeason")]
    [InlineData("linux", "   ", null, null, "/home/ana/.config/BulkSeason")]
    [InlineData("windows", "", null, "/roaming", "/roaming/BulkSeason")]
    [InlineData("windows", null, null, "/roaming", "/roaming/BulkSeason")]
    [InlineData("windows", null, null, null, "/home/ana/AppData/Roaming/BulkSeason")]
    [InlineData("mac", null, "/xdg", null, "/home/ana/Library/Application Support/BulkSeason")]
    public void TheConfigFolderFollowsEachSystemsConvention(string system, string? overridden, string? xdg, string? appData, string expected)
    {
        var variables = new Dictionary<string, string?>
        {
            ["BULKSEASON_CONFIG_DIR"] = overridden,
            ["XDG_CONFIG_HOME"] = xdg,
            ["APPDATA"] = appData,
        };
        var host = system switch
        {
            "windows" => ConfigFolder.HostSystem.Windows,
            "mac" => ConfigFolder.HostSystem.MacOS,
            _ => ConfigFolder.HostSystem.Linux,
        };

        var resolved = ConfigFolder.Resolve(name => variables.GetValueOrDefault(name), "/home/ana", host);

        // Both sides go through GetFullPath so that separators and drive letters of the system
        // running the test do not matter.
        Assert.Equal(Path.GetFullPath(expected), Path.GetFullPath(resolved));
    }

    /// <summary>
    /// An unset override and a usable one need no note. Only a variable that is set but blank is
    /// worth telling, because it is passed over.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("/tests/config", false)]
    [InlineData("", true)]
    [InlineData(" ", true)]
    public void AnOverrideSetToNothingIsNamedForTheLog(string? overridden, bool named)
    {
        var note = ConfigFolder.IgnoredOverride(name => name == ConfigFolder.OverrideVariable ? overridden : null);

        // A missing note is null, which the ?? turns into false, so one comparison covers both
        // outcomes.
        Assert.Equal(named, note?.Contains("BULKSEASON_CONFIG_DIR is set but empty", StringComparison.Ordinal) ?? false);
    }

    /// <summary>
    /// A type of its own, so that Assert.Throws cannot take a real disk error for the staged crash,
    /// and Save has no reason to treat it as a refused write.
    /// </summary>
    private sealed class SimulatedCrash : Exception;
}
