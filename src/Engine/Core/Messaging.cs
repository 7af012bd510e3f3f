/*
 * Calls component methods by name through reflection. Send walks an object's components, gets each
 * type's candidates from Lookup and invokes the first one whose parameter fits, so one component
 * answers a message at most once. The cache is static and concurrent, so runtimes on different
 * threads share it.
 */
using System.Collections.Concurrent;
using System.Reflection;
using SniperHunt.Engine.Platform;

namespace SniperHunt.Engine;

/// <summary>Calls methods by name, with a per-type cache so repeated messages skip reflection lookups.</summary>
static class Messaging
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> cache = new();

    public static MethodInfo[] Lookup(Type type, string name) =>
        cache.GetOrAdd((type, name), static key =>
        {
            var found = new List<MethodInfo>();
            // Goes from the most derived type upwards, so derived methods come first and win in
            // Send. Asking level by level also finds private methods of base classes, which
            // reflection on the derived type leaves out.
            for (Type? t = key.Item1; t != null && t != typeof(Component); t = t.BaseType)
            {
                foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                {
                    // An override and the method it overrides share a base definition, so only the
                    // most derived of them is kept.
                    if (m.Name == key.Item2 && m.GetParameters().Length <= 1 && !found.Exists(f => f.GetBaseDefinition() == m.GetBaseDefinition()))
                        found.Add(m);
                }
            }

            return found.ToArray();
        });

    /// <summary>Calls the method on each component of the object that has one; true if any did.</summary>
    public static bool Send(GameObject go, string name, object? value)
    {
        if (!go.IsAlive()) return false;
        bool received = false;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed || c is not MonoBehaviour) continue;
            foreach (var m in Lookup(c.GetType(), name))
            {
                var pars = m.GetParameters();
                // A null value fits any one-parameter method; reflection passes a value type's
                // default for it.
                if (pars.Length == 1 && value != null && !pars[0].ParameterType.IsInstanceOfType(value)) continue;
                object?[]? args = pars.Length == 0 ? null : new[] { value };
                try
                {
                    m.Invoke(c, args);
                }
                catch (TargetInvocationException e) when (e.InnerException != null)
                {
                    Runtime.Current.ReportException(e.InnerException, c);
                }
                // Counts as received even when the method threw, unless ReportException rethrows.
                received = true;
                break;
            }
        }
        return received;
    }

    public static void ReportNoReceiver(GameObject go, string name) =>
        Debug.LogError($"SendMessage {name} has no receiver on {go.name}");
}
