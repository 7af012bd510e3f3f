namespace SniperHunt.Engine.Animation;

/// <summary>Kept for scene data; the engine always animates, seen or not.</summary>
public enum AnimationCullingType
{
    AlwaysAnimate = 0,
    BasedOnRenderers = 1,
}
