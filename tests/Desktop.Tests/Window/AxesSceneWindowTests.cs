using System.Numerics;
using SniperHunt.Desktop.Demo;
using SniperHunt.Desktop.Rendering;
using SniperHunt.Desktop.Tests.Support;

namespace SniperHunt.Desktop.Tests.Window;

/// <summary>
/// From the origin along +Z: the red cube at +X must be on the right, green at -X on the left, blue ahead,
/// each where System.Numerics' left-handed projection puts it, and lit from the sun's side (-X).
/// </summary>
public class AxesSceneWindowTests
{
    private static readonly Lazy<Screenshot> Shot = new(() => ScreenshotRun.Take(DemoScenes.Axes));

    [DisplayFact]
    public void Each_cube_appears_where_the_left_handed_projection_puts_it()
    {
        AssertDominant(AxesDemo.RightCube, 0);
        AssertDominant(AxesDemo.LeftCube, 1);
        AssertDominant(AxesDemo.AheadCube, 2);
        Assert.True(Project(AxesDemo.RightCube).X > Shot.Value.Width * 0.6f);
        Assert.True(Project(AxesDemo.LeftCube).X < Shot.Value.Width * 0.4f);
    }

    [DisplayFact]
    public void The_side_facing_the_sun_is_brighter_than_the_front_and_the_side_facing_away_darker()
    {
        float half = AxesDemo.CubeSize / 2f;
        Rgba32 rightSide = Pixel(AxesDemo.RightCube - new Vector3(half, 0, 0));   // faces -X, toward the sun
        Rgba32 rightFront = Pixel(AxesDemo.RightCube - new Vector3(0, 0, half));
        Rgba32 leftSide = Pixel(AxesDemo.LeftCube + new Vector3(half, 0, 0));     // faces +X, away from it
        Rgba32 leftFront = Pixel(AxesDemo.LeftCube - new Vector3(0, 0, half));

        Assert.True(rightSide.R > rightFront.R + 30, $"sunny side {rightSide} is not brighter than front {rightFront}");
        Assert.True(leftSide.G + 60 < leftFront.G, $"shaded side {leftSide} is not darker than front {leftFront}");
        // Ambient light keeps the shaded side from going black.
        Assert.True(leftSide.G > 15, $"shaded side {leftSide} is black");
    }

    [DisplayFact]
    public void The_size_option_sets_the_window_size()
    {
        Screenshot small = ScreenshotRun.Take(DemoScenes.Axes, "--size", "640x360");

        Assert.Equal((640, 360), (small.Width, small.Height));
        var pixel = ScreenProjection.ToPixel(AxesDemo.View, AxesDemo.RightCube, 640, 360);
        Assert.True(Colors.Dominant(small.At(pixel), 0, 60), $"no red cube at {pixel} in the small window");
    }

    private static void AssertDominant(Vector3 cube, int channel)
    {
        Rgba32 pixel = Pixel(cube);
        Assert.True(Colors.Dominant(pixel, channel, 60), $"pixel {pixel} at {Project(cube)} is not the cube at {cube}");
    }

    private static Vector2 Project(Vector3 world) => ScreenProjection.ToPixel(AxesDemo.View, world, Shot.Value.Width, Shot.Value.Height);

    private static Rgba32 Pixel(Vector3 world) => Shot.Value.At(Project(world));
}
