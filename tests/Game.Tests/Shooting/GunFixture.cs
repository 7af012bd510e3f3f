/*
 * Builds the scene the rifle tests run against: a player with a controller, a child camera, a zoom
 * slider and a rifle hung under the camera. The Gun is added last, because its setup callback uses
 * the camera, slider and shell spawn made before it. The bullet and shell prefabs append each
 * object they build to a list, so a test counts shots by list length. No frame runs here; the
 * caller's host steps them, and RunUntil turns a missed condition into a test failure.
 */
using System.Numerics;
using SniperHunt.Controls;
using SniperHunt.Engine;
using SniperHunt.Engine.Animation;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Rendering;
using SniperHunt.Engine.UI;
using SniperHunt.Shooting;

namespace SniperHunt.Tests.Shooting;

/// <summary>
/// A player with a camera, a first-person controller and one rifle with its four poses; bullets,
/// shells and flashes are counted as they are built.
/// </summary>
sealed class GunFixture
{
    public const float BoltLength = 1f;
    public const float ReloadLength = 1f;

    public readonly GameObject Player;
    public readonly Camera Camera;
    public readonly FPSController Controller;
    public readonly Gun Gun;
    public readonly Animation Anim;
    public readonly Slider Slider;
    public readonly List<GameObject> Bullets = new();
    public readonly List<GameObject> Shells = new();
    public readonly List<float> BoltTimeAtShell = new();

    public GunFixture(Action<Gun>? configure = null, float fov = 60f, params float[] zoomLevels)
    {
        Player = new GameObject("Player");
        Controller = Player.AddComponent<FPSController>();

        var camObject = new GameObject("Camera");
        camObject.transform.SetParent(Player.transform, false);
        Camera = camObject.AddComponent<Camera>();
        Camera.fieldOfView = fov;

        var sliderObject = new GameObject("ZoomSlider");
        Slider = sliderObject.AddComponent<Slider>();
        Slider.wholeNumbers = true;
        // The top slider value is the last index of the zoom list: three levels give 0 to 2, and
        // an empty list gives 0 instead of -1.
        Slider.maxValue = Math.Max(0, zoomLevels.Length - 1);

        var gunObject = new GameObject("Rifle");
        gunObject.transform.SetParent(camObject.transform, false);
        gunObject.transform.localPosition = new Vector3(0.3f, -0.2f, 0.5f);
        Anim = gunObject.AddComponent<Animation>(AddPoses);

        var shellSpawn = new GameObject("ShellSpawn");
        shellSpawn.transform.SetParent(gunObject.transform, false);

        Gun = gunObject.AddComponent<Gun>(g =>
        {
            g.NormalCamera = Camera;
            g.ZoomSlider = Slider;
            g.ZoomFOVLists = new List<float>(zoomLevels);
            g.ShellSpawn = shellSpawn.transform;
            g.Bullets = new Prefab("Bullet", go => Bullets.Add(go));
            g.Shell = new Prefab("Shell", go =>
            {
                Shells.Add(go);
                // Notes how far the bolt pose has run when the shell is built, so a test can check
                // the moment of ejection.
                BoltTimeAtShell.Add(Anim["Bolt"]!.normalizedTime);
            });
            // Runs after the defaults so that a test can override them. A test that replaces Shell
            // leaves Shells and BoltTimeAtShell empty.
            configure?.Invoke(g);
        });
    }

    static void AddPoses(Animation anim)
    {
        anim.playAutomatically = false;
        anim.AddClip(new AnimationClip("Idle", WrapMode.Loop) { length = 1f }, "Idle");
        anim.AddClip(new AnimationClip("Shoot") { length = 0.3f }, "Shoot");
        anim.AddClip(new AnimationClip("Bolt") { length = BoltLength }, "Bolt");
        anim.AddClip(new AnimationClip("Reload") { length = ReloadLength }, "Reload");
    }

    /// <summary>Runs frames until the condition holds; fails the test if it never does.</summary>
    public static void RunUntil(HeadlessHost host, Func<bool> condition, string what, int maxFrames = 2000)
    {
        Assert.True(host.RunUntil(condition, maxFrames), $"never happened: {what}");
    }
}
