using SniperHunt.Engine.Audio;

namespace SniperHunt.Scenes.Animals;

/// <summary>The animals' sounds, synthesised once per process rather than on every level load.</summary>
public static class CreatureSounds
{
    static readonly Lazy<AudioSynth> Synth = new(() => new AudioSynth());
    static readonly Lazy<AudioClip> rabbitCry = new(() => Synth.Value.RabbitCry());
    static readonly Lazy<AudioClip> eagleCry = new(() => Synth.Value.EagleCry());
    static readonly Lazy<AudioClip> hitFlesh = new(() => Synth.Value.HitFlesh());

    public static AudioClip RabbitCry => rabbitCry.Value;
    public static AudioClip EagleCry => eagleCry.Value;
    public static AudioClip HitFlesh => hitFlesh.Value;
}
