using System.Globalization;
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Rendering;
using SniperHunt.Engine.UI;

namespace SniperHunt.Shooting;

/// <summary>
/// Places the scope's holdover marks for the rifle in hand: one for each 100 m beyond its zero,
/// as far below the centre as the bullet drops there (from the same stepped flight the bullet
/// flies), at the field of view the scope shows now. Marks that would sit on the centre or off the
/// window are hidden. Also shows the zero.
/// </summary>
public class HoldoverMarks : MonoBehaviour
{
    public const int MarkCount = 4;
    public const float MarkSpacing = 100f;

    /// <summary>Half the scope window's height in canvas units: the view's half field of view spans it.</summary>
    public const float HalfWindow = 360f;

    // Closer than this to the centre a mark would be lost in the cross hairs; farther it leaves the window.
    const float NearestMark = 6f, FarthestMark = 330f;

    // Marks closer together than this would write their ranges over each other; the farther one waits for more zoom.
    const float LeastSpacing = 12f;
    const float LongestLabel = 1000f;

    public GunRack? rack;
    public Camera? view;
    public RectTransform[] marks = Array.Empty<RectTransform>();
    public Text[] labels = Array.Empty<Text>();
    public Text? zero;

    static readonly string[] RangeTexts = Enumerable.Range(0, (int)(LongestLabel / Gun.ZeroStep) + 1)
        .Select(i => (i * Gun.ZeroStep).ToString(CultureInfo.InvariantCulture)).ToArray();
    static readonly string[] ZeroTexts = RangeTexts.Select(r => r + " m").ToArray();

    Gun? shownGun;
    float shownZero = -1f, shownFov = -1f;

    protected override void LateUpdate()
    {
        if (!Gun.Zooming || rack == null || view == null) return;
        var gun = rack.CurrentGun;
        if (!gun.IsAlive()) return;
        float fov = view.fieldOfView;
        if (gun == shownGun && gun!.ZeroDistance == shownZero && MathF.Abs(fov - shownFov) < 0.01f) return;
        shownGun = gun;
        shownZero = gun!.ZeroDistance;
        shownFov = fov;
        if (zero != null) zero.text = ZeroTexts[(int)(shownZero / Gun.ZeroStep)];
        Place(gun, fov);
    }

    void Place(Gun gun, float fov)
    {
        float tanHalf = MathF.Tan(fov * 0.5f * MathF.PI / 180f);
        float last = float.NegativeInfinity;
        for (int i = 0; i < marks.Length; i++)
        {
            float range = RangeOf(gun.ZeroDistance, i);
            float offset = gun.BulletSpeed > 0f && range <= LongestLabel ? OffsetFor(gun, range, tanHalf) : 0f;
            bool shown = offset >= NearestMark && offset <= FarthestMark && offset - last >= LeastSpacing;
            if (shown) last = offset;
            var mark = marks[i];
            if (mark.gameObject.activeSelf != shown) mark.gameObject.SetActive(shown);
            if (!shown) continue;
            mark.anchoredPosition = new Vector2(0f, -offset);
            if (i < labels.Length) labels[i].text = RangeTexts[(int)(range / Gun.ZeroStep)];
        }
    }

    /// <summary>The range mark <paramref name="index"/> holds for with the rifle zeroed at <paramref name="zeroDistance"/>.</summary>
    public static float RangeOf(float zeroDistance, int index) => zeroDistance + MarkSpacing * (index + 1);

    /// <summary>How far below the centre (canvas units) the mark for <paramref name="range"/> sits.</summary>
    public static float OffsetFor(Gun gun, float range, float tanHalfFov) =>
        HalfWindow * MathF.Tan(BallisticModel.HoldoverAngleAt(range, gun.ZeroElevation, gun.BulletSpeed)) / tanHalfFov;

    /// <summary>The angle below the line of sight that a mark <paramref name="offset"/> units below the centre covers.</summary>
    public static float AngleOf(float offset, float fov) =>
        MathF.Atan(offset / HalfWindow * MathF.Tan(fov * 0.5f * MathF.PI / 180f));
}
