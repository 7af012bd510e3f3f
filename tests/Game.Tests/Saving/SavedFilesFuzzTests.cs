/*
 * Feeds damaged files to three readers, SettingsStore, ServicesFile and AdsRemoteSettings, and
 * checks what they return against the undamaged data. Each test builds a sound original, then for
 * each case takes a mutation from a seeded FileMutator, puts it where the reader looks, times the
 * read, and checks the values and the log. Some case numbers are set aside for a 50 MB file, a
 * folder where the file should be, or a folder that can't be written. The settings test also
 * parses the bytes itself with JsonDocument, so the store is not judged by its own reading.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using SniperHunt.Engine;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Services;
using SniperHunt.Monetization.Ads;
using Xunit.Abstractions;

namespace SniperHunt.Tests.Saving;

/// <summary>
/// Ten thousand damaged copies, from one seed, of the settings file, services.json and the stored
/// remote ad settings: none may crash or hang the readers, each damage is said in the log, and the
/// coins and rifles survive whenever the last good copy is whole.
/// </summary>
public sealed class SavedFilesFuzzTests : IDisposable
{
    /// <summary>
    /// The other two tests use this plus one and plus two, so changing it changes the cases in all
    /// three.
    /// </summary>
    const int Seed = 20270103;
    const int SettingsCases = 4000, ServicesCases = 3000, RemoteTextCases = 3000;
    // Where in each run the cases that the random mutations don't make come.
    const int HugeCase = 17, FolderCase = 18, ReadOnlyCase = 19;
    /// <summary>
    /// The limit for one read, compared once the read has returned.
    /// </summary>
    static readonly TimeSpan Hang = TimeSpan.FromSeconds(1);
    /// <summary>
    /// The ints that must survive. SavedCareer has to save every one of them, because Spans looks
    /// each up in the file.
    /// </summary>
    static readonly string[] Career = ["TotalScore", "GUN", "UNLOCK1", "UNLOCK2", "UNLOCK3"];

    readonly ITestOutputHelper output;
    /// <summary>
    /// A new name for each test instance, so tests running at the same time don't share files.
    /// </summary>
    readonly string root = Path.Combine(Path.GetTempPath(), "sniperhunt-fuzz-" + Guid.NewGuid().ToString("N"));

    public SavedFilesFuzzTests(ITestOutputHelper output)
    {
        this.output = output;
        ClassWideState.ResetAll();
    }

    public void Dispose()
    {
        ClassWideState.ResetAll();
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// For each case the last good copy is whole and only the main file is damaged. What a career
    /// key may read then depends on whether the store fell back to that copy and whether the damage
    /// touched the key's entry.
    /// </summary>
    [Fact]
    public void Damaged_settings_files_never_crash_and_keep_coins_and_rifles_when_the_last_good_copy_is_whole()
    {
        string folder = Path.Combine(root, "config"), path = Path.Combine(folder, "settings.json");
        var (lastGood, current) = SavedCareer(path);
        var currentValues = Read(current)!;
        var lastGoodValues = Read(lastGood)!;
        var spans = Spans(current);
        var mutator = new FileMutator(Seed);
        var counts = new SortedDictionary<string, int>(StringComparer.Ordinal);

        for (int i = 0; i < SettingsCases; i++)
        {
            // The huge case takes nothing from the mutator, so the cases after it carry on with
            // its next draws.
            Mutation m = i == HugeCase ? FileMutator.Huge(current) : mutator.Next(current);
            // The folder is emptied for each case, so nothing the store left behind last time can
            // help or hinder this one.
            Fresh(folder);
            File.WriteAllBytes(path + SettingsStore.LastGoodSuffix, lastGood);
            // The stretch is widened to the whole file, so each key counts as touched.
            if (i == FolderCase) { Directory.CreateDirectory(path); m = m with { Kind = "folder in its place", From = 0, To = current.Length }; }
            else
            {
                File.WriteAllBytes(path, m.Bytes);
            }

            // Without write permission on the folder, files in it can still be read but not
            // created or renamed. The mode is a Unix one, so on Windows this case is an ordinary
            // mutation.
            if (i == ReadOnlyCase && !OperatingSystem.IsWindows()) File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            string what = $"case {i} ({m.Kind} at {m.From}..{m.To})";

            // The capture starts before the store opens, because the lines about damage are
            // written while it loads and reads.
            using var log = new LogCapture();
            var clock = Stopwatch.StartNew();
            var store = new SettingsStore(path);
            // The check turns negative values away, so damage that makes a number negative should
            // read as the default, 0.
            var read = Career.ToDictionary(k => k, k => store.GetInt(k, 0, v => v >= 0));
            Assert.True(clock.Elapsed < Hang, $"{what}: the store took {clock.ElapsedMilliseconds} ms");

            Assert.True(store.Recovery != SettingsRecovery.Reset, $"{what}: reset although the last good copy is whole");
            // Null either because the store fell back or because the bytes are no settings file to
            // the independent reader.
            var mutated = store.Recovery == SettingsRecovery.None ? Read(m.Bytes) : null;
            foreach (string key in Career)
            {
                // Both ends count as touching, which also catches an insertion, whose stretch is
                // empty. For an entry at 20 to 40, an insertion at 20 or 40 is a hit and one at 41
                // is not.
                bool hit = m.From <= spans[key].To && m.To >= spans[key].From;
                var allowed = new List<int>();
                if (store.Recovery == SettingsRecovery.Restored)
                {
                    // A fallback must give the older save exactly: TotalScore 1234, GUN 2, and 0
                    // for UNLOCK3, which that save did not have.
                    allowed.Add(lastGoodValues.GetValueOrDefault(key));
                }
                else if (!hit)
                {
                    // Damage elsewhere in the file is no excuse: an untouched entry must read as
                    // last saved.
                    allowed.Add(currentValues.GetValueOrDefault(key));
                }
                else
                {
                    // Damage inside the entry: the value from either file, or what the damage left if it still reads.
                    allowed.AddRange([currentValues.GetValueOrDefault(key), lastGoodValues.GetValueOrDefault(key), 0]);
                    // One flipped bit can turn 1300 into 1200, still a sound number that no reader
                    // could tell from a real one, so it is accepted.
                    if (mutated?.GetValueOrDefault(key) is int left) allowed.Add(left);
                }
                Assert.True(allowed.Contains(read[key]), $"{what}: {key} reads {read[key]}, not one of {string.Join(", ", allowed)}");
            }
            // A file that reads cleanly both ways needs no log line, even if a value in it
            // changed.
            bool damageSeen = store.Recovery != SettingsRecovery.None || mutated == null;
            if (damageSeen)
                Assert.True(log.Lines.Any(l => l.Level >= LogLevel.Warning && l.Message.Contains(path)), $"{what}: no log line names the damaged file");

            // The game carries on: the next save lands, or says why not.
            if (i % 10 == 0 || i is FolderCase or ReadOnlyCase)
            {
                // 1400 is in neither saved file, so reading it back proves that this save reached
                // the disk.
                store.SetInt("TotalScore", 1400);
                // A save may fail, as in the read-only folder, but then the log must say so.
                if (store.Save()) Assert.Equal(1400, new SettingsStore(path).GetInt("TotalScore"));
                else Assert.Contains(log.Lines, l => l.Message.Contains("Couldn't save settings"));
            }
            // Write permission comes back here, or the next case could not empty the folder.
            if (i == ReadOnlyCase && !OperatingSystem.IsWindows()) File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            Count(counts, m.Kind, store.Recovery == SettingsRecovery.Restored ? "restored" : damageSeen ? "values mended" : "read as is");
        }
        Print(counts);
    }

    /// <summary>
    /// Whatever the file holds, Load must give settings without a Problem. When the whole file was
    /// set aside, they must be exactly those of the last good copy.
    /// </summary>
    [Fact]
    public void Damaged_services_files_never_crash_and_always_give_behaviour_the_stand_ins_can_use()
    {
        string folder = Path.Combine(root, "config"), path = Path.Combine(folder, ServicesFile.FileName);
        var mine = new ServiceSettings { seed = 77, offline = true };
        mine.max.rewarded.fillRate = 0.25;
        byte[] original = Encoding.UTF8.GetBytes(ServicesFile.Format(mine) + "\n");
        var mutator = new FileMutator(Seed + 1);
        var counts = new SortedDictionary<string, int>(StringComparer.Ordinal);

        for (int i = 0; i < ServicesCases; i++)
        {
            Mutation m = i == HugeCase ? FileMutator.Huge(original) : mutator.Next(original);
            Fresh(folder);
            // The last clean read, as the game keeps it.
            File.WriteAllBytes(path + ServicesFile.LastGoodSuffix, original);
            if (i == FolderCase) Directory.CreateDirectory(path);
            else File.WriteAllBytes(path, m.Bytes);
            string what = $"case {i} ({m.Kind} at {m.From}..{m.To})";

            using var log = new LogCapture();
            var clock = Stopwatch.StartNew();
            var behaviour = ServicesFile.Load(path);
            Assert.True(clock.Elapsed < Hang, $"{what}: took {clock.ElapsedMilliseconds} ms");

            Assert.True(behaviour.Problem() == null, $"{what}: unusable behaviour: {behaviour.Problem()}");
            // Compared as formatted text, so two objects with the same settings count as equal.
            bool asIs = ServicesFile.Format(behaviour) == ServicesFile.Format(mine);
            // A whole file given up on is found by the .broken- name it was moved to. Folders are
            // counted as well, because in one case a folder stands in the file's place.
            bool wholeFileDamaged = Directory.GetFiles(folder, ServicesFile.FileName + ".broken-*").Length + Directory.GetDirectories(folder, "*.broken-*").Length > 0;
            if (wholeFileDamaged)
            {
                // The last good copy came back, and the folder again holds a file that reads cleanly.
                Assert.True(asIs, $"{what}: the last good copy was not used");
                // The path must hold the original byte for byte, which also fails if the folder is
                // still standing there.
                Assert.Equal(original, File.ReadAllBytes(path));
            }
            // A change that is itself a clean file (another seed, a negative one) needs no line; anything set back does.
            bool cleanOnItsOwn = ServicesFile.Parse(Encoding.UTF8.GetString(m.Bytes), out _) == null;
            if (wholeFileDamaged || (!asIs && !cleanOnItsOwn))
                Assert.True(log.Lines.Any(l => l.Level >= LogLevel.Warning && l.Message.Contains(path)), $"{what}: no log line names the file");
            Count(counts, m.Kind, wholeFileDamaged ? "restored" : asIs ? "read as is" : "values mended");
        }
        Print(counts);
    }

    /// <summary>
    /// There is no last good copy here. Text that can't be applied must be replaced in the store by
    /// a JSON object with a warning; other text stays as it was.
    /// </summary>
    [Fact]
    public void Damaged_remote_ad_settings_text_never_crashes_the_reader_and_is_replaced_with_a_line_when_it_cant_be_applied()
    {
        byte[] original = Encoding.UTF8.GetBytes("""{"ShowInternetPopup":true,"ShowMediationOn2GB":false,"NextInterstitialDelay":10}""");
        var mutator = new FileMutator(Seed + 2);
        var counts = new SortedDictionary<string, int>(StringComparer.Ordinal);
        Directory.CreateDirectory(root);
        // One store serves all the cases; each overwrites the same key.
        var store = new SettingsStore(Path.Combine(root, "settings.json"));
        using var useStore = PlayerPrefs.UseStore(store);

        for (int i = 0; i < RemoteTextCases; i++)
        {
            Mutation m = i == HugeCase ? FileMutator.Huge(original) : mutator.Next(original);
            string text = Encoding.UTF8.GetString(m.Bytes);
            store.SetString(AdsRemoteSettings.SettingsKey, text);
            // The reset comes after the text is stored and before Instance is read, so the
            // settings are built from this case's text and not kept from the last one.
            ClassWideState.ResetAll();
            string what = $"case {i} ({m.Kind} at {m.From}..{m.To})";

            using var log = new LogCapture();
            var clock = Stopwatch.StartNew();
            var settings = AdsRemoteSettings.Instance;
            Assert.True(clock.Elapsed < Hang, $"{what}: took {clock.ElapsedMilliseconds} ms");

            Assert.NotNull(settings);
            // The reader doesn't report a replacement, so it is noticed by the stored text having
            // changed.
            bool replaced = store.GetString(AdsRemoteSettings.SettingsKey) != text;
            if (replaced)
            {
                Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("can't be applied"));
                using var stored = JsonDocument.Parse(store.GetString(AdsRemoteSettings.SettingsKey));
                // Valid JSON is not enough: an array or a bare number could not hold the named
                // settings.
                Assert.Equal(JsonValueKind.Object, stored.RootElement.ValueKind);
            }
            Count(counts, m.Kind, replaced ? "replaced" : "applied");
        }
        Print(counts);
    }

    // A player's career saved twice: the file holds the latest save, its last good copy the one before.
    static (byte[] LastGood, byte[] Current) SavedCareer(string path)
    {
        Fresh(Path.GetDirectoryName(path)!);
        using var quiet = new LogCapture();
        var store = new SettingsStore(path);
        store.SetInt("LevelNo", 4);
        store.SetInt("TotalScore", 1234);
        store.SetInt("GUN", 2);
        store.SetInt("UNLOCK1", 1);
        store.SetInt("UNLOCK2", 1);
        store.SetString("MusicOn", "True");
        store.SetFloat("TotalTime", 60f);
        // The second save below turns this one into the last good copy. TotalScore, GUN and
        // UNLOCK3 differ between the two, so a test can tell which file a value came from.
        store.Save();
        store.SetInt("TotalScore", 1300);
        store.SetInt("UNLOCK3", 1);
        store.SetInt("GUN", 3);
        store.Save();
        return (File.ReadAllBytes(path + SettingsStore.LastGoodSuffix), File.ReadAllBytes(path));
    }

    // The ints of a settings file by an independent reading, or null when it is no settings file.
    static Dictionary<string, int>? Read(byte[] bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var values = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var entry in document.RootElement.GetProperty("values").EnumerateObject())
            {
                // A number too big for an int is skipped, but TryGetInt32 throws when the value is
                // no number at all, so text under int makes the whole file read as null. If a name
                // comes twice, the later entry wins.
                if (entry.Value.ValueKind == JsonValueKind.Object && entry.Value.TryGetProperty("int", out var n) && n.TryGetInt32(out int v))
                    values[entry.Name] = v;
            }

            // A missing version, or one that is no int, throws and ends in null as well.
            return document.RootElement.GetProperty("version").GetInt32() >= 1 ? values : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            return null;
        }
    }

    // Where each career key's entry lies in the file's bytes, from its name to the brace that closes it.
    static Dictionary<string, (int From, int To)> Spans(byte[] bytes)
    {
        string text = Encoding.UTF8.GetString(bytes);
        return Career.ToDictionary(k => k, k =>
        {
            // The quotes keep a key from matching inside a longer name. A missing key would give
            // -1 and make the next search throw. The positions are in characters, which equal
            // bytes here because the saved names and values are plain ASCII.
            int from = text.IndexOf("\"" + k + "\"", StringComparison.Ordinal);
            return (from, text.IndexOf('}', from));
        });
    }

    static void Fresh(string folder)
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
    }

    static void Count(SortedDictionary<string, int> counts, string kind, string outcome)
    {
        // Each case is counted twice, under its kind of damage and in the total for its outcome.
        foreach (string key in new[] { kind + ": " + outcome, "all: " + outcome })
            counts[key] = counts.GetValueOrDefault(key) + 1;
    }

    /// <summary>
    /// The dictionary is sorted by ordinal, so two runs print their rows in the same order and can
    /// be compared.
    /// </summary>
    void Print(SortedDictionary<string, int> counts)
    {
        foreach (var (key, n) in counts) output.WriteLine($"{key}: {n}");
    }
}
