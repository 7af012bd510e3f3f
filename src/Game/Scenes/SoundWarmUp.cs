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
    // Two workers, not one per sound: more would take the cores the window's own start-up needs. The
    // music takes as long as all the rest together, so it has a worker to itself.
    static readonly Action[][] Lanes =
    {
        new Action[] { () => _ = GameSounds.Music },
        new Action[]
        {
            () => _ = GameSounds.Click,
            () => _ = GameSounds.Win,
            () => _ = GameSounds.Fail,
            () => _ = GameSounds.HitTick,
            () => { _ = WeaponSounds.BoltStart; _ = WeaponSounds.BoltEnd; },
            () => { _ = WeaponSounds.ReloadStart; _ = WeaponSounds.ReloadEnd; },
            () => { foreach (var rifle in RifleCatalog.All) _ = WeaponSounds.Shot(rifle); },
            () => { _ = CreatureSounds.RabbitCry; _ = CreatureSounds.EagleCry; _ = CreatureSounds.HitFlesh; },
        },
    };

    public static void Start()
    {
        foreach (var lane in Lanes)
        {
            Task.Run(() =>
            {
                foreach (var make in lane) make();
            });
        }
    }
}
