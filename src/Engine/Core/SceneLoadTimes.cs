namespace SniperHunt.Engine;

/// <summary>The main thread's time in one scene load: building it held, removing the old scene, waking the new one.</summary>
public readonly record struct SceneLoadTimes(string Scene, TimeSpan Build, TimeSpan Removal, TimeSpan Waking);
