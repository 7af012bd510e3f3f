namespace SniperHunt.Desktop.Demo;

/// <summary>The test pictures by name; "demo" is the first scene.</summary>
public static class DemoScenes
{
    public const string Hunting = "demo";
    public const string Axes = "axes";
    public const string Empty = "empty";

    public static readonly IReadOnlyList<string> Names = [Hunting, Axes, Empty];

    public static bool Exists(string name) => Names.Contains(name);

    /// <summary>Builds a scene; needs an open window for its GPU meshes.</summary>
    public static IDemoScene Create(string? name) => name switch
    {
        null or Hunting => new HuntingDemo(),
        Axes => new AxesDemo(),
        Empty => new EmptyDemo(),
        _ => throw new ArgumentException($"unknown scene '{name}'", nameof(name)),
    };
}
