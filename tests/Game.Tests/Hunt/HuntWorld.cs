using SniperHunt.Tests.Support;

namespace SniperHunt.Tests.Hunt;

/// <summary>The world of the hunt's tests: a <see cref="GameWorld"/> with the hunt's seed.</summary>
public sealed class HuntWorld(int seed = 1234) : GameWorld(seed);
