using System.Numerics;

namespace SniperHunt.Scenes.Landscape;

/// <summary>One thing to place on the ground: kind, variant, where, turned how far, how big.</summary>
public readonly record struct SceneryPlacement(SceneryKind Kind, int Variant, Vector3 Position, float Yaw, float Scale);
