/*
 * Checks how the audio system changes its output: it refuses a backend that isn't ready, carries
 * playing voices over to a new one, and falls back to silence when the current one throws. The
 * tests run frames through the shared fixture and swap in a nested backend whose two flags decide
 * how it behaves. xUnit builds a new instance of the class for each test, so each has its own
 * runtime, disposed when it ends.
 */
using SniperHunt.Engine.Audio;
using SniperHunt.Engine.Platform;

namespace SniperHunt.Engine.Tests.Audio;

public class AudioBackendTests : IDisposable
{
    readonly AudioFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>An output that may have no device or break mid-game; it keeps its voices in a silent one.</summary>
    sealed class FlakyBackend : IAudioBackend
    {
        /// <summary>
        /// Holds the voices that reached this backend, so a test can inspect them after a switch.
        /// </summary>
        public readonly NullAudioBackend inner = new();
        public bool ready = true;
        public bool broken;

        public string Name => "flaky";
        public bool IsReady => ready;
        public void Start(int voice, AudioClip clip, AudioVoiceSettings settings, double startFrame) { Check(); inner.Start(voice, clip, settings, startFrame); }
        public void Stop(int voice) { Check(); inner.Stop(voice); }
        public void SetPaused(int voice, bool paused) { Check(); inner.SetPaused(voice, paused); }
        public void SetVolume(int voice, float volume) { Check(); inner.SetVolume(voice, volume); }
        public void SetPitch(int voice, float pitch) { Check(); inner.SetPitch(voice, pitch); }
        public void SetPan(int voice, float pan) { Check(); inner.SetPan(voice, pan); }
        public void SetLoop(int voice, bool loop) { Check(); inner.SetLoop(voice, loop); }
        public void Seek(int voice, double frame) { Check(); inner.Seek(voice, frame); }
        public bool IsPlaying(int voice) { Check(); return inner.IsPlaying(voice); }
        public double GetPosition(int voice) { Check(); return inner.GetPosition(voice); }
        public void Advance(float realSeconds) { Check(); inner.Advance(realSeconds); }

        /// <summary>
        /// Runs before each forwarded call, so a broken device throws and leaves the inner voices
        /// untouched. The name and the ready flag don't pass through here and still answer.
        /// </summary>
        void Check()
        {
            if (broken) throw new IOException("device unplugged");
        }
    }

    [Fact]
    public void A_backend_without_a_device_leaves_the_game_silent_with_one_log_line()
    {
        using var log = new LogCapture();
        var source = f.Source("music", AudioFixture.Clip("music", 5f));
        source.Play();

        Assert.False(f.audio.UseBackend(new FlakyBackend { ready = false }));
        f.audio.Backend = new FlakyBackend { ready = false };

        Assert.IsType<NullAudioBackend>(f.audio.Backend);
        // Two attempts were made, one by method and one by the setter, yet a single line is
        // expected for both.
        var line = Assert.Single(log.Lines);
        Assert.Contains("running silent", line.Message);
        f.Frames(2);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void Playing_voices_move_to_a_new_backend_where_they_stood()
    {
        var clip = AudioFixture.Clip("music", 5f);
        var source = f.Source("music", clip, loop: true, volume: 0.5f);
        source.Play();
        f.Frames(4);

        var device = new FlakyBackend();
        Assert.True(f.audio.UseBackend(device));
        Assert.Empty(f.output.Voices);
        var moved = Assert.Single(device.inner.Voices);
        // No frame runs after the switch, so the position must have been carried over: 4 frames of
        // 0.05 s at 1000 Hz make 200 samples.
        Assert.Equal(200, moved.Position, 3);
        Assert.Equal(0.5f, moved.Volume);
        Assert.True(moved.Loop);
    }

    [Fact]
    public void An_output_that_fails_mid_game_is_replaced_by_silence_and_the_sources_carry_on()
    {
        var device = new FlakyBackend();
        f.audio.Backend = device;
        var source = f.Source("music", AudioFixture.Clip("music", 5f), loop: true);
        source.Play();
        f.Frames(2);

        using var log = new LogCapture();
        device.broken = true;
        // From here a forwarded call throws an IOException, which must not escape from the frames
        // or from the source calls below.
        f.Frames(3);
        source.Pause();
        source.UnPause();
        source.PlayOneShot(AudioFixture.Clip("shot", 1f));

        Assert.IsType<NullAudioBackend>(f.audio.Backend);
        Assert.Contains("device unplugged", Assert.Single(log.Lines).Message);
        // One voice is the looped music taken over from the failed device, the other the shot
        // started after the failure.
        Assert.Equal(2, ((NullAudioBackend)f.audio.Backend).Voices.Count);
        Assert.True(source.isPlaying);
    }
}
