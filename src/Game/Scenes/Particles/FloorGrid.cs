/*
 * Merges thin boxes into one mesh with the colours baked in, so the whole grid is a single object
 * to draw.
 */
using System.Numerics;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Rendering;

namespace SniperHunt.Scenes.Particles;

/// <summary>A square grid of thin lines on the floor, a unit apart, the middle lines brighter.</summary>
public static class FloorGrid
{
    public static Mesh Build(int halfCells, float line, Color colour, Color axis)
    {
        var b = new MeshBuilder();
        var cube = PrimitiveMeshes.Cube();
        float extent = halfCells * 2f;
        // Both ends count: halfCells = 10 gives 21 lines each way, 20 units long. The pair at 0 is
        // twice as wide and takes the axis colour.
        for (int i = -halfCells; i <= halfCells; i++)
        {
            var c = i == 0 ? axis : colour;
            float w = i == 0 ? line * 2f : line;
            b.Add(cube, new Vector3(i, 0f, 0f), Quaternion.Identity, new Vector3(w, 0.005f, extent), c);
            b.Add(cube, new Vector3(0f, 0f, i), Quaternion.Identity, new Vector3(extent, 0.005f, w), c);
        }
        return b.ToMesh("FloorGrid");
    }
}
