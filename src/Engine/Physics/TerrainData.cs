using System.Numerics;
using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Engine.Physics;

/// <summary>
/// A height field: <see cref="heightmapResolution"/> x <see cref="heightmapResolution"/> samples of
/// normalised height (0..1, scaled by <see cref="size"/>.y), stored row by row (index = z * resolution + x),
/// over <see cref="size"/>.x by <see cref="size"/>.z units starting at the terrain object's position.
/// Each grid cell is two triangles split along the diagonal from sample (x, z) to (x + 1, z + 1):
/// (x,z)-(x,z+1)-(x+1,z+1) and (x,z)-(x+1,z+1)-(x+1,z). Sampling, normals, rays and contacts all use
/// those triangles, so a mesh built the same way matches the collider exactly.
/// </summary>
public sealed partial class TerrainData
{
    /// <summary>Smallest and largest accepted heightmap resolution.</summary>
    public const int MinResolution = 2, MaxResolution = 4097;

    int resolution;
    Vector3 sizeValue;
    float[] heights;

    public TerrainData() : this(257, new Vector3(500f, 60f, 500f)) { }

    public TerrainData(int heightmapResolution, Vector3 size)
    {
        CheckResolution(heightmapResolution);
        CheckSize(size);
        resolution = heightmapResolution;
        sizeValue = size;
        heights = new float[resolution * resolution];
    }

    /// <summary>Samples per side. Setting it resets every height to 0.</summary>
    public int heightmapResolution
    {
        get => resolution;
        set
        {
            CheckResolution(value);
            resolution = value;
            heights = new float[value * value];
            Changed();
        }
    }

    /// <summary>Width (x), maximum height (y) and length (z) in world units.</summary>
    public Vector3 size
    {
        get => sizeValue;
        set
        {
            CheckSize(value);
            sizeValue = value;
            Changed();
        }
    }

    /// <summary>World units between two samples in x and z, and the height scale in y.</summary>
    public Vector3 heightmapScale => new(sizeValue.X / (resolution - 1), sizeValue.Y, sizeValue.Z / (resolution - 1));

    /// <summary>Bumped on every change, so renderers and colliders know when to rebuild.</summary>
    public int version { get; private set; }

    /// <summary>The normalised samples, row by row (index = z * resolution + x).</summary>
    public ReadOnlySpan<float> heightSamples => heights;

    /// <summary>Local bounds of the surface (from the terrain object's position).</summary>
    public Bounds bounds
    {
        get
        {
            EnsureAccelerator();
            return Bounds.FromMinMax(new Vector3(0f, minHeight, 0f), new Vector3(sizeValue.X, maxHeight, sizeValue.Z));
        }
    }

    /// <summary>Normalised heights of a block, indexed [z, x].</summary>
    public float[,] GetHeights(int xBase, int zBase, int width, int length)
    {
        CheckBlock(xBase, zBase, width, length);
        var result = new float[length, width];
        for (int z = 0; z < length; z++)
        {
            for (int x = 0; x < width; x++)
                result[z, x] = heights[(zBase + z) * resolution + xBase + x];
        }

        return result;
    }

    /// <summary>Writes normalised heights (0..1) indexed [z, x]; nothing is changed if any value is out of range.</summary>
    public void SetHeights(int xBase, int zBase, float[,] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        int length = values.GetLength(0), width = values.GetLength(1);
        CheckBlock(xBase, zBase, width, length);
        for (int z = 0; z < length; z++)
        {
            for (int x = 0; x < width; x++)
            {
                float h = values[z, x];
                if (!(h >= 0f && h <= 1f))
                    throw new ArgumentException($"height [{z}, {x}] is {h}; heights must lie in 0..1", nameof(values));
            }
        }

        for (int z = 0; z < length; z++)
        {
            for (int x = 0; x < width; x++)
                heights[(zBase + z) * resolution + xBase + x] = values[z, x];
        }

        Changed();
    }

    /// <summary>Height in world units (above the terrain object) of sample (x, z), clamped to the grid.</summary>
    public float GetHeight(int x, int z)
    {
        x = Math.Clamp(x, 0, resolution - 1);
        z = Math.Clamp(z, 0, resolution - 1);
        return heights[z * resolution + x] * sizeValue.Y;
    }

    /// <summary>Height in world units at normalised coordinates (0..1 across x and z).</summary>
    public float GetInterpolatedHeight(float u, float v) => HeightAtLocal(u * sizeValue.X, v * sizeValue.Z);

    /// <summary>Unit surface normal at normalised coordinates.</summary>
    public Vector3 GetInterpolatedNormal(float u, float v) => NormalAtLocal(u * sizeValue.X, v * sizeValue.Z);

