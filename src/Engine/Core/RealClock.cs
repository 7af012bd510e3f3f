/*
 * Reads a Stopwatch started at construction, so system clock changes don't affect Now.
 */
using System.Diagnostics;

namespace SniperHunt.Engine;

/// <summary>Wall-clock time since creation.</summary>
public sealed class RealClock : IClock
{
    readonly Stopwatch watch = Stopwatch.StartNew();

    public double Now => watch.Elapsed.TotalSeconds;
}
