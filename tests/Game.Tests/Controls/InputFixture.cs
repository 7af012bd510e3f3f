/*
 * Builds the player scene that the input tests share and swaps the process-wide settings and app
 * state for private ones until it is disposed. The constructor installs the store, the app state
 * and the scripted input before it adds any component, so components that read them find the
 * test's versions. A test then drives Script, steps the host it passed in, and reads the public
 * fields. The caller owns that host and disposes it before this fixture.
 */
using SniperHunt.Controls;
using SniperHunt.Engine;
using SniperHunt.Engine.Animation;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Input;
using SniperHunt.Engine.Physics;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Rendering;
using SniperHunt.Engine.UI;
using SniperHunt.Shooting;

namespace SniperHunt.Tests.Controls;

/// <summary>
/// A player with a controller, a switched-off motor, a rack of two semi-automatic rifles and an
/// input layer, played from a script; settings and app state are the test's own.
/// </summary>
sealed class InputFixture : IDisposable
{
    public readonly ScriptedInput Script;
    public readonly GameObject Player;
    public readonly Camera Camera;
    public readonly FPSController Controller;
    public readonly CharacterMotor Motor;
    public readonly GunRack Rack;
    public readonly List<Gun> Guns = new();
    /// <summary>
    /// The bullet prefab adds each bullet it makes to this list, so its count is the number of
    /// shots fired.
    /// </summary>
    public readonly List<GameObject> Bullets = new();
    /// <summary>
    /// Null when built without a rig; tests may also disable it to cut the input off.
    /// </summary>
    public TouchControlsRig? Rig;

    readonly string folder;
    readonly IDisposable storeScope;
    readonly IDisposable appScope;

    public InputFixture(HeadlessHost host, bool withRig = true, bool mobile = false, float fireRate = 0.2f)
    {
        folder = Path.Combine(Path.GetTempPath(), "sniperhunt-input-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        storeScope = PlayerPrefs.UseStore(new SettingsStore(Path.Combine(folder, "settings.json")));
        appScope = Application.UseState(new ApplicationState(_ => null));
        Script = ScriptedInput.Install(host.Runtime);

        if (withRig) Rig = new GameObject("TouchControls").AddComponent<TouchControlsRig>();

        Player = new GameObject("Player");
        Motor = Player.AddComponent<CharacterMotor>();
        Motor.enabled = false;
        Controller = Player.AddComponent<FPSController>();
        var camObject = new GameObject("Camera");
        camObject.transform.SetParent(Player.transform, false);
        Camera = camObject.AddComponent<Camera>();

        var slider = new GameObject("ZoomSlider").AddComponent<Slider>();
        for (int i = 0; i < 2; i++)
        {
            var gunObject = new GameObject("Rifle" + i);
            gunObject.transform.SetParent(camObject.transform, false);
            gunObject.AddComponent<Animation>(a => a.playAutomatically = false);
            Guns.Add(gunObject.AddComponent<Gun>(g =>
            {
                g.SemiAuto = true;
                g.FireRate = fireRate;
                // Large enough that holding fire doesn't empty the rifle: the fastest test fires
                // about 60 rounds.
                g.Clip = 1000;
                g.ZoomSlider = slider;
                g.ZoomFOVLists = new List<float> { 30f, 10f, 5f };
                g.Bullets = new Prefab("Bullet", Bullets.Add);
            }));
        }
        Rack = Player.AddComponent<GunRack>(r => r.ViewCamera = Camera);
        // The input component goes on after the controller, and tests rely on it running later in
        // the frame.
        if (mobile) Player.AddComponent<TouchInputController>();
        else Player.AddComponent<FPSInputController>();
    }

    /// <summary>
    /// Needs the rack to have started and picked a rifle, so run some frames first.
    /// </summary>
    public Gun Current => Rack.CurrentGun!;

    public void Dispose()
    {
        appScope.Dispose();
        storeScope.Dispose();
        // A file still in use must not fail a test that has passed, so a leftover folder is
        // tolerated.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
