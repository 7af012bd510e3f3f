/*
 * Checks that SoundOnHit plays one clip from its list on its first frame, then only keeps the
 * pitch of its AudioSource on the time scale, with a floor of 0.5. Make builds the object, and
 * stepping the world drives it. The tests change the global Time.timeScale, so Dispose puts it
 * back.
 */
using SniperHunt.Engine;
using SniperHunt.Engine.Audio;
using SniperHunt.World;

namespace SniperHunt.Tests.World;

public class SoundOnHitTests : IDisposable
{
    readonly WildHost world = new();
    /// <summary>
    /// Each clip is 8000 samples at 8000 Hz, one second long, so the three-second run below
    /// outlasts it.
    /// </summary>
    readonly List<AudioClip> clips =
    [
        AudioClip.Create("a", new float[8000], 1, 8000),
        AudioClip.Create("b", new float[8000], 1, 8000),
        AudioClip.Create("c", new float[8000], 1, 8000),
    ];

    public void Dispose()
    {
        Time.timeScale = 1f;
        world.Dispose();
    }

    (AudioSource source, SoundOnHit sound) Make(List<AudioClip> list)
    {
        // With playOnAwake off, a playing source can only have been started by SoundOnHit.
        var go = new GameObject("SoundHit");
        var source = go.AddComponent<AudioSource>(s => s.playOnAwake = false);
        var sound = go.AddComponent<SoundOnHit>(s => s.Sounds = list);
        return (source, sound);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.2f, 0.5f)]
    [InlineData(0.7f, 0.7f)]
    public void On_its_first_frame_it_plays_one_of_its_clips_pitched_with_the_time_scale_but_not_below_half(float timeScale, float pitch)
    {
        Time.timeScale = timeScale;
        var (source, _) = Make(clips);
        world.Host.Step();
        Assert.True(source.isPlaying);
        Assert.Contains(source.clip, clips);
        Assert.Equal(pitch, source.pitch, 3);
    }

    [Fact]
    public void Later_frames_keep_the_pitch_on_the_time_scale_and_never_play_again()
    {
        var (source, _) = Make(clips);
        world.Host.Step();
        var first = source.clip;
        // 0.25 lies under the floor, so the pitch stops at 0.5; 0.8 then passes through unchanged.
        Time.timeScale = 0.25f;
        world.Host.Step();
        Assert.Equal(0.5f, source.pitch, 3);
        Time.timeScale = 0.8f;
        world.Host.Step();
        Assert.Equal(0.8f, source.pitch, 3);
        // Long after the clip has ended it stays silent.
        Time.timeScale = 1f;
        world.Host.RunFor(3f);
        Assert.False(source.isPlaying);
        Assert.Same(first, source.clip);
    }

    [Fact]
    public void Every_clip_gets_picked_over_many_hits()
    {
        // With even picks among three clips, 40 tries miss one with a chance of about 3 *
        // (2/3)^40, under one in a million.
        var picked = new HashSet<AudioClip>();
        for (int i = 0; i < 40; i++)
        {
            var (source, _) = Make(clips);
            world.Host.Step();
            picked.Add(source.clip!);
        }
        Assert.Equal(clips.Count, picked.Count);
    }

    [Fact]
    public void With_no_clips_or_no_audio_source_it_does_nothing()
    {
        var (source, _) = Make([]);
        // This object has clips but no AudioSource, and the last assertion shows that none is
        // added for it.
        var bare = new GameObject("Bare").AddComponent<SoundOnHit>(s => s.Sounds = clips);
        world.Host.Steps(3);
        Assert.False(source.isPlaying);
        Assert.Null(source.clip);
        Assert.Equal(1f, source.pitch);
        Assert.Null(bare.GetComponent<AudioSource>());
    }
}
