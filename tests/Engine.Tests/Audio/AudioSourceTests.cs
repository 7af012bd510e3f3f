/*
 * Checks what game code hears from an audio source: volume, pause, pitch, looping, restarting and
 * playback at a point in space. Each test starts clips on sources, runs a fixed number of 0.05 s
 * frames and then reads the voices in the fixture's silent backend. As clips run at 1000 Hz, one
 * frame at pitch 1 moves a voice by 50 samples, and the expected positions follow from that.
 * Listener volume and pause are static, and the tests that change them set them back to 1 and
 * false.
 */
using SniperHunt.Engine;
using SniperHunt.Engine.Audio;

namespace SniperHunt.Engine.Tests.Audio;

public class AudioSourceTests : IDisposable
{
    readonly AudioFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void Master_volume_zero_silences_every_voice_and_one_brings_each_back_to_its_own_volume()
    {
        var music = AudioFixture.Clip("music", 10f);
        var shot = AudioFixture.Clip("shot", 2f);
        var musicSource = f.Source("music", music, loop: true, volume: 0.6f);
        var gun = f.Source("gun", volume: 0.5f);
        musicSource.Play();
        gun.PlayOneShot(shot, 0.7f);
        f.Frames(1);
        Assert.Equal(0.6f, f.VoiceOf(music).EffectiveVolume, 5);
        // A one-shot plays at the source's volume times its own scale: 0.5 * 0.7 = 0.35.
        Assert.Equal(0.35f, f.VoiceOf(shot).EffectiveVolume, 5);

        AudioListener.volume = 0f;
        f.Frames(1);
        // The voices must still be in the output at volume zero, since a stopped voice could not
        // come back later.
        Assert.All(f.output.Voices, v => Assert.Equal(0f, v.EffectiveVolume));
        Assert.True(musicSource.isPlaying);

        AudioListener.volume = 1f;
        f.Frames(1);
        Assert.Equal(0.6f, f.VoiceOf(music).EffectiveVolume, 5);
        Assert.Equal(0.35f, f.VoiceOf(shot).EffectiveVolume, 5);
    }

    [Fact]
    public void The_global_pause_holds_every_voice_where_it_stood_and_resumes_it_from_there()
    {
        var music = AudioFixture.Clip("music", 10f);
        var cry = AudioFixture.Clip("cry", 3f);
        var musicSource = f.Source("music", music, loop: true);
        var rabbit = f.Source("rabbit");
        musicSource.Play();
        rabbit.PlayOneShot(cry);
        f.Frames(4);
        double musicAt = f.VoiceOf(music).Position, cryAt = f.VoiceOf(cry).Position;
        Assert.Equal(200, musicAt, 3);

        AudioListener.pause = true;
        f.Frames(20);
        // Compared without a tolerance: twenty paused frames, a full second, must not move the
        // voice at all.
        Assert.Equal(musicAt, f.VoiceOf(music).Position);
        Assert.Equal(cryAt, f.VoiceOf(cry).Position);
        Assert.All(f.output.Voices, v => Assert.Equal(0f, v.EffectiveVolume));
        // Still playing as far as game code can tell, so nothing restarts the music meanwhile.
        Assert.True(musicSource.isPlaying);

        AudioListener.pause = false;
        f.Frames(2);
        // Two frames after the pause add 2 * 50 = 100 samples to the held position.
        Assert.Equal(musicAt + 100, f.VoiceOf(music).Position, 3);
        Assert.Equal(cryAt + 100, f.VoiceOf(cry).Position, 3);
        Assert.Equal(1f, f.VoiceOf(music).EffectiveVolume);
    }

    /// <summary>
    /// The clip has 1000 samples and a frame consumes 50 times the pitch. Pitch 2 takes 100 a frame
    /// and ends after 10 frames; pitch 0.5 takes 25 and needs 40.
    /// </summary>
    [Theory]
    [InlineData(1f, 20)]
    [InlineData(2f, 10)]
    [InlineData(0.5f, 40)]
    public void A_one_shot_ends_after_its_clip_length_divided_by_the_pitch(float pitch, int framesToEnd)
    {
        var clip = AudioFixture.Clip("hit", 1f);
        var source = f.Source("hit");
        source.pitch = pitch;
        source.PlayOneShot(clip);

        // Stopping one frame short pins the end exactly: at pitch 1 the voice stands at 950 of
        // 1000 samples and must still play.
        f.Frames(framesToEnd - 1);
        Assert.Single(f.output.Voices);
        Assert.True(source.isPlaying);

        f.Frames(1);
        Assert.Empty(f.output.Voices);
        Assert.False(source.isPlaying);
        Assert.Equal(0, f.audio.VoiceCount);
    }

