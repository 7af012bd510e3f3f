namespace SniperHunt.Desktop.Rendering;

/// <summary>How many of the game's textures and meshes live on the GPU now (the fonts' few atlases aside), for the long-run samples.</summary>
static class GpuObjects
{
    static int textures;
    static int meshes;

    public static int Textures => Volatile.Read(ref textures);

    public static int Meshes => Volatile.Read(ref meshes);

    public static void TextureMade() => Interlocked.Increment(ref textures);

    public static void TextureFreed() => Interlocked.Decrement(ref textures);

    public static void MeshMade() => Interlocked.Increment(ref meshes);

    public static void MeshFreed() => Interlocked.Decrement(ref meshes);
}
