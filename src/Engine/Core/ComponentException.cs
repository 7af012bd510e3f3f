namespace SniperHunt.Engine;

/// <summary>A component's exception rethrown by a runtime that was asked to (tests).</summary>
public sealed class ComponentException : Exception
{
    public ComponentException(string message, Exception inner) : base(message, inner) { }
}
