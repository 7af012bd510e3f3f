namespace SniperHunt.Scenes.Weapons;

/// <summary>Layers the hunting scene puts its objects on.</summary>
public static class GameLayers
{
    /// <summary>The rifle in the player's hands: only the gun camera draws it, so it never clips into a tree.</summary>
    public const int Gun = 8;

    /// <summary>Spent shells and effects: bullets look straight through them.</summary>
    public const int Debris = 29;

    /// <summary>Everything but the rifle, for the main camera.</summary>
    public const int WorldMask = ~(1 << Gun);

    /// <summary>Puts an object and everything below it on a layer.</summary>
    public static void Set(Engine.Transform root, int layer)
    {
        root.gameObject.layer = layer;
        for (int i = 0; i < root.childCount; i++) Set(root.GetChild(i), layer);
    }
}
