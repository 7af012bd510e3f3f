using System.Diagnostics.CodeAnalysis;

namespace SniperHunt.Engine;

public static class EngineObjectExtensions
{
    /// <summary>True for a non-null object that has not been removed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.destroyed;
}
