namespace SniperHunt.Desktop.Rendering;

/// <summary>What one frame cost the GPU, counted by the renderer.</summary>
public record struct RenderStats(int DrawCalls, int Triangles, int Culled)
{
    public override readonly string ToString() => $"{DrawCalls} draw calls, {Triangles} triangles, {Culled} culled";
}
