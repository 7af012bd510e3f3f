using SniperHunt.Engine;
using SniperHunt.Engine.Rendering;

namespace SniperHunt.FrontEnd;

/// <summary>
/// Keeps a scene's view distance and fog in line with the graphics quality: the cameras draw no farther
/// than the quality allows, and the fog closes in before that edge so it is never seen. The scene's own
/// distances (its ground, its weather) are the most a quality gives: a foggy morning stays as foggy.
/// </summary>
public class SceneryQuality : MonoBehaviour
{
    /// <summary>The cameras of the scenery (not the rifle's or the interface's).</summary>
    public List<Camera> views = new();

    readonly List<float> ownFar = new();
    float ownFogStart, ownFogEnd;
    GraphicsQuality? applied;

    protected override void Start()
    {
        foreach (var view in views) ownFar.Add(view.IsAlive() ? view.farClipPlane : 0f);
        ownFogStart = RenderSettings.fogStartDistance;
        ownFogEnd = RenderSettings.fogEndDistance;
    }

    protected override void Update()
    {
        var g = GraphicsSettings.Load();
        if (applied == g.Quality) return;
        applied = g.Quality;
        for (int i = 0; i < views.Count; i++)
            if (views[i].IsAlive()) views[i].farClipPlane = MathF.Min(ownFar[i], g.ViewDistance);
        // The fog comes nearer by the share the edge did, keeping the scene's own haze shape.
        float end = MathF.Min(ownFogEnd, g.FogEnd);
        RenderSettings.fogEndDistance = end;
        RenderSettings.fogStartDistance = ownFogEnd > 0f ? ownFogStart * end / ownFogEnd : ownFogStart;
    }
}
