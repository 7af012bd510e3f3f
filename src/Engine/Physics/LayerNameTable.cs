/*
 * Maps layer numbers to names and back through one array, where "" marks an unnamed layer; numbers
 * index it directly and names are searched for.
 */
namespace SniperHunt.Engine.Physics;

/// <summary>Names of the 32 layers of one runtime: five built in, 8..31 free for the game.</summary>
sealed class LayerNameTable
{
    public const int FirstUserLayer = 8;

    readonly string[] names = new string[32];

    public LayerNameTable()
    {
        for (int i = 0; i < names.Length; i++) names[i] = "";
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }

    public string NameOf(int layer) => layer >= 0 && layer < names.Length ? names[layer] : "";

    public int LayerOf(string name)
    {
        // An empty name must stop here, or it would match the first unnamed layer.
        if (string.IsNullOrEmpty(name)) return -1;
        // With duplicate names the lowest layer wins.
        for (int i = 0; i < names.Length; i++)
            if (names[i] == name) return i;
        return -1;
    }

    public void SetName(int layer, string name)
    {
        if (layer < FirstUserLayer || layer > 31)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"only layers {FirstUserLayer}..31 can be named");
        // Null or "" makes the layer unnamed again.
        names[layer] = name ?? "";
    }
}
