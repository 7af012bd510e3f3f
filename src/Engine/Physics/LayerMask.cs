namespace SniperHunt.Engine.Physics;

/// <summary>A set of layers as bits (bit n = layer n), convertible to and from int.</summary>
public struct LayerMask : IEquatable<LayerMask>
{
    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The mask of the named layers; unknown names are skipped.</summary>
    public static int GetMask(params string[] layerNames)
    {
        ArgumentNullException.ThrowIfNull(layerNames);
        var table = Table;
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = table.LayerOf(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string layerName) => Table.LayerOf(layerName);

    /// <summary>The name of a layer, or "" when it has none.</summary>
    public static string LayerToName(int layer) => Table.NameOf(layer);

    /// <summary>Names one of the free layers 8..31 for this runtime.</summary>
    public static void SetLayerName(int layer, string name) => Table.SetName(layer, name);

    static LayerNameTable Table => Runtime.Current.GetSystem<PhysicsWorld>().layerNames;

    public readonly bool Equals(LayerMask other) => value == other.value;

    public override readonly bool Equals(object? obj) => obj is LayerMask m && m.value == value;

    public override readonly int GetHashCode() => value;

    public override readonly string ToString() => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
