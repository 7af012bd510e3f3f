using System.Numerics;
using SniperHunt.Desktop.Rendering;
using SniperHunt.Desktop.Ui;

namespace SniperHunt.Desktop.Demo;

/// <summary>
/// Checks the handedness: from the origin looking along +Z, a red cube at +X must be on the right,
/// a green one at -X on the left and a blue one straight ahead, lit from the left (-X).
/// </summary>
public sealed class AxesDemo : IDemoScene
{
    public static readonly ViewSetup View = ViewSetup.LookAt(new Vector3(0, 1, 0), new Vector3(0, 1, 10)) with
    {
        Clear = ClearMode.SolidColor,
        ClearColor = new Rgba32(30, 30, 34),
    };

    public static readonly Vector3 RightCube = new(3, 1, 8);
    public static readonly Vector3 LeftCube = new(-3, 1, 8);
    public static readonly Vector3 AheadCube = new(0, 1, 14);
    public const float CubeSize = 2f;

    public static readonly WorldEnvironment Environment = new(
        new SunLight(Vector3.Normalize(new Vector3(1f, -0.6f, 0.5f)), Rgba32.White),
        new Rgba32(40, 40, 48), new Rgba32(30, 30, 30), FogSettings.None,
        new SkySettings(new Rgba32(60, 90, 150), new Rgba32(180, 190, 200), new Rgba32(90, 90, 90)));

    private readonly GpuMesh _cube = GpuMesh.Upload(Primitives.Box(new Vector3(CubeSize), Rgba32.White));

    public void Update(int frame)
    {
    }

    public void Draw(WorldRenderer world, UiPainter ui)
    {
        world.BeginView(View, Environment);
        world.DrawMesh(_cube, Matrix4x4.CreateTranslation(RightCube), new Rgba32(230, 40, 40));
        world.DrawMesh(_cube, Matrix4x4.CreateTranslation(LeftCube), new Rgba32(40, 230, 40));
        world.DrawMesh(_cube, Matrix4x4.CreateTranslation(AheadCube), new Rgba32(40, 40, 230));
        world.EndView();
    }

    public void Dispose() => _cube.Dispose();
}
