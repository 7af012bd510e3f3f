using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace SniperHunt.Engine;

/// <summary>
/// Finds an iterator method by name for StartCoroutine(string). The method is looked up once per
/// type and name and compiled to a delegate, so starting by name costs no reflection afterwards.
/// </summary>
static class CoroutineMethods
{
    static readonly ConcurrentDictionary<(Type, string), Func<MonoBehaviour, object?, IEnumerator>?> factories = new();

    public static IEnumerator? Create(MonoBehaviour owner, string methodName, object? value)
    {
        var factory = factories.GetOrAdd((owner.GetType(), methodName), static key => Compile(key.Item1, key.Item2));
        if (factory == null)
        {
            Platform.Debug.LogError($"Coroutine '{methodName}' couldn't be started: {owner.GetType().Name} has no such iterator method");
            return null;
        }
        try
        {
            return factory(owner, value);
        }
        catch (Exception e) when (e is not InvalidCastException)
        {
            owner.runtime.ReportException(e, owner);
            return null;
        }
    }

    // (owner, value) => ((T)owner).Method() or ((T)owner).Method(value as P, null giving P's default).
    static Func<MonoBehaviour, object?, IEnumerator>? Compile(Type type, string methodName)
    {
        foreach (var m in Messaging.Lookup(type, methodName))
        {
            if (!typeof(IEnumerator).IsAssignableFrom(m.ReturnType)) continue;
            var owner = Expression.Parameter(typeof(MonoBehaviour), "owner");
            var value = Expression.Parameter(typeof(object), "value");
            var target = Expression.Convert(owner, m.DeclaringType!);
            var pars = m.GetParameters();
            Expression call = pars.Length == 0 ? Expression.Call(target, m) : Expression.Call(target, m, Argument(value, pars[0].ParameterType));
            return Expression.Lambda<Func<MonoBehaviour, object?, IEnumerator>>(Expression.Convert(call, typeof(IEnumerator)), owner, value).Compile();
        }
        return null;
    }

    static Expression Argument(ParameterExpression value, Type type) =>
        Expression.Condition(Expression.Equal(value, Expression.Constant(null)), Expression.Default(type), Expression.Convert(value, type));
}
