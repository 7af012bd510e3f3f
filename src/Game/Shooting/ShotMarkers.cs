using System.Globalization;
using SniperHunt.Engine;
using SniperHunt.Engine.Audio;
using SniperHunt.Engine.UI;

namespace SniperHunt.Shooting;

/// <summary>
/// Tells the hunter what his last shot did, beside the crosshair: a hit marker and a tick on a hit,
/// and on a near miss by how much and where it passed ("0.4 m high, 0.2 m left"). Times run in
/// real seconds, so a hit seen in the bullet camera's slow motion is still marked when it ends.
/// </summary>
public class ShotMarkers : MonoBehaviour
{
    public GameObject? hitMarker;
    public Text? missText;
    public AudioSource? audioSource;
    public AudioClip? hitSound;

    public const float MarkerSeconds = 0.45f;
    public const float MissSeconds = 2.5f;

    // A pass closer than this on one axis is not worth naming on it.
    const float Negligible = 0.05f;

    int seenHits, seenMisses;
    float markerLeft, missLeft;

    protected override void Start()
    {
        seenHits = ShotFeedback.HitSerial;
        seenMisses = ShotFeedback.MissSerial;
        hitMarker?.SetActive(false);
        missText?.gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (ShotFeedback.HitSerial != seenHits)
        {
            // A new level resets the serials; that is no hit.
            if (ShotFeedback.HitSerial > seenHits) ShowHit();
            seenHits = ShotFeedback.HitSerial;
        }
        if (ShotFeedback.MissSerial != seenMisses)
        {
            if (ShotFeedback.MissSerial > seenMisses) ShowMiss();
            seenMisses = ShotFeedback.MissSerial;
        }
        float dt = Time.unscaledDeltaTime;
        if (markerLeft > 0f && (markerLeft -= dt) <= 0f) hitMarker?.SetActive(false);
        if (missLeft > 0f && (missLeft -= dt) <= 0f) missText?.gameObject.SetActive(false);
    }

    void ShowHit()
    {
        markerLeft = MarkerSeconds;
        hitMarker?.SetActive(true);
        if (missLeft > 0f)
        {
            missLeft = 0f;
            missText?.gameObject.SetActive(false);
        }
        if (audioSource != null && hitSound != null) audioSource.PlayOneShot(hitSound);
    }

    void ShowMiss()
    {
        if (missText == null) return;
        missText.text = Describe(ShotFeedback.LastMiss.X, ShotFeedback.LastMiss.Y);
        missText.gameObject.SetActive(true);
        missLeft = MissSeconds;
    }

    /// <summary>"0.4 m high, 0.2 m left" for a pass 0.4 m above and 0.2 m to the left of the animal.</summary>
    public static string Describe(float right, float up)
    {
        string? vertical = MathF.Abs(up) < Negligible ? null : Metres(up) + (up > 0f ? " high" : " low");
        string? sideways = MathF.Abs(right) < Negligible ? null : Metres(right) + (right > 0f ? " right" : " left");
        if (vertical != null && sideways != null) return vertical + ", " + sideways;
        return vertical ?? sideways ?? "just missed";
    }

    static string Metres(float v) => MathF.Abs(v).ToString("0.0", CultureInfo.InvariantCulture) + " m";
}
