using SniperHunt.Controls;
using SniperHunt.Engine;
using SniperHunt.Engine.Animation;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Rendering;
using SniperHunt.Engine.UI;
using SniperHunt.Shooting;

namespace SniperHunt.Tests.Shooting;

/// <summary>A player carrying a rack of rifles, with a settings store of its own for "GUN".</summary>
sealed class GunRackFixture : IDisposable
{
    public readonly GameObject Player;
    public readonly Camera Camera;
    public readonly FPSController Controller;
    public readonly GunRack Rack;
    public readonly List<Gun> Guns = new();
    public readonly List<GameObject> Bullets = new();
    public readonly SettingsStore Store;

    readonly string folder;
    readonly IDisposable storeScope;

    public GunRackFixture(int gunCount = 3, int? savedGun = null)
    {
        folder = Path.Combine(Path.GetTempPath(), "sniperhunt-rack-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Store = new SettingsStore(Path.Combine(folder, "settings.json"));
        storeScope = PlayerPrefs.UseStore(Store);
        if (savedGun is int saved) PlayerPrefs.SetInt("GUN", saved);

        Player = new GameObject("Player");
        Controller = Player.AddComponent<FPSController>();
        var camObject = new GameObject("Camera");
        camObject.transform.SetParent(Player.transform, false);
        Camera = camObject.AddComponent<Camera>();
        Camera.fieldOfView = 55f;

        var slider = new GameObject("ZoomSlider").AddComponent<Slider>();
        for (int i = 0; i < gunCount; i++)
        {
            var gunObject = new GameObject("Rifle" + i);
            gunObject.transform.SetParent(Player.transform, false);
            gunObject.AddComponent<Animation>(a =>
            {
                a.playAutomatically = false;
                a.AddClip(new AnimationClip("Bolt") { length = 0.5f }, "Bolt");
            });
            Guns.Add(gunObject.AddComponent<Gun>(g =>
            {
                g.SemiAuto = true;
                g.ZoomSlider = slider;
                g.ZoomFOVLists = new List<float> { 30f, 10f, 5f };
                g.Bullets = new Prefab("Bullet", Bullets.Add);
            }));
        }
        Rack = Player.AddComponent<GunRack>(r => r.ViewCamera = Camera);
    }

    public IEnumerable<bool> ActiveStates => Guns.Select(g => g.gameObject.activeSelf);

    public void Dispose()
    {
        storeScope.Dispose();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
