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

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Matrix4x4 ViewMatrix => Matrix4x4.CreateLookAtLeftHanded(Position, Position + Forward, Up);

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
