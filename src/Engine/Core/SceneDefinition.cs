namespace SniperHunt.Engine;

/// <summary>A scene that can be loaded: its name, its build index and the code that builds its objects.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action<Scene> Build);
