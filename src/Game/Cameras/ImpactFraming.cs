using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Physics;
using SniperHunt.Engine.Rendering;
using SniperHunt.Shooting;

namespace SniperHunt.Cameras;

/// <summary>
/// The impact shot shows the whole animal: once a preset has placed the bullet camera for a hit,
/// the camera is moved back along its own line until the animal's bounds fit the field of view it
/// is easing to, and it looks at the animal's middle rather than at the wound.
/// </summary>
public static class ImpactFraming
{
    /// <summary>Room left round the animal: 1 would touch the frame's edges.</summary>
    public const float Margin = 1.3f;

    public static void Fit(ActionCamera cam, HitReceiver target, Vector3 bulletForward)
    {
        if (!cam.InAction || !TryBounds(target, out Bounds bounds)) return;
        Vector3 centre = bounds.center;
        float radius = bounds.extents.Length();
        var lens = cam.GetComponent<Camera>();
        float fov = cam.FOVTarget > 0f ? cam.FOVTarget : lens != null ? lens.fieldOfView : 60f;
        // The vertical view is the narrower one on a landscape screen.
        float need = radius * Margin / MathF.Sin(fov * 0.5f * MathF.PI / 180f);

        Vector3 away = cam.cameraPosition - centre;
        float distance = away.Length();
        if (distance < need)
        {
            Vector3 direction = distance > 1e-3f ? away / distance : -bulletForward.Normalized();
            // A cut, not a glide: the first frame of the impact already shows the whole animal.
            cam.SetPosition(centre + direction * need, blend: false);
        }
        if (cam.ObjectLookAt != null) return;
        cam.SetLookAtPosition(centre);
        cam.transform.rotation = Quat.LookRotation(centre - cam.transform.position);
    }

    /// <summary>Everything the animal is made of that a bullet can hit: the colliders under its root.</summary>
    static bool TryBounds(HitReceiver target, out Bounds bounds)
    {
        var root = target.RootObject != null ? target.RootObject
            : target.GetComponentInParent<DamageManager>() is { } damage ? damage.gameObject
            : target.gameObject;
        bounds = default;
        bool any = false;
        foreach (var collider in root.GetComponentsInChildren<Collider>())
        {
            if (!any) bounds = collider.bounds;
            else bounds.Encapsulate(collider.bounds);
            any = true;
        }
        return any;
    }
}
