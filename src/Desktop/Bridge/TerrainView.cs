using System.Numerics;
using SniperHunt.Desktop.Rendering;
using SniperHunt.Engine.Physics;
using EngineColor = SniperHunt.Engine.Mathematics.Color;

namespace SniperHunt.Desktop.Bridge;

/// <summary>
/// An engine terrain as tiles at a few levels of detail, rebuilt when its data, its colours or its
/// place change. Without vertex colours it is painted from its own height and slope. A new level of the
/// same ground brings the same heights and colours in a new terrain: its tiles are kept, not made and
/// uploaded again in the new scene's first frame.
/// </summary>
public sealed class TerrainView : IDisposable
{
    TerrainRenderer? renderer;
    HeightField? field;
    float skirtDepth;
    TerrainData? data;
    int version;
    EngineColor[]? colors;
    Vector3 origin;

    /// <summary>Brings the tiles up to date with the terrain (null removes them).</summary>
    public void Update(Terrain? terrain)
    {
        TerrainData? data = terrain?.terrainData;
        if (data == null)
        {
            Release();
            return;
        }
        Vector3 origin = terrain!.transform.position;
        if (renderer != null && ReferenceEquals(data, this.data) && data.version == version
            && ReferenceEquals(data.vertexColors, colors) && origin == this.origin)
        {
            return;
        }

        HeightField field = ToField(data, origin);
        float skirtDepth = 0.02f * data.size.Y + 0.5f;
        bool same = renderer != null && this.field!.SameAs(field) && renderer.Layer == terrain.gameObject.layer && skirtDepth == this.skirtDepth;
        this.data = data;
        version = data.version;
        colors = data.vertexColors;
        this.origin = origin;
        if (same)
            return;
        Release();
        this.data = data;
        this.field = field;
        this.skirtDepth = skirtDepth;
        int tileCells = field.Cells > 256 ? 64 : 32;
        // Levels change where a cell shrinks to a few pixels; far tiles cover little of the screen.
        float cell = MathF.Max(field.SpacingX, field.SpacingZ);
        var lod = new TerrainLod(24f * cell, 56f * cell, 120f * cell);
        renderer = new TerrainRenderer(field, tileCells, lod, skirtDepth, layer: terrain.gameObject.layer);
    }

    /// <summary>Whether the view would draw the ground.</summary>
    public bool DrawnBy(in ViewSetup view) => renderer != null && view.DrawsLayer(renderer.Layer);

    public void Draw(WorldRenderer renderer, float lodScale)
    {
        if (this.renderer != null && renderer.View.DrawsLayer(this.renderer.Layer))
            this.renderer.Draw(renderer, lodScale);
    }

    public static HeightField ToField(TerrainData data, Vector3 origin)
    {
        int n = data.heightmapResolution;
        ReadOnlySpan<float> samples = data.heightSamples;
        var heights = new float[n * n];
        float scale = data.size.Y;
        for (int i = 0; i < heights.Length; i++)
            heights[i] = samples[i] * scale;
        var colors = new Rgba32[n * n];
        EngineColor[]? given = data.vertexColors;
        var field = new HeightField(n, data.size.X, data.size.Z, origin, heights, colors);
        if (given != null && given.Length == colors.Length)
        {
            for (int i = 0; i < colors.Length; i++)
                colors[i] = EngineMeshes.ToRgba(given[i]);
        }
        else
        {
            for (int j = 0; j < n; j++)
            {
                for (int i = 0; i < n; i++)
                    colors[j * n + i] = TerrainPalette.Color(heights[j * n + i] / scale, field.Normal(i, j).Y);
            }
        }
        return field;
    }

    void Release()
    {
        renderer?.Dispose();
        renderer = null;
        field = null;
        data = null;
    }

    public void Dispose() => Release();
}
