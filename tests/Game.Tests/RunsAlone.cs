namespace SniperHunt.Tests;

/// <summary>
/// Tests that measure the whole process (its managed memory) run after the others, one at a time:
/// the game's state is per runtime, but the garbage collector's heap is shared by every test.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "runs alone";
}
