/*
 * Guards the format of the saved settings in both directions, using a stored sample file. Each
 * test puts a copy of it, or one extended with unknown content, into a temporary folder, opens it
 * with SettingsStore, saves, and inspects the file. The log capture shows whether loading
 * complained.
 */
using System.Text.Json;
using SniperHunt.Engine.Platform;

namespace SniperHunt.Engine.Tests.Platform;

/// <summary>
/// Fixtures/settings.json is a career as this version saves it. Later versions must read it as it is,
/// and this version must keep what a later one adds.
/// </summary>
public class SavedFilesOfThisVersionTests : IDisposable
{
    static readonly string Fixture = Path.Combine(AppContext.BaseDirectory, "Platform", "Fixtures", "settings.json");
    readonly TempFolder folder = new();
    readonly LogCapture log = new();
    readonly string path;

    public SavedFilesOfThisVersionTests() => path = folder.File("settings.json");

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Todays_settings_file_loads_every_key_and_saves_back_byte_for_byte()
    {
        File.Copy(Fixture, path);

        var store = new SettingsStore(path);

        Assert.Equal(1234, store.GetInt("TotalScore"));
        Assert.Equal(310, store.GetInt("HighScore"));
        Assert.Equal(4, store.GetInt("LevelNo"));
        Assert.Equal(8, store.GetInt("TotalRabbit"));
        Assert.Equal(52.5f, store.GetFloat("TotalTime"));
        Assert.Equal(2, store.GetInt("GUN"));
        Assert.Equal(1, store.GetInt("UNLOCK2"));
        // This flag is kept as the text "False", not as a number, so it has to be read with
        // GetString.
        Assert.Equal("False", store.GetString("MusicOn"));
        Assert.Equal(1, store.GetInt("PrivacyPolicy"));
        Assert.True(store.HasKey("ShowAppOpen"));
        Assert.Contains("NextInterstitialDelay", store.GetString("AdsSettings_Key"));
        Assert.Empty(log.Lines);

        // LevelNo is already 4, so the data stays the same and the save must reproduce the fixture
        // exactly, including key order, spacing and number format.
        store.SetInt("LevelNo", 4);
        Assert.True(store.Save());
        Assert.Equal(File.ReadAllBytes(Fixture), File.ReadAllBytes(path));
    }

    [Fact]
    public void Keys_and_parts_that_a_newer_version_wrote_are_kept_through_a_save()
    {
        using (var fixture = JsonDocument.Parse(File.ReadAllText(Fixture)))
        {
            string values = fixture.RootElement.GetProperty("values").GetRawText();
            // Splices text instead of re-serialising: the closing brace of "values" is cut off,
            // two entries are added, and the last three braces close Volume, values and the root.
            // TrimEnd removes consecutive braces, so it would also take the last entry's own brace
            // if nothing stood between the two.
            File.WriteAllText(path, """{ "version": 2, "profile": { "name": "Zoë", "since": 2031 }, "values": """
                + values.TrimEnd().TrimEnd('}')
                + """, "Achievements": { "list": ["first rabbit", "eagle eye"] }, "Volume": { "double": 0.5 } } }""");
        }

        var store = new SettingsStore(path);
        store.SetInt("TotalScore", 1300);
        Assert.True(store.Save());

        Assert.True(store.HasKey("Achievements"));
        // The key exists but its shape is none the store knows, so it has no kind; it must still
        // be written back untouched.
        Assert.Null(store.KindOf("Achievements"));
        using var saved = JsonDocument.Parse(File.ReadAllText(path));
        var root = saved.RootElement;
        Assert.Equal("Zoë", root.GetProperty("profile").GetProperty("name").GetString());
        Assert.Equal("eagle eye", root.GetProperty("values").GetProperty("Achievements").GetProperty("list")[1].GetString());
        Assert.Equal(0.5, root.GetProperty("values").GetProperty("Volume").GetProperty("double").GetDouble());
        // A second store reads from disk, proving that the change and the old values were saved,
        // not just held in memory.
        var reopened = new SettingsStore(path);
        Assert.Equal(1300, reopened.GetInt("TotalScore"));
        Assert.Equal(2, reopened.GetInt("GUN"));
        // One line for the newer file each time it is read; the unknown keys themselves are no damage.
        Assert.All(log.Lines, l => Assert.Contains("newer version", l.Message));
    }
}
