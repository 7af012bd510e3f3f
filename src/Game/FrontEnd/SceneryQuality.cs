using SniperHunt.Engine;
using SniperHunt.Engine.Rendering;

namespace SniperHunt.FrontEnd;

/// <summary>
/// Keeps a scene's view distance and fog in line with the graphics quality: the cameras draw no farther
/// than the quality allows, and the fog closes in before that edge so it is never seen.
/// </summary>
public class SceneryQuality : MonoBehaviour
{
    /// <summary>The cameras of the scenery (not the rifle's or the interface's).</summary>
    public List<Camera> views = new();

    GraphicsQuality? applied;

    protected override void Update()
    {
        var g = GraphicsSettings.Load();
        if (applied == g.Quality) return;
        applied = g.Quality;
        foreach (var view in views)
            if (view.IsAlive()) view.farClipPlane = g.ViewDistance;
        RenderSettings.fogStartDistance = g.FogStart;
        RenderSettings.fogEndDistance = g.FogEnd;
    }
}
