using SniperHunt.Engine;
using SniperHunt.Engine.Rendering;

namespace SniperHunt.Scenes.Weapons;

/// <summary>
/// The camera that draws only the rifle layer over the world's picture. It clears depth, not
/// colour, so the rifle never clips into a tree or a rock.
/// </summary>
public static class GunOverlayCamera
{
    const float FarClip = 10f;

    public static Camera Add(GameObject on, float fieldOfView, float nearClip) => on.AddComponent<Camera>(c =>
    {
        c.fieldOfView = fieldOfView;
        c.nearClipPlane = nearClip;
        c.farClipPlane = FarClip;
        c.clearFlags = CameraClearFlags.Depth;
        c.cullingMask = 1 << GameLayers.Gun;
        c.depth = 1f;
    });
}
