using System.Numerics;
using Raylib_cs;

namespace SniperHunt.Desktop.Rendering;

/// <summary>
/// The world drawn at a share of the window: an off-screen colour and depth target the cameras draw
/// into, then stretched over the window with a bilinear filter before the interface is drawn sharp on top.
/// </summary>
public sealed class SceneTarget : IDisposable
{
    RenderTexture2D texture;
    bool loaded;
    bool drawing;
    bool? filtered;

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>The target's size for a window and a scale; never below one pixel.</summary>
    public static (int Width, int Height) SizeFor(int windowWidth, int windowHeight, float scale) =>
        (Math.Max(1, (int)MathF.Round(windowWidth * scale)), Math.Max(1, (int)MathF.Round(windowHeight * scale)));

    /// <summary>
    /// Starts drawing into a target of the size, made again only when the size changes. <paramref name="doubled"/>
    /// (the target is half the window) stretches without blending: each pixel becomes an exact 2x2 block,
    /// and the software renderer saves the blending of every window pixel.
    /// </summary>
    public void Begin(int width, int height, bool doubled = false)
    {
        if (!loaded || width != Width || height != Height)
        {
            if (loaded)
                Raylib.UnloadRenderTexture(texture);
            texture = Raylib.LoadRenderTexture(width, height);
            loaded = true;
            filtered = null;
            Width = width;
            Height = height;
        }
        if (filtered != !doubled)
        {
            filtered = !doubled;
            Raylib.SetTextureFilter(texture.Texture, doubled ? TextureFilter.Point : TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(texture);
        drawing = true;
    }

    /// <summary>Leaves the target after a frame that failed half-way, so the interface is drawn on the window.</summary>
    public void Abort()
    {
        if (drawing)
            Raylib.EndTextureMode();
        drawing = false;
    }

    /// <summary>Ends the drawing and lays the picture over the whole window.</summary>
    public void EndAndPresent(int windowWidth, int windowHeight)
    {
        Raylib.EndTextureMode();
        drawing = false;
        // Render targets are stored bottom-up.
        var source = new Rectangle(0, 0, Width, -Height);
        var dest = new Rectangle(0, 0, windowWidth, windowHeight);
        // Written straight, not blended: see-through tints leave alpha below one in the target, which
        // would let last frame's pixels show through, and blending reads every window pixel.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(texture.Texture, source, dest, Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (loaded)
            Raylib.UnloadRenderTexture(texture);
        loaded = false;
    }
}
