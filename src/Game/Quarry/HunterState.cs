using System.Numerics;

namespace SniperHunt.Quarry;

/// <summary>What the game can sense of the hunter in one frame.</summary>
public struct HunterState
{
    /// <summary>False while no hunter is in the scene: nothing is sensed.</summary>
    public bool Present;
    public Vector3 Feet;
    public Vector3 Eye;
    public Stance Stance;
    /// <summary>Landed from a jump in this frame.</summary>
    public bool Jumped;
    public bool Reloading;
    /// <summary>Shots fired so far; an animal hears each new one once.</summary>
    public int Shots;
    public Vector3 LastShotFrom;
}
