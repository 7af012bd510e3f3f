using System.Globalization;
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Physics;
using SniperHunt.Engine.UI;
using SniperHunt.Scenes.GamePlay;

namespace SniperHunt.Shooting;

/// <summary>
/// While the scope is up: the scene's wind in metres per second with an arrow that points where it
/// blows, seen along the view (up is downrange), and the range to what the crosshair covers, from
/// one ray a frame. Texts are rewritten only when what they show changes.
/// </summary>
public class ScopeReadout : MonoBehaviour
{
    public Transform? eye;
    public Text? wind;
    public Text? range;
    public Image? windArrow;

    /// <summary>The arrow drawn in evenly spaced directions, the first pointing up, then clockwise.</summary>
    public Sprite[] arrows = Array.Empty<Sprite>();

    /// <summary>Farthest range the readout measures, in world units (metres).</summary>
    public float maxRange = 1200f;

    const int RayBufferSize = 16;

    readonly RaycastHit[] hits = new RaycastHit[RayBufferSize];
    int shownWindTenths = -1, shownArrow = -1, shownRange = -2;

    protected override void LateUpdate()
    {
        if (!Gun.Zooming || eye == null) return;
        ShowWind();
        ShowRange();
    }

    void ShowWind()
    {
        if (wind == null) return;
        var environment = SniperKit.Environment;
        Vector3 w = environment.IsAlive() ? environment!.WindSpeed : Vector3.Zero;
        var flat = new Vector2(w.X, w.Z);
        int tenths = (int)MathF.Round(BallisticModel.MetresPerSecondOf(w) * 10f);
        int arrow = tenths == 0 ? -1 : (int)MathF.Round(ArrowAngle(eye!.forward, flat) / ArrowStep);
        if (tenths == shownWindTenths && arrow == shownArrow) return;
        if (tenths != shownWindTenths) wind.text = tenths == 0 ? "calm" : (tenths / 10f).ToString("0.0", CultureInfo.InvariantCulture) + " m/s";
        shownWindTenths = tenths;
        shownArrow = arrow;
        if (windArrow == null) return;
        windArrow.enabled = arrow >= 0;
        if (arrow >= 0 && arrows.Length > 0) windArrow.sprite = arrows[arrow % arrows.Length];
    }

    float ArrowStep => 360f / Math.Max(arrows.Length, 1);

    /// <summary>Degrees clockwise from straight ahead toward which wind blowing along <paramref name="blowing"/> goes, seen along <paramref name="forward"/>.</summary>
    public static float ArrowAngle(Vector3 forward, Vector2 blowing)
    {
        float view = MathF.Atan2(forward.X, forward.Z);
        float to = MathF.Atan2(blowing.X, blowing.Y);
        float degrees = (to - view) * 180f / MathF.PI;
        return ((degrees % 360f) + 360f) % 360f;
    }

    void ShowRange()
    {
        if (range == null) return;
        int metres = Measure();
        if (metres == shownRange) return;
        shownRange = metres;
        range.text = metres < 0 ? "--" : metres.ToString(CultureInfo.InvariantCulture) + " m";
    }

    // Nearest thing the bullet could hit along the view, past the hunter's own body that the eye stands in.
    int Measure()
    {
        int count = Physics.RaycastNonAlloc(eye!.position, eye.forward, hits, maxRange, Bullet.ignoreWalkThru);
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < count; i++)
        {
            var collider = hits[i].collider;
            if (collider == null || hits[i].distance <= 0f || collider.CompareTag(PlayerRig.PlayerTag)) continue;
            if (hits[i].distance < nearest) nearest = hits[i].distance;
        }
        return float.IsPositiveInfinity(nearest) ? -1 : (int)MathF.Round(nearest);
    }
}
