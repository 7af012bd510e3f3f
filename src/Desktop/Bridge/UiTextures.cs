using Raylib_cs;
using SniperHunt.Desktop.Rendering;
using EngineTexture = SniperHunt.Engine.UI.Texture2D;

namespace SniperHunt.Desktop.Bridge;

/// <summary>The engine's code-made textures on the GPU, uploaded again when their version moves.</summary>
public sealed class UiTextures : IDisposable
{
    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
    }

    private readonly Dictionary<EngineTexture, Entry> entries = new();

    /// <summary>raylib's 1 x 1 white texture, for plain colour shapes drawn through textured paths.</summary>
    public static Texture2D White => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    public unsafe Texture2D Get(EngineTexture texture)
    {
        if (entries.TryGetValue(texture, out Entry? entry))
        {
            if (entry.Version != texture.version)
            {
                entry.Version = texture.version;
                fixed (byte* pixels = texture.pixels)
                    Raylib.UpdateTexture(entry.Texture, pixels);
            }
            return entry.Texture;
        }
        Texture2D uploaded;
        fixed (byte* pixels = texture.pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.width,
                Height = texture.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            uploaded = Raylib.LoadTextureFromImage(image);
        }
        GpuObjects.TextureMade();
        Raylib.SetTextureFilter(uploaded, TextureFilter.Bilinear);
        // Filtering across a repeating edge bleeds the far side in: a picture cut into tiles would show its seams.
        Raylib.SetTextureWrap(uploaded, TextureWrap.Clamp);
        entries.Add(texture, new Entry { Texture = uploaded, Version = texture.version });
        return uploaded;
    }

    public void Dispose()
    {
        foreach (Entry entry in entries.Values)
        {
            Raylib.UnloadTexture(entry.Texture);
            GpuObjects.TextureFreed();
        }
        entries.Clear();
    }
}
