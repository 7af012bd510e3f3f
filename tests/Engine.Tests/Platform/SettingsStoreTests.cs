/*
 * Checks SettingsStore against real files: how it loads, saves, recovers from damage and reports
 * it, and how PlatformPaths picks the settings and log file locations. A test usually writes
 * through one store or puts raw bytes in the file, then opens a second SettingsStore on the same
 * path to stand for a restart, since loading happens in the constructor. What the second store
 * answers, which names are left in the folder and which lines the log caught are then compared.
 * Two saves in a row matter in several tests, because the second one turns the first file into the
 * last good copy.
 */
using System.Text;
using SniperHunt.Engine.Platform;

namespace SniperHunt.Engine.Tests.Platform;

/// <summary>
/// xUnit builds a new instance for each test case, theory rows included, so folder, log and path
/// start fresh and a test can count log lines or list the folder without seeing another test's
/// leavings.
/// </summary>
public class SettingsStoreTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly LogCapture log = new();
    readonly string path;

    /// <summary>
    /// Only names the file; nothing is created here, so a test that doesn't write to path first
    /// starts with a missing file.
    /// </summary>
    public SettingsStoreTests() => path = folder.File("settings.json");

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Values_survive_a_restart_with_their_types_and_exact_bits()
    {
        // Values that a careless text round trip would change: fractions with no exact decimal
        // form, negative zero, the smallest and largest magnitudes, and NaN and the infinities,
        // for which JSON has no number literal.
        float[] floats = [0.1f, 1f / 3f, -0f, float.Epsilon, float.MaxValue, float.MinValue, 1.17549435e-38f, 16777215f, float.NaN, float.PositiveInfinity, float.NegativeInfinity];
        var store = new SettingsStore(path);
        store.SetInt("LevelNo", 2);
        store.SetInt("Lowest", int.MinValue);
        for (int i = 0; i < floats.Length; i++) store.SetFloat("F" + i, floats[i]);
        store.SetString("MusicOn", "False");
        store.SetString("AdsSettings_Key", "{\"ShowInternetPopup\":true,\"NextInterstitialDelay\":10}");
        store.SetString("Unicode", "Zoë \u2603 \"quoted\" \\ \n line");
        Assert.True(store.Save());

        var reopened = new SettingsStore(path);

        Assert.Equal(2, reopened.GetInt("LevelNo"));
        Assert.Equal(int.MinValue, reopened.GetInt("Lowest"));
        // Bits are compared because -0f == 0f would hide a lost sign. The default of 99f is not in
        // the list, so a key that went missing can't pass as a match.
        for (int i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(reopened.GetFloat("F" + i, 99f)));
        Assert.Equal("False", reopened.GetString("MusicOn"));
        Assert.Equal("{\"ShowInternetPopup\":true,\"NextInterstitialDelay\":10}", reopened.GetString("AdsSettings_Key"));
        Assert.Equal("Zoë \u2603 \"quoted\" \\ \n line", reopened.GetString("Unicode"));
        Assert.Equal(SettingKind.Float, reopened.KindOf("F0"));
        // Unusual floats and escaped text are ordinary values, so loading them must not log a
        // warning.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Changes_stay_in_memory_until_saved()
    {
        var store = new SettingsStore(path);
        store.SetInt("TotalScore", 50);
        Assert.Equal(50, store.GetInt("TotalScore"));
        Assert.True(store.HasUnsavedChanges);
        // A second store sees only what is on disk. Nothing has been saved yet, so the key is
        // missing there although the first store already answers 50.
        Assert.False(new SettingsStore(path).HasKey("TotalScore"));

        store.Save();

        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(50, new SettingsStore(path).GetInt("TotalScore"));
    }

    /// <summary>
    /// A deletion has to reach the file like any other change. GUN goes while UNLOCK3 stays, then
    /// DeleteAll runs on a store that got its keys from disk rather than from its own setters.
    /// </summary>
    [Fact]
    public void Deleting_keys_is_saved_too()
    {
        var store = new SettingsStore(path);
        store.SetInt("GUN", 3);
        store.SetInt("UNLOCK3", 1);
        store.SetString("SoundOn", "True");
        store.Save();

        store.DeleteKey("GUN");
        store.Save();
        var afterDelete = new SettingsStore(path);
        Assert.False(afterDelete.HasKey("GUN"));
        Assert.True(afterDelete.HasKey("UNLOCK3"));

        afterDelete.DeleteAll();
        afterDelete.Save();
        Assert.False(new SettingsStore(path).HasKey("SoundOn"));
    }

    /// <summary>
    /// Covers the six pairs of differing types. A read with the wrong type doesn't convert, not
    /// even from the string "7" to the int 7; it answers the caller's default.
    /// </summary>
    [Theory]
    [InlineData("int", "float")]
    [InlineData("int", "string")]
    [InlineData("float", "int")]
    [InlineData("float", "string")]
    [InlineData("string", "int")]
    [InlineData("string", "float")]
    public void Reading_a_key_as_another_type_answers_the_default(string written, string read)
    {
        var store = new SettingsStore(path);
        switch (written)
        {
            case "int": store.SetInt("k", 7); break;
            case "float": store.SetFloat("k", 7.5f); break;
            default: store.SetString("k", "7"); break;
        }
        // Saving and reopening makes the type come from the file, so the test also shows that the
        // kind is stored with the value.
        store.Save();
        var reopened = new SettingsStore(path);

        // The defaults -1, -1f and "none" differ from the written 7, 7.5f and "7", so a converted
        // value would be noticed.
        switch (read)
        {
            case "int": Assert.Equal(-1, reopened.GetInt("k", -1)); break;
            case "float": Assert.Equal(-1f, reopened.GetFloat("k", -1f)); break;
            default: Assert.Equal("none", reopened.GetString("k", "none")); break;
        }
        // The mismatched read must leave the key in place.
        Assert.True(reopened.HasKey("k"));
    }

    /// <summary>
    /// A key holds one value of one type. After the float is set, the int read gives 0, neither the
    /// earlier 30 nor a rounded 60.
    /// </summary>
    [Fact]
    public void Writing_a_key_with_another_type_replaces_its_type()
    {
        var store = new SettingsStore(path);
        store.SetInt("TotalTime", 30);
        store.SetFloat("TotalTime", 60.5f);

        Assert.Equal(0, store.GetInt("TotalTime"));
        Assert.Equal(60.5f, store.GetFloat("TotalTime"));
    }

    [Fact]
    public void Defaults_without_a_default_argument_are_zero_and_empty()
    {
        var store = new SettingsStore(path);
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(0f, store.GetFloat("missing"));
        Assert.Equal("", store.GetString("missing"));
    }

    /// <summary>
    /// A first start is normal, so it logs nothing. Neither "never" nor "written" exists yet, which
    /// means Save has to create the folders on the way to the file.
    /// </summary>
    [Fact]
    public void A_missing_file_is_an_empty_store_without_complaint()
    {
        var store = new SettingsStore(folder.File("never/written/settings.json"));
        Assert.False(store.HasKey("LevelNo"));
        Assert.Empty(log.Lines);

        store.SetInt("LevelNo", 1);
        Assert.True(store.Save());
        Assert.Equal(1, new SettingsStore(store.Path).GetInt("LevelNo"));
    }

    /// <summary>
    /// Contents that must be rejected as a whole, unlike DamagedValues, where only one value is
    /// bad. The truncated row holds a complete LevelNo of 2 before the cut, yet the test expects
    /// the default of 1: nothing is salvaged from a file that doesn't parse. Rows that are valid
    /// JSON fail on their shape, version or depth.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenFiles => new()
    {
        { "empty", [] },
        { "truncated", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"LevelNo\":{\"int\":2},\"TotalSc") },
        { "garbage bytes", [0xFF, 0xFE, 0x00, 0x13, 0x37, 0xC3, 0x28, 0x80] },
        { "array at the top", Encoding.UTF8.GetBytes("[1,2,3]") },
        { "no version", Encoding.UTF8.GetBytes("{\"values\":{}}") },
        { "older version", Encoding.UTF8.GetBytes("{\"version\":0,\"values\":{}}") },
        { "values not an object", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":[]}") },
        { "nested too deep", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"LevelNo\":" + new string('[', 200) + new string(']', 200) + "}}") },
    };

    /// <summary>
    /// No last good copy exists here, so the only outcome is Reset. The broken file must survive
    /// byte for byte under another name for someone to inspect.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_kept_aside_reported_once_and_defaults_are_used(string what, byte[] content)
    {
        File.WriteAllBytes(path, content);

        var store = new SettingsStore(path);

        Assert.False(store.HasKey("LevelNo"), what);
        Assert.Equal(1, store.GetInt("LevelNo", 1));
        Assert.Equal(SettingsRecovery.Reset, store.Recovery);
        // A single name in the folder proves the file was moved rather than copied: settings.json
        // itself is gone until the next save.
        string aside = Assert.Single(folder.Names());
        Assert.Equal(folder.File(aside), store.KeptAsidePath);
        Assert.StartsWith("settings.json.broken-", aside);
        Assert.Equal(content, File.ReadAllBytes(folder.File(aside)));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(folder.File(aside), line.Message);
        Assert.Contains("default", line.Message);

        // The game carries on and saves a good file in the old place.
        store.SetInt("LevelNo", 1);
        Assert.True(store.Save());
        Assert.Equal(1, new SettingsStore(path).GetInt("LevelNo"));
        // Still one line after the save and another load, so the new file was read without
        // complaint and the old damage wasn't reported again.
        Assert.Single(log.Lines);
    }

    /// <summary>
    /// JSON fragments put in as the value of LevelNo. The document around them stays valid, so only
    /// this key is in doubt. A good value is an object with one type name and a fitting value:
    /// 99999999999999 is past int.MaxValue (2147483647), and 1e300 is past float.MaxValue (about
    /// 3.4e38).
    /// </summary>
    public static TheoryData<string, string> DamagedValues => new()
    {
        { "untyped value", "2" },
        { "two types in one value", "{\"int\":2,\"float\":2}" },
        { "int holding text", "{\"int\":\"2\"}" },
        { "int holding a fraction", "{\"int\":2.5}" },
        { "int too big", "{\"int\":99999999999999}" },
        { "float too big", "{\"float\":1e300}" },
        { "empty holder", "{}" },
        { "null", "null" },
    };

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void A_damaged_value_reads_as_its_default_and_the_other_keys_are_kept(string what, string damaged)
    {
        // The damaged value sits between two good ones, so reading GUN as 2 shows that loading
        // continues past it.
        string text = "{\"version\":1,\"values\":{\"TotalScore\":{\"int\":250},\"LevelNo\":" + damaged + ",\"GUN\":{\"int\":2}}}";
        File.WriteAllText(path, text);

        var store = new SettingsStore(path);

        Assert.Equal(250, store.GetInt("TotalScore"));
        Assert.Equal(2, store.GetInt("GUN"));
        Assert.True(store.GetInt("LevelNo", 1) == 1, what);
        // The float read falls back as well, so neither half of the two-type value is used and
        // 1e300 doesn't turn into infinity.
        Assert.Equal(7f, store.GetFloat("LevelNo", 7f));
        Assert.Equal(SettingsRecovery.None, store.Recovery);
        // One bad value is no reason to move the file aside or reset the store, so the folder is
        // unchanged and the report is only a warning.
        Assert.Equal(["settings.json"], folder.Names());
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("\"LevelNo\"", line.Message);

        // Kept as it was: a save of other changes writes it back untouched, and setting the key replaces it.
        store.SetInt("TotalScore", 260);
        store.Save();
        // The store writes a space after the key's colon, but the fragment must appear exactly as
        // it was given, without being reformatted or replaced by a default.
        Assert.Contains("\"LevelNo\": " + damaged, File.ReadAllText(path));
        store.SetInt("LevelNo", 3);
        store.Save();
        var reopened = new SettingsStore(path);
        Assert.Equal(3, reopened.GetInt("LevelNo"));
        Assert.Equal(260, reopened.GetInt("TotalScore"));
        Assert.Single(log.Lines);
    }

    /// <summary>
    /// The first save holds TotalScore 900 and no LevelNo; the second holds 950 and 5 and pushes
    /// the first into the last good copy. With both values damaged, TotalScore can return as 900,
    /// while LevelNo has no earlier value and reads as its default.
    /// </summary>
    [Fact]
    public void A_damaged_value_comes_back_from_the_last_good_copy_when_it_has_one()
    {
        var store = new SettingsStore(path);
        store.SetInt("TotalScore", 900);
        store.SetInt("UNLOCK2", 1);
        store.Save();
        store.SetInt("TotalScore", 950);
        store.SetInt("LevelNo", 5);
        store.Save();
        // The replacements match the saved text including the space after the colon, so they
        // depend on how the store formats its JSON. The result is still valid JSON with wrong
        // value types, which keeps this a repair of single values and not of the file.
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"int\": 950", "\"int\": \"9\u00e950\"").Replace("\"int\": 5", "\"int\": []"));

        var repaired = new SettingsStore(path);

        Assert.Equal(900, repaired.GetInt("TotalScore"));
        Assert.Equal(1, repaired.GetInt("UNLOCK2"));
        Assert.Equal(1, repaired.GetInt("LevelNo", 1));
        var line = Assert.Single(log.Lines);
        Assert.Contains("\"TotalScore\" came back from the last good copy", line.Message);
        Assert.Contains("\"LevelNo\" read as their defaults", line.Message);
        // The repaired value is only in memory while the file still holds the damaged one, so the
        // store must count as changed for the next save to write it.
        Assert.True(repaired.HasUnsavedChanges);
    }

    /// <summary>
    /// The caller passes the rule for its key: GUN must be 0 to 5, TotalScore at least 0. So -5 and
    /// 9 give the default of 0, and 40 passes through.
    /// </summary>
    [Theory]
    [InlineData("TotalScore", -5, 0)]
    [InlineData("TotalScore", 40, 40)]
    [InlineData("GUN", 9, 0)]
    public void A_value_that_makes_no_sense_for_its_key_reads_as_the_default_once_reported(string key, int stored, int expected)
    {
        var store = new SettingsStore(path);
        store.SetInt(key, stored);
        store.SetInt("LevelNo", 4);
        Predicate<int> sensible = key == "GUN" ? g => g is >= 0 and < 6 : coins => coins >= 0;

        // Read twice on purpose, so that the single warning expected below shows that repeats stay
        // silent.
        Assert.Equal(expected, store.GetInt(key, 0, sensible));
        Assert.Equal(expected, store.GetInt(key, 0, sensible));

        Assert.Equal(4, store.GetInt("LevelNo"));
        // The check affects only the answer. The stored value is not overwritten, and a read
        // without the rule still returns it.
        Assert.Equal(stored, store.GetInt(key));
        var warnings = log.Of(LogLevel.Warning);
        if (expected == stored) Assert.Empty(warnings);
        else Assert.Contains($"\"{key}\"", Assert.Single(warnings).Message);
    }

    /// <summary>
    /// The copy is one save behind, so 500 comes back and the later 650 is lost.
    /// </summary>
    [Fact]
    public void A_damaged_file_is_replaced_by_its_last_good_copy_with_one_line_and_a_notice()
    {
        var store = new SettingsStore(path);
        store.SetInt("TotalScore", 500);
        store.SetInt("UNLOCK2", 1);
        store.Save();
        store.SetInt("TotalScore", 650);
        store.Save();
        Assert.Equal(["settings.json", "settings.json.last-good"], folder.Names());
        byte[] damaged = File.ReadAllBytes(path);
        // The damage has to spoil the file as a whole; a slip inside one value would be repaired
        // key by key instead. Both positions follow from the file's length, so adding keys or
        // changing the format moves where they land.
        damaged[damaged.Length / 2] ^= 0x5A;
        damaged[damaged.Length / 3] = (byte)'"';
        File.WriteAllBytes(path, damaged);

        var restored = new SettingsStore(path);

        Assert.Equal(SettingsRecovery.Restored, restored.Recovery);
        Assert.Equal(500, restored.GetInt("TotalScore"));
        Assert.Equal(1, restored.GetInt("UNLOCK2"));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("last good copy", line.Message);
        Assert.Contains(restored.KeptAsidePath!, line.Message);
        Assert.Equal(damaged, File.ReadAllBytes(restored.KeptAsidePath!));

        // The file comes back at the next save, which the game makes at quit at the latest.
        Assert.True(restored.HasUnsavedChanges);
        restored.Save();
        var next = new SettingsStore(path);
        Assert.Equal(SettingsRecovery.None, next.Recovery);
        Assert.Equal(500, next.GetInt("TotalScore"));
    }

    /// <summary>
    /// The pending 301 is refused and the file keeps 300. Freeze and the failed Save together leave
    /// a single line in the log.
    /// </summary>
    [Fact]
    public void A_frozen_store_writes_nothing_more_and_the_file_keeps_the_progress_saved_before()
    {
        var store = new SettingsStore(path);
        store.SetInt("TotalScore", 300);
        store.Save();
        store.SetInt("TotalScore", 301);

        store.Freeze();

        Assert.False(store.Save());
        Assert.Equal(300, new SettingsStore(path).GetInt("TotalScore"));
        Assert.Contains("not saved", Assert.Single(log.Lines).Message);
    }

    [Fact]
    public void A_crash_before_the_restored_file_is_saved_restores_the_copy_again()
    {
        var store = new SettingsStore(path);
        store.SetInt("TotalScore", 70);
        store.Save();
        store.SetInt("TotalScore", 80);
        store.Save();
        File.WriteAllText(path, "{ damaged");
        // Opened and dropped without Save, as in a crash after the restore: the restored values
        // lived only in memory, and the last good copy must still be there for the next start.
        _ = new SettingsStore(path);

        var again = new SettingsStore(path);

        Assert.Equal(SettingsRecovery.Restored, again.Recovery);
        Assert.Equal(70, again.GetInt("TotalScore"));
        // The log also holds the line from the first opening, so only the last one is checked. It
        // is a warning, a level below the error that a damaged file gets when first found.
        Assert.Equal(LogLevel.Warning, log.Lines[^1].Level);
    }

    /// <summary>
    /// With nothing left to restore from, the store falls back to defaults. Both files are kept
    /// aside, yet the log gets one line for the whole event.
    /// </summary>
    [Fact]
    public void A_damaged_file_and_a_damaged_copy_reset_the_store_and_keep_both_aside()
    {
        File.WriteAllText(path, "{ damaged");
        File.WriteAllText(path + ".last-good", "[ damaged too");

        var store = new SettingsStore(path);

        Assert.Equal(SettingsRecovery.Reset, store.Recovery);
        Assert.False(store.HasKey("TotalScore"));
        Assert.Equal(2, folder.Names().Count(n => n.Contains(".broken-")));
        var line = Assert.Single(log.Lines);
        Assert.Contains("damaged too", line.Message);
        Assert.Contains("default settings", line.Message);
    }

    [Fact]
    public void A_folder_in_the_files_place_is_moved_aside_and_the_store_saves_again()
    {
        Directory.CreateDirectory(path);

        var store = new SettingsStore(path);
        store.SetInt("TotalScore", 5);

        Assert.True(store.Save());
        Assert.Equal(5, new SettingsStore(path).GetInt("TotalScore"));
        Assert.Contains("folder", Assert.Single(log.Lines).Message);
    }

    [Fact]
    public void A_huge_file_is_kept_aside_without_reading_it()
    {
        // One byte over the limit. SetLength gives the file its size without the test writing that
        // much data, and the stream is closed before the store opens the path.
        using (var stream = File.Create(path)) stream.SetLength(SettingsFileFormat.LargestFile + 1);

        var store = new SettingsStore(path);

        Assert.Equal(SettingsRecovery.Reset, store.Recovery);
        // Zero bytes wouldn't parse either, so Reset alone proves little; the size in the message
        // shows that the length was the reason.
        Assert.Contains("MB", Assert.Single(log.Lines).Message);
    }

    [Fact]
    public void A_second_broken_file_never_overwrites_the_first_one_kept_aside()
    {
        File.WriteAllText(path, "first damage");
        _ = new SettingsStore(path);
        File.WriteAllText(path, "second damage");
        _ = new SettingsStore(path);

        var asides = folder.Names();
        Assert.Equal(2, asides.Length);
        // Sorted by content, because the names kept aside end in a suffix the test doesn't know.
        Assert.Equal(["first damage", "second damage"], asides.Select(a => File.ReadAllText(folder.File(a))).Order(StringComparer.Ordinal));
        Assert.Equal(2, log.Of(LogLevel.Error).Count);
    }

    /// <summary>
    /// A plain file stands where the folder is needed, so the save can't succeed. The store must
    /// return false rather than throw, and keep both the value and its unsaved state.
    /// </summary>
    [Fact]
    public void A_failed_save_is_logged_and_the_changes_are_kept_for_the_next_try()
    {
        string blocker = folder.File("blocker");
        File.WriteAllText(blocker, "a file where the settings folder should be");
        var store = new SettingsStore(Path.Combine(blocker, "settings.json"));
        store.SetInt("TotalScore", 120);

        bool saved = store.Save();

        Assert.False(saved);
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(120, store.GetInt("TotalScore"));
        Assert.Contains("Couldn't save settings", Assert.Single(log.Of(LogLevel.Error)).Message);

        // With the blocker gone, the same store saves without the value being set again, creating
        // the folder on the way.
        File.Delete(blocker);
        Assert.True(store.Save());
        Assert.Equal(120, new SettingsStore(store.Path).GetInt("TotalScore"));
    }

    /// <summary>
    /// The first save has no earlier file to keep, so there is no copy yet. After rounds 0 to 4,
    /// the file holds 4 and the copy 3. The exact name lists also show that no temp file stays
    /// behind.
    /// </summary>
    [Fact]
    public void A_save_leaves_the_settings_file_and_the_one_before_it_as_the_last_good_copy()
    {
        var store = new SettingsStore(path);
        store.SetInt("Round", 0);
        store.Save();
        Assert.Equal(["settings.json"], folder.Names());
        for (int i = 1; i < 5; i++)
        {
            store.SetInt("Round", i);
            store.Save();
        }
        Assert.Equal(["settings.json", "settings.json.last-good"], folder.Names());
        Assert.Equal(3, new SettingsStore(store.LastGoodPath).GetInt("Round"));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The name of a temp file carries the process id of its writer. Loading removes those whose
    /// process has ended and must spare those of a running one, which could be in the middle of a
    /// save.
    /// </summary>
    [Fact]
    public void Temp_files_left_by_a_dead_writer_are_removed_at_load_but_live_ones_are_not()
    {
        int deadPid = DeadProcessId();
        File.WriteAllText(path + ".tmp-" + deadPid + "-abc", "half written");
        File.WriteAllText(path + ".tmp-" + Environment.ProcessId + "-def", "being written by us");

        _ = new SettingsStore(path);

        Assert.Equal(["settings.json.tmp-" + Environment.ProcessId + "-def"], folder.Names());
    }

    /// <summary>
    /// Runs the Unix command "true", which exits at once, and waits for it, so the returned id
    /// belonged to a real process that is no longer running.
    /// </summary>
    static int DeadProcessId()
    {
        using var process = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("true") { UseShellExecute = false })!;
        process.WaitForExit();
        return process.Id;
    }

    /// <summary>
    /// An absolute SNIPERHUNT_HOME beats both XDG variables and adds no sniperhunt folder below it.
    /// Otherwise config and state are decided separately, each falling back to its place under the
    /// home folder. An empty SNIPERHUNT_HOME counts as unset, and relative XDG paths are ignored.
    /// </summary>
    [Theory]
    [InlineData("/h", null, null, "/h/config/settings.json", "/h/state/sniperhunt.log")]
    [InlineData(null, "/xdg", null, "/xdg/sniperhunt/settings.json", "/home/u/.local/state/sniperhunt/sniperhunt.log")]
    [InlineData(null, null, "/xs", "/home/u/.config/sniperhunt/settings.json", "/xs/sniperhunt/sniperhunt.log")]
    [InlineData(null, "relative/ignored", "also/ignored", "/home/u/.config/sniperhunt/settings.json", "/home/u/.local/state/sniperhunt/sniperhunt.log")]
    [InlineData("/h", "/xdg", "/xs", "/h/config/settings.json", "/h/state/sniperhunt.log")]
    [InlineData("", "/xdg", null, "/xdg/sniperhunt/settings.json", "/home/u/.local/state/sniperhunt/sniperhunt.log")]
    public void Files_follow_sniperhunt_home_then_the_xdg_folders(string? home, string? xdgConfig, string? xdgState, string settings, string logFile)
    {
        var env = new Dictionary<string, string?> { ["SNIPERHUNT_HOME"] = home, ["XDG_CONFIG_HOME"] = xdgConfig, ["XDG_STATE_HOME"] = xdgState };
        // The variables are passed in as a function, so the test never touches the real
        // environment, which other tests in the process share.
        string? Env(string name) => env.GetValueOrDefault(name);

        Assert.Equal(settings, PlatformPaths.ResolveSettingsFile(Env, "/home/u"));
        Assert.Equal(logFile, PlatformPaths.ResolveLogFile(Env, "/home/u"));
    }
}
