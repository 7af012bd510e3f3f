using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Physics;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Rendering;
using SniperHunt.Engine.UI;
using SniperHunt.Scenes.GamePlay;
using SniperHunt.Scenes.Weapons;
using SniperHunt.Shooting;
using Random = SniperHunt.Engine.Platform.Random;

namespace SniperHunt.Tests.Shooting;

/// <summary>
/// A shooting range: a real rifle of the catalogue on a rack, the scope's holdover marks and wind
/// readout, and a plain wall (no hit receiver, so nothing homes) across the line of fire.
/// </summary>
sealed class RangeFixture : IDisposable
{
    public const float Step = 0.02f;

    public readonly HeadlessHost host = new();
    readonly IDisposable seed = Random.UseSource(new RandomSource(5));
    public readonly Camera Camera;
    public readonly Gun Gun;
    public readonly GunRack Rack;
    public readonly HoldoverMarks Marks;
    public readonly ScopeReadout Readout;
    public readonly Text Wind, Zero;
    public readonly Image Arrow;

    public RangeFixture(RifleSpec spec, Vector3 wind = default)
    {
        ClassWideState.ResetAll();
        if (wind != Vector3.Zero) new GameObject("Environment").AddComponent<ShotEnvironment>(e => e.WindSpeed = wind);
        new GameObject("SniperManager").AddComponent<WindSourceFinder>();

        var player = new GameObject("Player");
        var eye = new GameObject("Eye");
        eye.transform.SetParent(player.transform, false);
        Camera = eye.AddComponent<Camera>(c => c.fieldOfView = spec.ZoomFovs.Min());
        var sights = new RifleBuilder.Sights(new GameObject("Crosshair"), new GameObject("Scope"), new GameObject("Zoom").AddComponent<Slider>());
        Gun = RifleBuilder.Build(spec, eye.transform, Camera, sights);
        Gun.ZoomSlider = null;
        Rack = player.AddComponent<GunRack>(r =>
        {
            r.ViewCamera = Camera;
            r.Guns = new List<Gun> { Gun };
        });

        var marks = new RectTransform[HoldoverMarks.MarkCount];
        var labels = new Text[HoldoverMarks.MarkCount];
        for (int i = 0; i < marks.Length; i++)
        {
            var mark = new GameObject("Mark" + i);
            marks[i] = mark.AddComponent<RectTransform>();
            labels[i] = mark.AddComponent<Text>();
        }
        Zero = new GameObject("Zero").AddComponent<Text>();
        Wind = new GameObject("Wind").AddComponent<Text>();
        Arrow = new GameObject("Arrow").AddComponent<Image>();
        var scope = new GameObject("ScopeParts");
        Marks = scope.AddComponent<HoldoverMarks>(h =>
        {
            h.rack = Rack;
            h.view = Camera;
            h.marks = marks;
            h.labels = labels;
            h.zero = Zero;
        });
        Readout = scope.AddComponent<ScopeReadout>(r =>
        {
            r.eye = eye.transform;
            r.wind = Wind;
            r.windArrow = Arrow;
        });
        // The fire rate counts from the last shot.
        host.RunFor(0.5f, Step);
        Rack.SwitchGun(0);
        Gun.Zooming = true;
        // The rifle's own zoom eases the field of view in; the range holds it at the deepest level.
        Gun.ZoomFOVLists = new List<float> { Camera.fieldOfView };
    }

    public void Dispose()
    {
        host.Dispose();
        seed.Dispose();
        ClassWideState.ResetAll();
    }

    /// <summary>A wall 20 m square across +Z at <paramref name="range"/>, centred on the eye's height.</summary>
    public void Wall(float range)
    {
        var wall = new GameObject("Wall");
        wall.transform.position = new Vector3(0f, Camera.transform.position.Y, range + 0.5f);
        wall.AddComponent<BoxCollider>(b => b.size = new Vector3(20f, 20f, 1f));
    }

    /// <summary>The marks shown now, as (range on the label, angle below the centre in radians).</summary>
    public List<(float range, float angle)> ShownMarks()
    {
        host.Step(Step);
        var shown = new List<(float, float)>();
        for (int i = 0; i < Marks.marks.Length; i++)
        {
            if (!Marks.marks[i].gameObject.activeSelf) continue;
            float offset = -Marks.marks[i].anchoredPosition.Y;
            shown.Add((float.Parse(Marks.labels[i].text, System.Globalization.CultureInfo.InvariantCulture), HoldoverMarks.AngleOf(offset, Camera.fieldOfView)));
        }
        return shown;
    }

    /// <summary>Aims so the point <paramref name="below"/> radians under the centre lies on the wall's centre, fires, and hands back where the bullet struck.</summary>
    public Vector3 FireHeldOver(float below)
    {
        Camera.transform.localRotation = Quat.Euler(-below * 180f / MathF.PI, 0f, 0f);
        int impacts = ShotFeedback.ImpactSerial;
        Gun.Shoot();
        Assert.True(host.RunUntil(() => ShotFeedback.ImpactSerial != impacts, 300, Step), "the bullet never struck the wall");
        return ShotFeedback.LastImpact;
    }
}
