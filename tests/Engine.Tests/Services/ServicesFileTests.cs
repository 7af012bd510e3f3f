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
        Assert.Equal(ServicesFile.Format(first), ServicesFile.Format(ServicesFile.Load(path)));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_missing_file_named_by_the_person_is_reported_and_not_made()
    {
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
        Assert.Equal(new ServiceSettings().max.rewarded.loadDelay, b.max.rewarded.loadDelay);
        Assert.Equal(new ServiceSettings().max.initDelay, b.max.initDelay);
        Assert.Equal(ConsentRegion.Inside, b.consent.region);
        Assert.Equal(DependencyStatus.UnavailableMissing, b.firebase.dependencyStatus);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("""{ "seed": 9, "admob": """ + "[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[" + "]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]" + " }")]
    public void A_damaged_file_is_kept_aside_with_one_error_line_and_the_defaults_are_written_in_its_place(string text)
    {
        File.WriteAllText(path, text);

        var b = ServicesFile.Load(path);

        Assert.Equal(ServicesFile.Format(new ServiceSettings()), ServicesFile.Format(b));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(path, line.Message);
        string aside = Assert.Single(Directory.GetFiles(folder.Path, ServicesFile.FileName + ".broken-*"));
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.Equal(ServicesFile.Format(new ServiceSettings()), ServicesFile.Format(ServicesFile.Load(path)));
        Assert.Single(log.Lines);
    }

    [Theory]
    [InlineData("""{ "sed": 1 }""", "unknown key sed")]
    [InlineData("""{ "admob": { "banner": { "fillRate": 1.5 } } }""", "admob.banner.fillRate")]
    [InlineData("""{ "admob": { "initDelay": "soon" } }""", "admob.initDelay")]
    [InlineData("""{ "admob": { "initDelay": -1 } }""", "admob.initDelay")]
    [InlineData("""{ "consent": { "region": "moon" } }""", "consent.region")]
    [InlineData("""{ "admob": null }""", "admob")]
    [InlineData("""{ "max": { "interstitial": { "loadDelay": 1e9 }, "rewarded": 5 } }""", "max.interstitial.loadDelay")]
    [InlineData("""{ "offline": "yes" }""", "offline")]
    public void A_value_that_makes_no_sense_reads_as_its_default_and_the_rest_of_the_file_is_used(string damaged, string named)
    {
        string text = damaged.TrimEnd('}') + """, "seed": 9, "firebase": { "delay": 2 } }""";
        File.WriteAllText(path, text);

        var b = ServicesFile.Load(path);

        Assert.Equal(9, b.seed);
        Assert.Equal(2, b.firebase.delay);
        var defaults = new ServiceSettings();
        defaults.seed = 9;
        defaults.firebase.delay = 2;
        Assert.Equal(ServicesFile.Format(defaults), ServicesFile.Format(b));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(named, line.Message);
        // The person's file stays as it is, for them to mend.
        Assert.Equal(text, File.ReadAllText(path));
        Assert.Equal([ServicesFile.FileName], folder.Names());
    }

    [Fact]
    public void A_damaged_file_is_replaced_by_the_copy_of_its_last_clean_read()
    {
        File.WriteAllText(path, """{ "seed": 77, "offline": true }""");
        Assert.Equal(77, ServicesFile.Load(path).seed);
        Assert.True(File.Exists(path + ServicesFile.LastGoodSuffix));
        File.WriteAllText(path, """{ "seed": 78, "offline": tr""");

        var b = ServicesFile.Load(path);

        Assert.Equal(77, b.seed);
        Assert.True(b.offline);
        Assert.Contains("last good copy", Assert.Single(log.Lines).Message);
        Assert.Equal("""{ "seed": 77, "offline": true }""", File.ReadAllText(path));
        Assert.Single(Directory.GetFiles(folder.Path, ServicesFile.FileName + ".broken-*"));
    }

    [Fact]
    public void Todays_services_file_reads_back_unchanged()
    {
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Platform", "Fixtures", "services.json"), path);

        var b = ServicesFile.Load(path);

        Assert.Equal(File.ReadAllText(path), ServicesFile.Format(b) + "\n");
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_set_refuses_behaviour_that_a_test_built_wrong()
    {
        var b = new ServiceSettings();
        b.admob.rewarded.fillRate = -0.5;
        var e = Assert.Throws<ArgumentException>(() => new ServiceSet(b, new ServiceRecord(null), new ManualClock(), null));
        Assert.Contains("admob.rewarded.fillRate", e.Message);
    }
}
