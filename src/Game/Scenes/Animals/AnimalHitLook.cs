using SniperHunt.Engine;
using SniperHunt.Engine.Audio;
using SniperHunt.Scenes.Weapons;
using SniperHunt.Shooting;

namespace SniperHunt.Scenes.Animals;

/// <summary>What a shot leaves on an animal: the flesh sound, the puff and the mark.</summary>
public sealed class AnimalHitLook(AudioClip flesh)
{
    /// <summary>A look whose flesh sound is made now by <paramref name="synth"/>.</summary>
    public AnimalHitLook(AudioSynth synth) : this(synth.HitFlesh()) { }

    /// <summary>Impact effect spawned where a shot hits, for animals made from now on.</summary>
    public Prefab? Effect { get; set; } = ShotEffects.AnimalPuff;

    /// <summary>Impact mark left where a shot hits, for animals made from now on.</summary>
    public Prefab? Mark { get; set; } = ShotEffects.AnimalMark;

    public List<AudioClip> Sounds { get; } = [flesh];

    public void Dress(HitReceiver zone)
    {
        zone.Sounds = Sounds;
        zone.ParticleHit = Effect;
        zone.ParticleLifeTime = ShotEffects.AnimalPuffLife;
        zone.DecayFX = Mark;
        zone.DecayDuration = ShotEffects.AnimalMarkLife;
    }
}
