using System.Numerics;
using SniperHunt.Engine;

namespace SniperHunt.Quarry;

/// <summary>
/// The hunter as the game perceives him, kept per runtime: where he is, how he moves, the shots he
/// fired, and how far one sees in this weather. The player's <see cref="HunterPresence"/> writes it.
/// </summary>
public sealed class HunterSigns : EngineSystem
{
    HunterState state;

    public HunterState State => state;

    /// <summary>Share of the clear-day sight range left by fog and failing light.</summary>
    public float Visibility { get; set; } = 1f;

    public void Set(Vector3 feet, Vector3 eye, Stance stance, bool jumped, bool reloading)
    {
        state.Present = true;
        state.Feet = feet;
        state.Eye = eye;
        state.Stance = stance;
        state.Jumped = jumped;
        state.Reloading = reloading;
    }

    /// <summary>A shot left a muzzle here: every animal in earshot hears it once.</summary>
    public void Shot(Vector3 from)
    {
        state.Shots++;
        state.LastShotFrom = from;
    }

    public void Leave() => state.Present = false;

    public override void SceneChanged()
    {
        state = default;
        Visibility = 1f;
    }
}
