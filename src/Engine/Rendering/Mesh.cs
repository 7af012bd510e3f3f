using System.Numerics;
using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Engine.Rendering;

/// <summary>
/// Triangles over vertices with optional per-vertex normals, colours and texture coordinates,
/// in the left-handed space of the engine (X right, Y up, +Z forward).
/// <para>
/// Winding: a triangle's front is the side from which its corners a, b, c run clockwise.
/// With the usual cross-product formula, (b - a) x (c - a) points out of the front, so for a
/// closed shape wound this way it points outward and the signed volume is positive. The
/// Desktop renderer mirrors Z for raylib's right-handed space and swaps the last two indices of
/// every triangle, so the same faces are counter-clockwise, OpenGL's front, on screen.
/// </para>
/// <para>
/// The arrays are the mesh's own, not copies. After changing one in place, set it again or call
/// <see cref="MarkModified"/>, so that <see cref="version"/> moves and the renderer uploads again.
/// </para>
/// </summary>
public sealed class Mesh
{
    Vector3[] vertexArray = [];
    Vector3[] normalArray = [];
    Color[] colorArray = [];
    Vector2[] uvArray = [];
    int[] triangleArray = [];
    Bounds localBounds;

    public string name = "";

    public Mesh() { }

    public Mesh(string name) => this.name = name;

    /// <summary>Bumped on every change; the renderer re-uploads when it differs from what it saw.</summary>
    public int version { get; private set; }

    public int vertexCount => vertexArray.Length;

    public int triangleCount => triangleArray.Length / 3;

    /// <summary>
    /// Setting them recalculates <see cref="bounds"/>; attributes whose length no longer matches
    /// are dropped. Fewer vertices than the triangles use is refused: call <see cref="Clear"/> first.
    /// </summary>
    public Vector3[] vertices
    {
        get => vertexArray;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            int highest = HighestIndex(triangleArray);
            if (highest >= value.Length)
                throw new ArgumentException($"mesh {name}: {value.Length} vertices, but the triangles use vertex {highest}; clear the mesh first");
            if (value.Length != vertexArray.Length)
            {
                if (normalArray.Length != value.Length) normalArray = [];
                if (colorArray.Length != value.Length) colorArray = [];
                if (uvArray.Length != value.Length) uvArray = [];
            }
            vertexArray = value;
            RecalculateBounds();
        }
    }

    /// <summary>One per vertex, or none.</summary>
    public Vector3[] normals
    {
        get => normalArray;
        set { normalArray = PerVertex(value, nameof(normals)); Changed(); }
    }

    /// <summary>One per vertex, or none (then the mesh is white).</summary>
    public Color[] colors
    {
        get => colorArray;
        set { colorArray = PerVertex(value, nameof(colors)); Changed(); }
    }

    /// <summary>One per vertex, or none.</summary>
    public Vector2[] uv
    {
        get => uvArray;
        set { uvArray = PerVertex(value, nameof(uv)); Changed(); }
    }

    /// <summary>Three vertex indices per triangle, clockwise seen from the front.</summary>
    public int[] triangles
    {
        get => triangleArray;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length % 3 != 0)
                throw new ArgumentException($"mesh {name}: {value.Length} triangle indices is not a multiple of 3");
            foreach (int i in value)
            {
                if ((uint)i >= (uint)vertexArray.Length)
                    throw new ArgumentException($"mesh {name}: triangle index {i} is outside the {vertexArray.Length} vertices");
            }

            triangleArray = value;
            Changed();
        }
    }

    /// <summary>Box around the vertices in the mesh's own space.</summary>
    public Bounds bounds
    {
        get => localBounds;
        set { localBounds = value; Changed(); }
    }

    /// <summary>Removes every vertex, attribute and triangle.</summary>
    public void Clear()
    {
        vertexArray = [];
        normalArray = [];
        colorArray = [];
        uvArray = [];
        triangleArray = [];
        localBounds = default;
        Changed();
    }

    /// <summary>Tells the mesh that its arrays were changed in place.</summary>
    public void MarkModified() => Changed();

    public void RecalculateBounds()
    {
        if (vertexArray.Length == 0)
        {
            localBounds = default;
        }
        else
        {
            Vector3 min = vertexArray[0], max = min;
            foreach (var v in vertexArray)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            localBounds = default;
            localBounds.SetMinMax(min, max);
        }
        Changed();
    }

    /// <summary>
    /// Smooth normals: each vertex gets the area-weighted mean of the faces that use it.
    /// Vertices are not welded, so split vertices keep a hard edge.
    /// </summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertexArray.Length];
        for (int i = 0; i < triangleArray.Length; i += 3)
        {
            int a = triangleArray[i], b = triangleArray[i + 1], c = triangleArray[i + 2];
            var face = Vector3.Cross(vertexArray[b] - vertexArray[a], vertexArray[c] - vertexArray[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++)
        {
            var v = n[i].Normalized();
            n[i] = v == Vector3.Zero ? Vec.Up : v;
        }
        normalArray = n;
        Changed();
    }

    /// <summary>A copy with its own arrays.</summary>
    public Mesh Clone() => new(name)
    {
        vertexArray = (Vector3[])vertexArray.Clone(),
        normalArray = (Vector3[])normalArray.Clone(),
        colorArray = (Color[])colorArray.Clone(),
        uvArray = (Vector2[])uvArray.Clone(),
        triangleArray = (int[])triangleArray.Clone(),
        localBounds = localBounds,
    };

    /// <summary>A copy in which every triangle has its own three vertices with the face normal: the faceted low-poly look.</summary>
    public Mesh ToFlatShaded()
    {
        int count = triangleArray.Length;
        var v = new Vector3[count];
        var n = new Vector3[count];
        var c = colorArray.Length > 0 ? new Color[count] : [];
        var t = uvArray.Length > 0 ? new Vector2[count] : [];
        var tri = new int[count];
        for (int i = 0; i < count; i += 3)
        {
            var face = Vector3.Cross(
                vertexArray[triangleArray[i + 1]] - vertexArray[triangleArray[i]],
                vertexArray[triangleArray[i + 2]] - vertexArray[triangleArray[i]]).Normalized();
            for (int k = 0; k < 3; k++)
            {
                int src = triangleArray[i + k];
                v[i + k] = vertexArray[src];
                n[i + k] = face;
                if (c.Length > 0) c[i + k] = colorArray[src];
                if (t.Length > 0) t[i + k] = uvArray[src];
                tri[i + k] = i + k;
            }
        }
        return new Mesh(name)
        {
            vertexArray = v,
            normalArray = n,
            colorArray = c,
            uvArray = t,
            triangleArray = tri,
            localBounds = localBounds,
        };
    }

    T[] PerVertex<T>(T[]? value, string what)
    {
        value ??= [];
        if (value.Length != 0 && value.Length != vertexArray.Length)
            throw new ArgumentException($"mesh {name}: {value.Length} {what} for {vertexArray.Length} vertices (give one per vertex or none)");
        return value;
    }

    static int HighestIndex(int[] indices)
    {
        int highest = -1;
        foreach (int i in indices) highest = Math.Max(highest, i);
        return highest;
    }

    void Changed() => version++;

    public override string ToString() => $"{name} ({vertexCount} vertices, {triangleCount} triangles)";
}
