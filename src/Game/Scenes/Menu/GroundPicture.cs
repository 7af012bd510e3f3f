/*
 * Paints a 256 by 144 texture in software, one pixel at a time. Paint first works out a ridge
 * height for each column, fills ground below it and sky above it, then sets trees along and under
 * the ridge, and uploads the result last. The ground's form picks the hill shape, the colours and
 * the kind of tree, while its first condition sets the sky and fog. One random generator seeded
 * from the ground supplies the hill phase and then the trees, so the same ground gives the same
 * layout, and an extra draw in between would move the trees.
 */
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.UI;
using SniperHunt.Scenes.Grounds;
using SniperHunt.Scenes.Landscape;

namespace SniperHunt.Scenes.Menu;

/// <summary>
/// A small painting of a ground for its card in the picker, in the ground's own light: its first sky,
/// its ground colours and the silhouettes of its trees against the horizon.
/// </summary>
static class GroundPicture
{
    public const int Width = 256, Height = 144;

    /// <summary>
    /// The base row of the skyline. Hills adds between -6 and 24 to it, so the ridge stays between
    /// 56 and 86; that keeps both divisions in Paint away from zero.
    /// </summary>
    const int Horizon = 62;

    public static Texture2D Paint(GroundDefinition ground)
    {
        var look = SkyLook.For(ground.Conditions[0], ground.ClearFogEnd, ground.Haze);
        var (near, far) = GroundColours(ground.Form);
        var tree = TreeColour(ground.Form);
        var texture = new Texture2D(Width, Height) { name = ground.SceneName + "Picture" };
        var rng = new System.Random(ground.Seed);
        // Row 0 is the bottom: ground from the bottom up to the horizon, then the sky.
        var ridge = new float[Width];
        float phase = (float)rng.NextDouble() * 6f;
        for (int x = 0; x < Width; x++)
            ridge[x] = Horizon + Hills(ground.Form, x, phase);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                Color c;
                if (y <= ridge[x])
                {
                    // Depth runs from 0 at the bottom row to 1 at the ridge. Squaring it keeps the
                    // haze off the near ground: halfway up the fog share is about 0.14, at the
                    // ridge 0.55.
                    float depth = y / ridge[x];
                    c = Color.Lerp(near, far, depth);
                    c = Color.Lerp(c, look.Fog, 0.55f * depth * depth);
                }
                else
                {
                    c = Color.Lerp(look.Horizon, look.SkyTop, (y - ridge[x]) / (Height - ridge[x]));
                }

                texture.SetPixel(x, y, c);
            }
        }

        PaintTrees(texture, ground.Form, ridge, tree, look.Fog, rng);
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// The valley clips the negative half of its broad wave to zero, which leaves separate hills
    /// with flat stretches between them, roughened by the small wave. The other forms only roll
    /// gently.
    /// </summary>
    static float Hills(GroundForm form, int x, float phase) => form switch
    {
        GroundForm.Valley => 18f * MathF.Max(0f, MathF.Sin(x / 40f + phase)) + 6f * MathF.Sin(x / 13f),
        GroundForm.Forest => 8f + 5f * MathF.Sin(x / 30f + phase),
        _ => 2f + 2f * MathF.Sin(x / 55f + phase),
    };

    static (Color near, Color far) GroundColours(GroundForm form) => form switch
    {
        GroundForm.Forest => (GroundPalette.Snow, GroundPalette.BlueSnow),
        GroundForm.Savanna => (GroundPalette.Gold, GroundPalette.Straw),
        _ => (GroundPalette.LushGrass, GroundPalette.Grass),
    };

    static Color TreeColour(GroundForm form) => form switch
    {
        GroundForm.Forest => new(0.08f, 0.18f, 0.12f),
        GroundForm.Savanna => new(0.22f, 0.26f, 0.12f),
        _ => new(0.14f, 0.26f, 0.12f),
    };

    static void PaintTrees(Texture2D t, GroundForm form, float[] ridge, Color tree, Color fog, System.Random rng)
    {
        int count = form switch { GroundForm.Forest => 34, GroundForm.Savanna => 5, _ => 9 };
        for (int i = 0; i < count; i++)
        {
            int x = rng.Next(Width);
            // Nearer trees stand lower in the picture and larger.
            float near = (float)rng.NextDouble();
            // A far tree (near 0) stands on the ridge and a near one up to 34 rows below it. The
            // lowest ridge is 56, so a foot is never under row 22.
            int foot = (int)(ridge[x] - near * 34f);
            float size = 8f + 22f * near;
            var colour = Color.Lerp(tree, fog, 0.5f * (1f - near));
            if (form == GroundForm.Savanna) Acacia(t, x, foot, size, colour);
            else if (form == GroundForm.Forest) Pine(t, x, foot, size * 1.3f, colour);
            else Round(t, x, foot, size * 0.45f, colour);
        }
    }

    /// <summary>
    /// A solid triangle, widest at the foot: at the largest height, 39, the bottom row reaches 10
    /// pixels to each side and the rows narrow to a single pixel at the top.
    /// </summary>
    static void Pine(Texture2D t, int cx, int foot, float height, Color c)
    {
        for (int y = 0; y < (int)height; y++)
        {
            int half = (int)((height - y) * 0.28f);
            for (int x = cx - half; x <= cx + half; x++) Set(t, x, foot + y, c);
        }
    }

    static void Acacia(Texture2D t, int cx, int foot, float size, Color c)
    {
        int top = (int)(size * 1.1f);
        for (int y = 0; y < top; y++)
        {
            Set(t, cx, foot + y, c);
            Set(t, cx + 1, foot + y, c);
        }
        // The flat crown rests on the trunk and narrows upwards. At size 30 it has 6 rows,
        // reaching just under 30 pixels to each side at the bottom and about 21 at the top.
        for (int y = 0; y < (int)(size * 0.22f); y++)
        {
            for (int x = cx - (int)size; x <= cx + (int)size; x++)
                if (MathF.Abs(x - cx) < size * (1f - 0.4f * y / (size * 0.22f))) Set(t, x, foot + top + y, c);
        }
    }

    static void Round(Texture2D t, int cx, int foot, float r, Color c)
    {
        // The disc's centre is lifted by its radius, so its lowest row rests on the foot.
        for (int y = -(int)r; y <= (int)r; y++)
        {
            for (int x = -(int)r; x <= (int)r; x++)
                if (x * x + y * y <= r * r) Set(t, cx + x, foot + (int)r + y, c);
        }
    }

    /// <summary>
    /// Trees are placed without regard to their width, so those near an edge reach past the
    /// picture; the bounds check cuts them off there.
    /// </summary>
    static void Set(Texture2D t, int x, int y, Color c)
    {
        if (x >= 0 && x < Width && y >= 0 && y < Height) t.SetPixel(x, y, c);
    }
}
