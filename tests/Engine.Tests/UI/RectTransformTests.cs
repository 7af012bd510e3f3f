using System.Numerics;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.UI;

namespace SniperHunt.Engine.Tests.UI;

public class RectTransformTests
{
    const float Root2 = 1.41421356f;

    // The canvas is laid out for 1280 x 720 and blends width and height half and half.
    // Expected rectangles are screen pixels from the top left.
    [Theory]
    // centred 200 x 100 on the reference screen and on one 1.5 times as large
    [InlineData(1280, 720, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 540f, 310f, 200f, 100f)]
    [InlineData(1920, 1080, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 810f, 465f, 300f, 150f)]
    // stretched over the whole canvas, inset by 10 units on every side
    [InlineData(1920, 1080, 0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -20f, 15f, 15f, 1890f, 1050f)]
    // pinned to the top left corner, 10 in and 10 down
    [InlineData(1280, 720, 0f, 1f, 0f, 1f, 0f, 1f, 10f, -10f, 100f, 50f, 10f, 10f, 100f, 50f)]
    // pinned to the bottom right of a screen twice as wide: scale is the square root of 2
    [InlineData(2560, 720, 1f, 0f, 1f, 0f, 1f, 0f, -10f, 10f, 100f, 50f, 2560f - 110f * Root2, 720f - 60f * Root2, 100f * Root2, 50f * Root2)]
    // a band across the top of a screen twice as high keeps the full width
    [InlineData(1280, 1440, 0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 100f, 0f, 0f, 1280f, 100f * Root2)]
    public void Anchored_rects_follow_their_anchors_on_any_screen(
        int screenW, int screenH,
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h)
    {
        using var ui = new UiScene(screenW, screenH);
        var canvas = ui.Canvas();
        var go = new GameObject("panel");
        go.transform.SetParent(canvas.transform, false);
        var rt = go.AddComponent<RectTransform>().Set(
            new Vector2(minX, minY), new Vector2(maxX, maxY), new Vector2(posX, posY), new Vector2(sizeX, sizeY), new Vector2(pivotX, pivotY));

        AssertRect(new Rect(x, y, w, h), rt.GetScreenRect());
    }

    [Fact]
    public void A_child_is_laid_out_in_its_parents_rect_and_scaled_with_it()
    {
        using var ui = new UiScene(1920, 1080);
        var canvas = ui.Canvas();
        var bar = new GameObject("top bar");
        bar.transform.SetParent(canvas.transform, false);
        bar.AddComponent<RectTransform>().Set(new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, 200), new Vector2(0.5f, 1));
        var icon = new GameObject("icon");
        icon.transform.SetParent(bar.transform, false);
        var rt = icon.AddComponent<RectTransform>().Set(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(100, 50), new Vector2(1, 0.5f));

        // right edge 20 units in from the bar's right end, centred on the bar's height
        AssertRect(new Rect(1740, 112.5f, 150, 75), rt.GetScreenRect());

        bar.transform.localScale = new System.Numerics.Vector3(0.5f, 0.5f, 1);
        AssertRect(new Rect(1350, 56.25f, 75, 37.5f), rt.GetScreenRect());

        // the object's own local position moves it on top of the anchored position
        icon.transform.localPosition = new System.Numerics.Vector3(40, 0, 0);
        AssertRect(new Rect(1380, 56.25f, 75, 37.5f), rt.GetScreenRect());
    }

    [Fact]
    public void A_constant_pixel_size_canvas_ignores_the_screen_size()
    {
        using var ui = new UiScene(1920, 1080);
        var canvas = ui.Canvas();
        canvas.uiScaleMode = CanvasScaleMode.ConstantPixelSize;
        canvas.scaleFactor = 2f;
        var go = UiScene.Element("box", canvas.transform, 10, 20, 30, 40);

        AssertRect(new Rect(20, 1080 - 120, 60, 80), go.GetComponent<RectTransform>()!.GetScreenRect());
        Assert.Equal(new Vector2(960, 540), canvas.size);
        Assert.Throws<ArgumentOutOfRangeException>(() => canvas.scaleFactor = 0f);
    }

    static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 2);
        Assert.Equal(expected.y, actual.y, 2);
        Assert.Equal(expected.width, actual.width, 2);
        Assert.Equal(expected.height, actual.height, 2);
    }
}
