namespace SniperHunt.Desktop.Rendering;

/// <summary>Assets ship beside the executable, so they are found from any working directory.</summary>
public static class AssetPaths
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "Assets");

    public static string Shader(string fileName) => Require(Path.Combine(Root, "Shaders", fileName));

    public static string Font(string fileName) => Require(Path.Combine(Root, "Fonts", fileName));

    static string Require(string path) =>
        File.Exists(path) ? path : throw new FileNotFoundException($"missing asset {path}", path);
}
