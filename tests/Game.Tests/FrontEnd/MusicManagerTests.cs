/*
 * Checks the music and sound switches of MusicManager against a real settings file in a temporary
 * folder. The constructor points PlayerPrefs at a store on that file, and Create then builds the
 * music object and runs its first frame. Anything the manager should find at start-up, such as a
 * stored value or a volume, therefore has to be set before Create. Saved reads the file back
 * through a second store, so the assertions see what reached the disk.
 */
using SniperHunt.Engine;
using SniperHunt.Engine.Audio;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Platform;
using SniperHunt.FrontEnd;

namespace SniperHunt.Tests.FrontEnd;

/// <summary>The music and sound switches: what is saved, the master volume and the music source.</summary>
public sealed class MusicManagerTests : IDisposable
{
    /// <summary>
    /// The Guid keeps the folders of test cases apart, since xUnit builds a new instance of the
    /// class for each case.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "sniperhunt-music-" + Guid.NewGuid().ToString("N"));
    readonly SettingsStore store;
    readonly IDisposable storeScope;
    readonly HeadlessHost host = new();
    MusicManager music = null!;
    AudioSource source = null!;

    public MusicManagerTests()
    {
        Directory.CreateDirectory(folder);
        store = new SettingsStore(Path.Combine(folder, "settings.json"));
        storeScope = PlayerPrefs.UseStore(store);
    }

    public void Dispose()
    {
        // The order matters: the host ends while PlayerPrefs still points at the test store, and
        // the folder goes last, after its users.
        host.Dispose();
        storeScope.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    void Create()
    {
        var go = new GameObject("Music");
        source = go.AddComponent<AudioSource>(s =>
        {
            // 44100 * 4 samples at 44100 Hz make four seconds of mono sound. With playOnAwake off,
            // a playing source shows that the manager started it.
            s.clip = AudioClip.Create("tune", 44100 * 4, 1, 44100, false);
            s.loop = true;
            s.playOnAwake = false;
        });
        music = go.AddComponent<MusicManager>(m =>
        {
            m.SoundOn = new GameObject("SoundOn");
            m.SoundOff = new GameObject("SoundOff");
            m.MusicOn = new GameObject("MusicOn");
            m.MusicOff = new GameObject("MusicOff");
        });
        host.Step();
    }

    /// <summary>
    /// A new store on every read, so a value held only in the memory of the first one does not
    /// pass.
    /// </summary>
    SettingsStore Saved => new(Path.Combine(folder, "settings.json"));

    [Fact]
    public void First_start_saves_both_switches_on_and_plays_the_music_at_an_unchanged_volume()
    {
        // 0.7 is neither muted nor full, so a write of 0 or 1 by the manager would show.
        AudioListener.volume = 0.7f;
        Create();
        Assert.Equal("True", Saved.GetString("MusicOn"));
        Assert.Equal("True", Saved.GetString("SoundOn"));
        Assert.True(source.isPlaying);
        Assert.Equal(0.7f, AudioListener.volume);
        Assert.True(music.SoundOn.activeSelf);
        Assert.False(music.SoundOff.activeSelf);
    }

    [Theory]
    [InlineData("Maybe", "True")]
    [InlineData("", "True")]
    [InlineData("False", "False")]
    public void A_stored_value_other_than_True_or_False_becomes_True(string stored, string after)
    {
        store.SetString("MusicOn", stored);
        store.SetString("SoundOn", stored);
        Create();
        Assert.Equal(after, Saved.GetString("MusicOn"));
        Assert.Equal(after, Saved.GetString("SoundOn"));
    }

    [Fact]
    public void Sound_off_mutes_everything_the_next_frame_and_on_brings_volume_1_back()
    {
        Create();
        music.SoundOnOff();
        Assert.Equal("False", Saved.GetString("SoundOn"));
        // The click saves the switch at once, but the volume follows only in the next frame.
        Assert.Equal(1f, AudioListener.volume);
        host.Step();
        Assert.Equal(0f, AudioListener.volume);
        Assert.True(music.SoundOff.activeSelf);

        music.SoundOnOff();
        host.Step();
        Assert.Equal(1f, AudioListener.volume);
        Assert.Equal("True", Saved.GetString("SoundOn"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_volume_set_by_something_else_is_left_alone(bool soundOn)
    {
        Create();
        if (!soundOn) music.SoundOnOff();
        // With the sound switched off, 0.5 is set between the click and the next frame, so the
        // mute that was due must not overwrite it.
        AudioListener.volume = 0.5f;
        host.Steps(3);
        Assert.Equal(0.5f, AudioListener.volume);
    }

    [Fact]
    public void Music_off_pauses_and_on_resumes_where_it_stopped()
    {
        Create();
        host.Steps(30);
        music.MusicOnOff();
        host.Step();
        Assert.False(source.isPlaying);
        float pausedAt = source.time;
        // Guards the comparison below: a tune that never left 0 would also seem to stand still.
        Assert.True(pausedAt > 0.2f, $"the music had not played: {pausedAt}");
        host.Steps(60);
        Assert.Equal(pausedAt, source.time);

        music.MusicOnOff();
        host.Step();
        Assert.True(source.isPlaying);
        // Starting over would put the time near 0; the 0.1 leaves room for the frame just played.
        Assert.InRange(source.time, pausedAt, pausedAt + 0.1f);
    }
}
