/*
 * Checks that colouring something through ScreenVeil gives what drawing a translucent panel over
 * it would give. Over mixes toward the panel's colour, OverAdded only dims light, and None must
 * change nothing.
 */
using System.Numerics;
using SniperHunt.Desktop.Rendering;

namespace SniperHunt.Desktop.Tests.Rendering;

public class ScreenVeilTests
{
    // What the window's blending gives for the panel drawn over an opaque pixel.
    static byte Blended(byte under, byte panel, byte alpha) =>
        (byte)MathF.Round(under * (1f - alpha / 255f) + panel * (alpha / 255f));

    [Theory]
    [InlineData(0, 0, 0, 140, 129, 170, 225)]
    [InlineData(20, 40, 60, 200, 255, 255, 255)]
    [InlineData(255, 255, 255, 1, 0, 0, 0)]
    [InlineData(255, 0, 0, 254, 0, 255, 0)]
    public void A_veiled_colour_matches_the_panel_blended_over_it(byte r, byte g, byte b, byte a, byte ur, byte ug, byte ub)
    {
        var veil = new ScreenVeil(new Rgba32(r, g, b, a));

        Rgba32 seen = veil.Over(new Rgba32(ur, ug, ub, 77));

        // One step either way is allowed for rounding. In the first case red is 129 * (1 - 140 /
        // 255) = 58.2, so 57 to 59 pass.
        Assert.InRange(seen.R, Blended(ur, r, a) - 1, Blended(ur, r, a) + 1);
        Assert.InRange(seen.G, Blended(ug, g, a) - 1, Blended(ug, g, a) + 1);
        Assert.InRange(seen.B, Blended(ub, b, a) - 1, Blended(ub, b, a) + 1);
        Assert.Equal(77, seen.A);
    }

    [Fact]
    public void No_veil_leaves_every_colour_alone()
    {
        var colour = new Rgba32(12, 34, 56, 78);

        Assert.True(ScreenVeil.None.IsNone);
        Assert.Equal(colour, ScreenVeil.None.Over(colour));
        Assert.Equal(new Vector3(0.2f, 0.4f, 0.6f), ScreenVeil.None.Over(new Vector3(0.2f, 0.4f, 0.6f)));
        // X, Y and Z are blanked first, so only W has to be zero here.
        Assert.Equal(Vector4.Zero, ScreenVeil.None.ToShader() with { X = 0f, Y = 0f, Z = 0f });
    }

    [Fact]
    public void Light_added_on_top_is_dimmed_but_not_tinted()
    {
        var veil = new ScreenVeil(new Rgba32(255, 255, 255, 51));

        Vector3 seen = veil.OverAdded(new Vector3(1f, 0.5f, 0f));

        // Alpha 51 of 255 is 0.2, so 0.8 of the light remains. Blue stays 0 although the veil is
        // white, where a plain blend would lift it to 0.2.
        Assert.Equal(0.8f, seen.X, 5);
        Assert.Equal(0.4f, seen.Y, 5);
        Assert.Equal(0f, seen.Z, 5);
    }
}
