using SniperHunt.Scenes.Animals;
using SniperHunt.Scenes.GamePlay;
using SniperHunt.Scenes.Weapons;

namespace SniperHunt.Scenes;

/// <summary>
/// Starts making the game's synthesised sounds on worker threads at launch, while the window opens
/// and the first scene is built. Each sound is made once; whoever asks first for one still being
/// made waits for it, so the samples are the same whichever thread made them.
/// </summary>
public static class SoundWarmUp
{
    static readonly Action[] Makers =
    {
        () => _ = GameSounds.Music,
        () => _ = GameSounds.Win,
        () => _ = GameSounds.Fail,
        () => _ = GameSounds.Click,
        () => { _ = WeaponSounds.BoltStart; _ = WeaponSounds.BoltEnd; },
        () => { _ = WeaponSounds.ReloadStart; _ = WeaponSounds.ReloadEnd; },
        () => { _ = CreatureSounds.RabbitCry; _ = CreatureSounds.EagleCry; _ = CreatureSounds.HitFlesh; },
        () => { foreach (var rifle in RifleCatalog.All) _ = WeaponSounds.Shot(rifle); },
    };

    public static void Start()
    {
        foreach (var make in Makers) Task.Run(make);
    }
}
