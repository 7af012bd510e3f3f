namespace SniperHunt.Engine.Animation;

/// <summary>The part of a transform's local pose a curve drives.</summary>
enum CurveProperty
{
    LocalPosition,
    LocalRotation,
    LocalScale,
}
