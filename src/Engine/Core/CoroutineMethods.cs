using System.Collections;
using System.Reflection;

namespace SniperHunt.Engine;

/// <summary>Finds an iterator method by name for StartCoroutine(string).</summary>
internal static class CoroutineMethods
{
    public static IEnumerator? Create(MonoBehaviour owner, string methodName, object? value)
    {
        foreach (var m in Messaging.Lookup(owner.GetType(), methodName))
        {
            if (!typeof(IEnumerator).IsAssignableFrom(m.ReturnType)) continue;
            var pars = m.GetParameters();
            object?[]? args = pars.Length == 0 ? null : new[] { value };
            try
            {
                return (IEnumerator?)m.Invoke(owner, args);
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                owner.runtime.ReportException(e.InnerException, owner);
                return null;
            }
        }
        Platform.Debug.LogError($"Coroutine '{methodName}' couldn't be started: {owner.GetType().Name} has no such iterator method");
        return null;
    }
}
