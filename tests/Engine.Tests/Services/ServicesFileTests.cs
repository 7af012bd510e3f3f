/*
 * Tests how ServicesFile.Load turns a settings file into ServiceSettings when the file is missing,
 * partial or damaged, and how ServiceSet rejects bad values built in code. Each test gets its own
 * temporary folder and log capture, and path points at a file that does not exist until the test
 * or Load writes it. Settings are compared through ServicesFile.Format, so one text comparison
 * covers all that it writes out. The log is checked as well, since a clean load must be silent and
 * a problem gives exactly one line.
 */
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.Consent;
using SniperHunt.Engine.Services.Firebase;
using SniperHunt.Engine.Tests.Platform;

namespace SniperHunt.Engine.Tests.Services;

public class ServicesFileTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly LogCapture log = new();
    readonly string path;

    public ServicesFileTests() => path = folder.File(ServicesFile.FileName);

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_missing_file_is_written_with_the_defaults_which_read_back_the_same()
    {
        var first = ServicesFile.Load(path);

        Assert.True(File.Exists(path));
        Assert.Equal(ServicesFile.Format(new ServiceSettings()), ServicesFile.Format(first));
        // The second Load finds the file the first one wrote, so this checks that the written
        // defaults parse and lose nothing on the way.
        Assert.Equal(ServicesFile.Format(first), ServicesFile.Format(ServicesFile.Load(path)));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_missing_file_named_by_the_person_is_reported_and_not_made()
    {
        // With writeDefaults off, a wrong path is not covered up by a new file: the defaults are
        // still returned, but a log line names the path.
        var b = ServicesFile.Load(path, writeDefaults: false);

        Assert.False(File.Exists(path));
        Assert.Equal(ServicesFile.Format(new ServiceSettings()), ServicesFile.Format(b));
        Assert.Contains(path, Assert.Single(log.Lines).Message);
    }

    [Fact]
    public void A_partial_file_sets_what_it_names_and_keeps_the_defaults_for_the_rest()
    {
        File.WriteAllText(path, """{ "seed": 9, "offline": true, "max": { "rewarded": { "fillRate": 0.25 } }, "consent": { "region": "inside" }, "firebase": { "dependencyStatus": "unavailableMissing" } }""");

        var b = ServicesFile.Load(path);

        Assert.Equal(9, b.seed);
        Assert.True(b.offline);
        Assert.Equal(0.25, b.max.rewarded.fillRate);
        // Naming one value of a nested object must not reset its neighbours: rewarded gives only
        // fillRate, so its loadDelay keeps the default, as does initDelay one level up.
        Assert.Equal(new ServiceSettings().max.rewarded.loadDelay, b.max.rewarded.loadDelay);
        Assert.Equal(new ServiceSettings().max.initDelay, b.max.initDelay);
        Assert.Equal(ConsentRegion.Inside, b.consent.region);
        Assert.Equal(DependencyStatus.UnavailableMissing, b.firebase.dependencyStatus);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Besides text that is not JSON, these cover valid JSON that must still be refused: an array
    /// at the root, a misspelt key, a fill rate above 1, text for a number, a negative delay, an
    /// unknown region, a null section and a huge delay. One bad value discards the whole file, not
    /// just that setting.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("""{ "sed": 1 }""")]
    [InlineData("""{ "admob": { "banner": { "fillRate": 1.5 } } }""")]
    [InlineData("""{ "admob": { "initDelay": "soon" } }""")]
    [InlineData("""{ "admob": { "initDelay": -1 } }""")]
    [InlineData("""{ "consent": { "region": "moon" } }""")]
    [InlineData("""{ "admob": null }""")]
    [InlineData("""{ "max": { "interstitial": { "loadDelay": 1e9 } } }""")]
    public void A_damaged_file_is_kept_aside_with_one_error_line_and_the_defaults_are_used(string text)
    {
        File.WriteAllText(path, text);

        var b = ServicesFile.Load(path);

        Assert.Equal(ServicesFile.Format(new ServiceSettings()), ServicesFile.Format(b));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(path, line.Message);
        // The end of the name varies, hence the pattern. The content must match the input exactly,
        // so a person's edits can be recovered after the defaults took over.
        string aside = Assert.Single(Directory.GetFiles(folder.Path, ServicesFile.FileName + ".broken-*"));
        Assert.Equal(text, File.ReadAllText(aside));
    }

    [Fact]
    public void A_set_refuses_behaviour_that_a_test_built_wrong()
    {
        var b = new ServiceSettings();
        b.admob.rewarded.fillRate = -0.5;
        // Settings built in code never pass through Load, so the constructor checks them itself
        // and names the value by its path, in the same form as the file's nesting.
        var e = Assert.Throws<ArgumentException>(() => new ServiceSet(b, new ServiceRecord(null), new ManualClock(), null));
        Assert.Contains("admob.rewarded.fillRate", e.Message);
    }
}
