using System.Numerics;

namespace SniperHunt.Desktop.Rendering;

/// <summary>One camera's view in the engine's left-handed space.</summary>
public readonly record struct ViewSetup
{
    public ViewSetup(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 Position { get; init; }
    public Quaternion Rotation { get; init; } = Quaternion.Identity;
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; init; } = 60f;
    public float NearClip { get; init; } = 0.3f;
    public float FarClip { get; init; } = 1000f;
    public ClearMode Clear { get; init; } = ClearMode.Skybox;
    public Rgba32 ClearColor { get; init; } = new(49, 77, 121);
    /// <summary>Bit n set draws layer n.</summary>
    public uint CullingMask { get; init; } = uint.MaxValue;
    /// <summary>The part of the screen drawn to, as fractions with the origin at the bottom left.</summary>
    public Vector4 Viewport { get; init; } = new(0f, 0f, 1f, 1f);
    /// <summary>Width over height; 0 follows the viewport.</summary>
    public float Aspect { get; init; }

    /// <summary>The viewport in whole pixels of a screen, origin bottom left, clamped to the screen and at least one pixel.</summary>
    public PixelRect PixelViewport(int screenWidth, int screenHeight)
    {
        float x0 = Math.Clamp(Viewport.X, 0f, 1f), y0 = Math.Clamp(Viewport.Y, 0f, 1f);
        float x1 = Math.Clamp(Viewport.X + Viewport.Z, 0f, 1f), y1 = Math.Clamp(Viewport.Y + Viewport.W, 0f, 1f);
        int left = (int)MathF.Round(x0 * screenWidth), bottom = (int)MathF.Round(y0 * screenHeight);
        int width = Math.Max(1, (int)MathF.Round(x1 * screenWidth) - left), height = Math.Max(1, (int)MathF.Round(y1 * screenHeight) - bottom);
        return new PixelRect(Math.Min(left, screenWidth - 1), Math.Min(bottom, screenHeight - 1), width, height);
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Matrix4x4 ViewMatrix => Matrix4x4.CreateLookAtLeftHanded(Position, Position + Forward, Up);

    /// <summary>The view volume at this aspect ratio, for culling.</summary>
    public Engine.Rendering.Frustum Frustum(float aspect) => Engine.Rendering.Frustum.FromMatrix(ViewMatrix * ProjectionMatrix(aspect));

    public Matrix4x4 ProjectionMatrix(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * MathF.PI / 180f, aspect, NearClip, FarClip);

    public bool DrawsLayer(int layer) => (CullingMask & (1u << layer)) != 0;

    /// <summary>Looks from <paramref name="position"/> toward <paramref name="target"/> with world up.</summary>
    public static ViewSetup LookAt(Vector3 position, Vector3 target)
    {
        Matrix4x4 view = Matrix4x4.CreateLookAtLeftHanded(position, target, Vector3.UnitY);
        Matrix4x4.Invert(view, out Matrix4x4 cameraToWorld);
        return new ViewSetup(position, Quaternion.CreateFromRotationMatrix(cameraToWorld));
    }
}
