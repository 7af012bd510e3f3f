using System.Globalization;
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Physics;
using SniperHunt.Engine.UI;
using SniperHunt.Scenes.GamePlay;

namespace SniperHunt.Shooting;

/// <summary>
/// While the scope is up: the scene's wind as a strength and the clock position it blows from
/// (12 is straight ahead), and the range to what the crosshair covers, from one ray a frame.
/// Texts are rewritten only when what they show changes.
/// </summary>
public class ScopeReadout : MonoBehaviour
{
    public Transform? eye;
    public Text? wind;
    public Text? range;

    /// <summary>Farthest range the readout measures, in world units (metres).</summary>
    public float maxRange = 1200f;

    const int RayBufferSize = 16;
    const float HoursPerTurn = 12f;

    readonly RaycastHit[] hits = new RaycastHit[RayBufferSize];
    int shownWindTenths = -1, shownClock = -1, shownRange = -2;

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
        int tenths = (int)MathF.Round(flat.Length() * 10f);
        int clock = tenths == 0 ? 0 : ClockFrom(eye!.forward, flat);
        if (tenths == shownWindTenths && clock == shownClock) return;
        shownWindTenths = tenths;
        shownClock = clock;
        string strength = (tenths / 10f).ToString("0.0", CultureInfo.InvariantCulture);
        wind.text = tenths == 0 ? "calm" : strength + " from " + clock.ToString(CultureInfo.InvariantCulture) + " o'clock";
    }

    /// <summary>The clock hour (1 to 12, 12 ahead, 3 on the right) that wind blowing along <paramref name="blowing"/> comes from, seen along <paramref name="forward"/>.</summary>
    public static int ClockFrom(Vector3 forward, Vector2 blowing)
    {
        // X is right and Z ahead, so atan2(x, z) grows clockwise seen from above.
        float view = MathF.Atan2(forward.X, forward.Z);
        float from = MathF.Atan2(-blowing.X, -blowing.Y);
        float turns = (from - view) / (2f * MathF.PI);
        int hour = (int)MathF.Round((turns - MathF.Floor(turns)) * HoursPerTurn) % (int)HoursPerTurn;
        return hour == 0 ? 12 : hour;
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