    /// <summary>Slope in degrees (0 flat, 90 vertical) at normalised coordinates.</summary>
    public float GetSteepness(float u, float v)
    {
        var n = GetInterpolatedNormal(u, v);
        return MathF.Acos(Math.Clamp(n.Y, -1f, 1f)) * Mathf.Rad2Deg;
    }

    internal int CellsX => resolution - 1;

    internal int CellsZ => resolution - 1;

    internal float SampleWorldHeight(int x, int z) => heights[z * resolution + x] * sizeValue.Y;

    /// <summary>Surface height at local (x, z) in units, clamped to the terrain's edge.</summary>
    internal float HeightAtLocal(float x, float z)
    {
        Locate(x, z, out int i, out int j, out float fx, out float fz);
        Corners(i, j, out float h00, out float h10, out float h01, out float h11);
        return fz >= fx
            ? h00 + (h11 - h01) * fx + (h01 - h00) * fz
            : h00 + (h10 - h00) * fx + (h11 - h10) * fz;
    }

    internal Vector3 NormalAtLocal(float x, float z)
    {
        Locate(x, z, out int i, out int j, out float fx, out float fz);
        return CellNormal(i, j, fz >= fx);
    }

    /// <summary>Normal of the upper-left (first) or lower-right triangle of cell (i, j).</summary>
    internal Vector3 CellNormal(int i, int j, bool first)
    {
        Corners(i, j, out float h00, out float h10, out float h01, out float h11);
        var scale = heightmapScale;
        float gx, gz;
        if (first)
        {
            gx = (h11 - h01) / scale.X;
            gz = (h01 - h00) / scale.Z;
        }
        else
        {
            gx = (h10 - h00) / scale.X;
            gz = (h11 - h10) / scale.Z;
        }
        return Vector3.Normalize(new Vector3(-gx, 1f, -gz));
    }

    /// <summary>The two triangles of cell (i, j) in local units, in the documented order.</summary>
    internal void CellTriangles(int i, int j, Span<Vector3> corners)
    {
        var scale = heightmapScale;
        Corners(i, j, out float h00, out float h10, out float h01, out float h11);
        float x0 = i * scale.X, x1 = (i + 1) * scale.X, z0 = j * scale.Z, z1 = (j + 1) * scale.Z;
        Vector3 p00 = new(x0, h00, z0), p10 = new(x1, h10, z0), p01 = new(x0, h01, z1), p11 = new(x1, h11, z1);
        corners[0] = p00; corners[1] = p01; corners[2] = p11;
        corners[3] = p00; corners[4] = p11; corners[5] = p10;
    }

    internal void Corners(int i, int j, out float h00, out float h10, out float h01, out float h11)
    {
        int k = j * resolution + i;
        float s = sizeValue.Y;
        h00 = heights[k] * s;
        h10 = heights[k + 1] * s;
        h01 = heights[k + resolution] * s;
        h11 = heights[k + resolution + 1] * s;
    }

    void Locate(float x, float z, out int i, out int j, out float fx, out float fz)
    {
        var scale = heightmapScale;
        float gx = Math.Clamp(x, 0f, sizeValue.X) / scale.X;
        float gz = Math.Clamp(z, 0f, sizeValue.Z) / scale.Z;
        i = Math.Clamp((int)MathF.Floor(gx), 0, resolution - 2);
        j = Math.Clamp((int)MathF.Floor(gz), 0, resolution - 2);
        fx = gx - i;
        fz = gz - j;
    }

    void Changed()
    {
        version++;
        acceleratorVersion = -1;
    }

    void CheckBlock(int xBase, int zBase, int width, int length)
    {
        if (xBase < 0 || zBase < 0 || width < 0 || length < 0 || xBase + width > resolution || zBase + length > resolution)
        {
            throw new ArgumentOutOfRangeException(nameof(xBase),
                $"block ({xBase}, {zBase}) of {width} x {length} samples lies outside the {resolution} x {resolution} heightmap");
        }
    }

    static void CheckResolution(int value)
    {
        if (value < MinResolution || value > MaxResolution)
            throw new ArgumentOutOfRangeException(nameof(value), value, $"heightmap resolution must be {MinResolution}..{MaxResolution}");
    }

    static void CheckSize(Vector3 value)
    {
        if (!(value.X > 0f && value.Z > 0f && value.Y >= 0f) || !float.IsFinite(value.X + value.Y + value.Z))
            throw new ArgumentOutOfRangeException(nameof(value), value, "terrain size needs a positive width and length and a height of 0 or more");
    }
}
