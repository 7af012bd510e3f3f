/*
 * Finds by reflection which per-frame methods a component type overrides and caches the answer per
 * type as combined flags, so Update plus OnGUI gives 2 | 8 = 10.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace SniperHunt.Engine;

/// <summary>Which per-frame methods a component class overrides.</summary>
[Flags]
enum FrameCallbacks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    OnGUI = 8,
    OnApplicationPause = 16,
}

static class FrameCallbacksCache
{
    static readonly ConcurrentDictionary<Type, FrameCallbacks> cache = new();

    public static FrameCallbacks For(Type type) => cache.GetOrAdd(type, static t =>
    {
        var result = FrameCallbacks.None;
        if (Overrides(t, "FixedUpdate")) result |= FrameCallbacks.FixedUpdate;
        if (Overrides(t, "Update")) result |= FrameCallbacks.Update;
        if (Overrides(t, "LateUpdate")) result |= FrameCallbacks.LateUpdate;
        if (Overrides(t, "OnGUI")) result |= FrameCallbacks.OnGUI;
        if (Overrides(t, "OnApplicationPause", typeof(bool))) result |= FrameCallbacks.OnApplicationPause;
        return result;
    });

    static bool Overrides(Type t, string name, params Type[] args)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, null, args, null);
        // The lookup returns the most derived match for the given parameter types. If that is
        // still MonoBehaviour's own declaration, no subclass overrides the method and its flag
        // stays off.
        return m != null && m.DeclaringType != typeof(MonoBehaviour);
    }
}
