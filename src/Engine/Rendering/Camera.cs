using System.Numerics;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Platform;

namespace SniperHunt.Engine.Rendering;

/// <summary>
/// A perspective view from its object's transform, looking along the object's +Z.
/// Screen points are in pixels from the bottom left of the <see cref="Screen"/>; viewport points are 0..1
/// over the camera's <see cref="rect"/>; the z of either is the distance along the camera's
/// forward axis. Matrices follow System.Numerics (row vectors, v * M) in the left-handed space.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag that <see cref="main"/> looks for.</summary>
    public const string MainCameraTag = "MainCamera";

    float fov = 60f;
    float nearClip = 0.3f;
    float farClip = 1000f;
    float? aspectOverride;
    RenderWorld? world;
    internal long sequence;

    public Camera()
    {
        world = Runtime.CurrentOrNull?.GetSystem<RenderWorld>();
        sequence = world?.NextCameraSequence() ?? 0;
    }

    /// <summary>Vertical field of view in degrees, 0.00001..179.</summary>
    public float fieldOfView
    {
        get => fov;
        set => fov = Math.Clamp(value, 0.00001f, 179f);
    }

    public float nearClipPlane
    {
        get => nearClip;
        set => nearClip = Math.Max(value, 0.0001f);
    }

    public float farClipPlane
    {
        get => farClip;
        set => farClip = Math.Max(value, nearClip + 0.0001f);
    }

    /// <summary>Cameras draw in ascending depth; a later one draws over an earlier one.</summary>
    public float depth;

    /// <summary>Bit n set draws objects on layer n; -1 draws every layer.</summary>
    public int cullingMask = -1;

    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;

    /// <summary>Clear colour for <see cref="CameraClearFlags.SolidColor"/>.</summary>
    public Color backgroundColor = new(0.192f, 0.302f, 0.475f, 0f);

    /// <summary>Part of the screen the camera draws to, 0..1, origin at the bottom left.</summary>
    public Rect rect = new(0f, 0f, 1f, 1f);

    /// <summary>True when the camera draws objects of that layer.</summary>
    public bool DrawsLayer(int layer) => (cullingMask & (1 << layer)) != 0;

    /// <summary>The camera's part of the <see cref="Screen"/> in pixels, origin at the bottom left.</summary>
    public Rect pixelRect
    {
        get
        {
            // A window minimised to nothing must not turn the projection into NaN.
            float w = Math.Max(1, Screen.width), h = Math.Max(1, Screen.height);
            return new Rect(rect.x * w, rect.y * h, rect.width * w, rect.height * h);
        }
    }

    public int pixelWidth => Math.Max(1, (int)MathF.Round(pixelRect.width));

    public int pixelHeight => Math.Max(1, (int)MathF.Round(pixelRect.height));

    /// <summary>Width over height; follows the screen unless set.</summary>
    public float aspect
    {
        get
        {
            if (aspectOverride is float a) return a;
            var p = pixelRect;
            return p.height > 0f && p.width > 0f ? p.width / p.height : 1f;
        }
        set => aspectOverride = value > 0f ? value : null;
    }

    /// <summary>Makes the aspect follow the screen again.</summary>
    public void ResetAspect() => aspectOverride = null;

    /// <summary>World to camera space: the camera at the origin looking along +Z; scale is ignored.</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var t = transform;
            return Matrix4x4.CreateTranslation(-t.position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(t.rotation));
        }
    }

    public Matrix4x4 cameraToWorldMatrix
    {
        get
        {
            var t = transform;
            return Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(t.position);
        }
    }

    /// <summary>Camera space to clip space; left-handed, depth 0 at the near plane and 1 at the far plane.</summary>
    public Matrix4x4 projectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(fov * Mathf.Deg2Rad, aspect, nearClip, farClip);

    public Vector3 ScreenToViewportPoint(Vector3 p)
    {
        var r = pixelRect;
        return new Vector3((p.X - r.x) / r.width, (p.Y - r.y) / r.height, p.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 p)
    {
        var r = pixelRect;
        return new Vector3(r.x + p.X * r.width, r.y + p.Y * r.height, p.Z);
    }

    /// <summary>The world point at distance z in front of the camera under the viewport point; z 0 is the camera's position.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 p)
    {
        var t = transform;
        return t.position + t.rotation.Rotate(ViewportToCameraSpace(p.X, p.Y, p.Z));
    }

    public Vector3 ScreenToWorldPoint(Vector3 p) => ViewportToWorldPoint(ScreenToViewportPoint(p));

    /// <summary>Viewport point of a world point; z is its distance along the camera's forward axis (negative behind).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var t = transform;
        var local = Quaternion.Conjugate(t.rotation).Rotate(world - t.position);
        float tanY = MathF.Tan(fov * 0.5f * Mathf.Deg2Rad);
        float z = MathF.Abs(local.Z) < 1e-7f ? 1e-7f : local.Z;
        float x = local.X / (z * tanY * aspect);
        float y = local.Y / (z * tanY);
        return new Vector3((x + 1f) * 0.5f, (y + 1f) * 0.5f, local.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>A ray from the near plane through the viewport point.</summary>
    public Ray ViewportPointToRay(Vector3 p)
    {
        var t = transform;
        var rot = t.rotation;
        var onNear = ViewportToCameraSpace(p.X, p.Y, nearClip);
        return new Ray(t.position + rot.Rotate(onNear), rot.Rotate(onNear));
    }

    /// <summary>A ray from the near plane through the screen point (its z is ignored).</summary>
    public Ray ScreenPointToRay(Vector3 p) => ViewportPointToRay(ScreenToViewportPoint(p));

    Vector3 ViewportToCameraSpace(float u, float v, float z)
    {
        float tanY = MathF.Tan(fov * 0.5f * Mathf.Deg2Rad);
        return new Vector3((u * 2f - 1f) * tanY * aspect * z, (v * 2f - 1f) * tanY * z, z);
    }

    RenderWorld World => world ??= gameObject.runtime.GetSystem<RenderWorld>();

    internal override void InternalSetLive(bool live)
    {
        if (live) World.Register(this);
        else World.Unregister(this);
    }

    internal override void InternalDestroy() => World.Unregister(this);

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? main => Runtime.Current.GetSystem<RenderWorld>().MainCamera;

    /// <summary>Enabled cameras on active objects, in creation order (a new array each call).</summary>
    public static Camera[] allCameras => Runtime.Current.GetSystem<RenderWorld>().Cameras.ToArray();

    public static int allCamerasCount => Runtime.Current.GetSystem<RenderWorld>().Cameras.Length;

    /// <summary>Copies the enabled cameras into the buffer, as many as fit; returns how many were copied.</summary>
    public static int GetAllCameras(Camera[] cameras)
    {
        var live = Runtime.Current.GetSystem<RenderWorld>().Cameras;
        int n = Math.Min(live.Length, cameras.Length);
        live[..n].CopyTo(cameras);
        return n;
    }
}