    [Fact]
    public void A_looped_clip_wraps_and_plays_on()
    {
        var clip = AudioFixture.Clip("wind", 1f);
        var source = f.Source("wind", clip, loop: true);
        source.Play();
        f.Frames(25);
        Assert.True(source.isPlaying);
        // 25 frames make 1250 samples; the clip wraps at 1000, which leaves 250, or 0.25 s.
        Assert.Equal(0.25f, source.time, 3);
    }

    [Fact]
    public void Play_on_a_paused_source_resumes_where_it_paused_and_on_a_playing_one_starts_over()
    {
        var clip = AudioFixture.Clip("music", 10f);
        var source = f.Source("music", clip);
        source.Play();
        f.Frames(6);
        source.Pause();
        Assert.False(source.isPlaying);
        f.Frames(10);
        // Six frames ran before the pause, 0.3 s; the ten after it would have brought the time to
        // 0.8 s had it not held.
        Assert.Equal(0.3f, source.time, 3);

        source.Play();
        f.Frames(2);
        Assert.True(source.isPlaying);
        Assert.Equal(0.4f, source.time, 3);

        source.Play();
        // Read with no frame in between, so the restart must take effect at once. The single voice
        // below shows that it replaces the old one instead of playing beside it.
        Assert.Equal(0f, source.time);
        Assert.Single(f.output.Voices);
    }

    [Fact]
    public void Stop_ends_the_clip_and_its_one_shots_and_switching_the_source_off_does_too()
    {
        var clip = AudioFixture.Clip("music", 10f);
        var source = f.Source("music", clip);
        source.Play();
        source.PlayOneShot(AudioFixture.Clip("shot", 1f));
        source.Stop();
        Assert.Empty(f.output.Voices);
        Assert.False(source.isPlaying);

        source.Play();
        source.PlayOneShot(AudioFixture.Clip("shot", 1f));
        // Deactivating the object must empty the output at once too, without waiting for a frame.
        source.gameObject.SetActive(false);
        Assert.Empty(f.output.Voices);
    }

    [Fact]
    public void Play_on_awake_plays_each_time_the_source_is_switched_on()
    {
        var clip = AudioFixture.Clip("music", 10f);
        // Built without the fixture's helper, which turns playOnAwake off. The clip is assigned in
        // the callback, so it is there when the source wakes.
        var source = new GameObject("m").AddComponent<AudioSource>(s => s.clip = clip);
        Assert.True(source.isPlaying);
        f.Frames(4);
        source.enabled = false;
        source.enabled = true;
        Assert.True(source.isPlaying);
        // Four frames had brought the time to 0.2 s, so zero shows a fresh start and not a resume.
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void Pitch_changes_reach_playing_voices_by_the_end_of_the_frame()
    {
        var clip = AudioFixture.Clip("shot", 5f);
        var source = f.Source("gun");
        source.PlayOneShot(clip);
        source.pitch = 0.5f;
        f.Frames(1);
        Assert.Equal(0.5f, f.VoiceOf(clip).Pitch);
        f.Frames(2);
        // The first frame ran at the old pitch; from its end on the voice runs at half speed.
        Assert.Equal(50 + 25 + 25, f.VoiceOf(clip).Position, 3);
    }

    [Fact]
    public void A_clip_played_at_a_point_fades_with_distance_pans_by_side_and_cleans_up_after_itself()
    {
        new GameObject("camera").AddComponent<AudioListener>();
        var ahead = AudioFixture.Clip("ahead", 0.5f);
        var right = AudioFixture.Clip("right", 0.5f);
        AudioSource.PlayClipAtPoint(ahead, new System.Numerics.Vector3(0, 0, 10), 0.8f);
        AudioSource.PlayClipAtPoint(right, new System.Numerics.Vector3(4, 0, 0));
        f.Frames(1);
        // The listener stands at the origin, and volume falls as one over distance: 0.8 / 10 =
        // 0.08 ahead, and 1 / 4 = 0.25 on the right, where the pan is fully to that side.
        Assert.Equal(0.08f, f.VoiceOf(ahead).Volume, 4);
        Assert.Equal(0f, f.VoiceOf(ahead).Pan, 4);
        Assert.Equal(0.25f, f.VoiceOf(right).Volume, 4);
        Assert.Equal(1f, f.VoiceOf(right).Pan, 4);
        Assert.NotNull(GameObject.Find("One shot audio"));

        // The clips last 10 frames; 12 in all leave room for the temporary objects to be removed
        // as well.
        f.Frames(11);
        Assert.Empty(f.output.Voices);
        Assert.Null(GameObject.Find("One shot audio"));
    }
}
