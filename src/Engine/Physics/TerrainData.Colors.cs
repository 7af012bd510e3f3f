using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Engine.Physics;

public sealed partial class TerrainData
{
    /// <summary>
    /// One colour per height sample, row by row like the heights (index = z * resolution + x);
    /// null lets the renderer colour the ground by its own height and slope palette.
    /// </summary>
    public Color[]? vertexColors;
}
