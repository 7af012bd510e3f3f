namespace SniperHunt.Scenes.Landscape;

/// <summary>The kinds of things that stand on the hunting ground.</summary>
public enum SceneryKind
{
    Pine,
    Oak,
    Poplar,
    Bush,
    Rock,
}
