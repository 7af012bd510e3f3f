using SniperHunt.Engine.UI;

namespace SniperHunt.Engine.Tests.UI;

/// <summary>The player's interface size on top of the canvas's own scaling, kept from pushing a layout off the screen.</summary>
public class InterfaceScaleTests
{
    [Theory]
    [InlineData(1920, 1080, 1f, 1.5f)]
    [InlineData(1920, 1080, 0.8f, 1.2f)]
    // Larger, up to where the reference layout still fits in 90 % of the screen.
    [InlineData(1920, 1080, 1.1f, 1.65f)]
    [InlineData(1920, 1080, 1.25f, 1.5f / 0.9f)]
    // A window much wider than high already has room to spare upward: never smaller than it fits.
    [InlineData(2560, 1080, 1.25f, 1.7320508f)]
    public void The_interface_size_scales_a_canvas_within_what_its_layout_allows(int width, int height, float size, float expected)
    {
        using var ui = new UiScene(width, height);
        var canvas = ui.Canvas();
        Runtime.Current.GetSystem<UISystem>().interfaceScale = size;
        Assert.Equal(expected, canvas.scaleFactor, 4);
    }
}
