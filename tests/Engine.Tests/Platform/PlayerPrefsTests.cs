/*
 * Checks that the static PlayerPrefs facade forwards to whichever SettingsStore is in use and when
 * values reach the disk. UseStore returns a scope whose disposal ends that use; the tests then
 * open a second store on the same path to see what was really saved. xUnit creates a new instance
 * for each test, so every test gets its own temporary folder.
 */
using SniperHunt.Engine.Platform;

namespace SniperHunt.Engine.Tests.Platform;

public class PlayerPrefsTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_facade_works_on_the_store_in_use_and_saves_it()
    {
        var store = new SettingsStore(folder.File("settings.json"));
        using (PlayerPrefs.UseStore(store))
        {
            Assert.Same(store, PlayerPrefs.Store);
            PlayerPrefs.SetInt("LevelNo", 3);
            PlayerPrefs.SetFloat("TotalTime", 80f);
            PlayerPrefs.SetString("MusicOn", "False");
            PlayerPrefs.Save();
            // Deleted after the save, so memory and disk now differ: the reopened store still has
            // MusicOn while the original no longer does.
            PlayerPrefs.DeleteKey("MusicOn");
        }
        Assert.NotSame(store, PlayerPrefs.Store);

        var reopened = new SettingsStore(store.Path);
        Assert.Equal(3, reopened.GetInt("LevelNo"));
        Assert.Equal(80f, reopened.GetFloat("TotalTime"));
        Assert.Equal("False", reopened.GetString("MusicOn"));
        Assert.False(store.HasKey("MusicOn"));
    }

    [Fact]
    public void Facade_defaults_match_the_store()
    {
        using var _ = PlayerPrefs.UseStore(new SettingsStore(folder.File("settings.json")));
        Assert.Equal(0, PlayerPrefs.GetInt("LevelNo"));
        Assert.Equal(1, PlayerPrefs.GetInt("LevelNo", 1));
        // A caller's default applies only because the key is absent; without one, a missing int
        // reads as 0.
        Assert.Equal(30f, PlayerPrefs.GetFloat("TotalTime", 30f));
        Assert.Equal("True", PlayerPrefs.GetString("SoundOn", "True"));
        Assert.False(PlayerPrefs.HasKey("FirstTimeHack"));

        PlayerPrefs.SetInt("FirstTimeHack", 1);
        PlayerPrefs.DeleteAll();
        Assert.False(PlayerPrefs.HasKey("FirstTimeHack"));
    }

    [Fact]
    public void Values_set_but_not_saved_are_written_when_the_game_ends()
    {
        var store = new SettingsStore(folder.File("settings.json"));
        using (PlayerPrefs.UseStore(store))
        {
            var host = new Hosting.HeadlessHost();
            host.Step();
            PlayerPrefs.SetInt("TotalScore", 120);
            // Shows that setting a value does not write the file, so the score found later must
            // come from the host's shutdown.
            Assert.False(File.Exists(store.Path));
            // Must happen inside the using block, while this store is still the one in use;
            // otherwise the shutdown save would not go to it.
            host.Dispose();
        }

        Assert.Equal(120, new SettingsStore(store.Path).GetInt("TotalScore"));
    }
}
