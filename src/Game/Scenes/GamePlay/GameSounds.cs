/*
 * Makes the level's sound clips on demand and keeps them for the whole process. The clips share
 * one synthesiser with a fixed seed, and each is rendered the first time its property is read.
 */
using SniperHunt.Engine.Audio;

namespace SniperHunt.Scenes.GamePlay;

/// <summary>The level's own sounds, synthesised once per process: result jingles, the button click and the music.</summary>
static class GameSounds
{
    static readonly Lazy<AudioSynth> Synth = new(() => new AudioSynth(seed: 3));
    /// <summary>
    /// Later reads return this same clip object, so a change made to it reaches every user.
    /// </summary>
    static readonly Lazy<AudioClip> win = new(() => Synth.Value.WinJingle());
    static readonly Lazy<AudioClip> fail = new(() => Synth.Value.FailSting());
    static readonly Lazy<AudioClip> click = new(() => Synth.Value.UiClick());
    static readonly Lazy<AudioClip> music = new(() => Synth.Value.MusicLoop());
    static readonly Lazy<AudioClip> hitTick = new(() => Synth.Value.HitTick());

    public static AudioClip Win => win.Value;
    public static AudioClip Fail => fail.Value;
    public static AudioClip Click => click.Value;
    public static AudioClip Music => music.Value;
    public static AudioClip HitTick => hitTick.Value;
}
