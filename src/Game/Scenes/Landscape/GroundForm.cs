namespace SniperHunt.Scenes.Landscape;

/// <summary>The lie of a hunting ground: which height field, colours and scenery the landscape kit makes.</summary>
public enum GroundForm
{
    /// <summary>The green valley below the hunter's rise.</summary>
    Valley,

    /// <summary>Rolling snowy ground under dense pines.</summary>
    Forest,

    /// <summary>Flat golden grass with lone trees and rocks.</summary>
    Savanna,
}
