namespace SniperHunt.Scenes.Landscape;

/// <summary>The kinds of things that stand on the hunting ground.</summary>
public enum SceneryKind
{
    Pine,
    Oak,
    Poplar,
    Bush,
    Rock,

    /// <summary>A tall pine with snow lying on its boughs.</summary>
    SnowyPine,

    /// <summary>A thorn tree of the plains: a bare forked trunk under a wide flat crown.</summary>
    Acacia,
}
