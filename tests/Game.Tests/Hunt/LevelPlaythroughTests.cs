/*
 * Plays a two-rabbit level through scripted input, so a trigger press has to travel through the
 * input controller, gun, bullet and head zone before the level counts it. The constructor builds
 * the level first, then the input script, then the player with camera and rifle nested below it.
 * Rabbit places targets on the line of fire and PullTrigger fires one shot. The test finally reads
 * the result texts and the saved store.
 */
using System.Numerics;
using SniperHunt.Controls;
using SniperHunt.Engine;
using SniperHunt.Engine.Animation;
using SniperHunt.Engine.Input;
using SniperHunt.Engine.Physics;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Rendering;
using SniperHunt.Engine.UI;
using SniperHunt.Hunt;
using SniperHunt.Shooting;

namespace SniperHunt.Tests.Hunt;

/// <summary>A first level played from the trigger to the saved coins: input, rifle, bullet, head zone, level.</summary>
public sealed class LevelPlaythroughTests : IDisposable
{
    const float Frame = 1f / 60f;

    readonly HuntWorld world = new();
    /// <summary>
    /// Gives the test its own application state; Dispose puts it away before the world.
    /// </summary>
    readonly IDisposable appScope = Application.UseState(new ApplicationState(_ => null));
    /// <summary>
    /// Each dead body adds itself here when it is built, so the count equals the number of bodies
    /// swapped in.
    /// </summary>
    readonly List<GameObject> deadBodies = new();
    readonly LevelScene level;
    readonly ScriptedInput script;

    public LevelPlaythroughTests()
    {
        level = LevelScene.Build();
        script = ScriptedInput.Install(world.Host.Runtime);
        new GameObject("TouchControls").AddComponent<TouchControlsRig>();

        var player = new GameObject("Player") { tag = "Player" };
        // With the motor disabled the player stays at the origin, facing down the z axis where the
        // rabbits stand.
        player.AddComponent<CharacterMotor>(m => m.enabled = false);
        player.AddComponent<FPSController>();
        var camObject = new GameObject("Camera");
        camObject.transform.SetParent(player.transform, false);
        var camera = camObject.AddComponent<Camera>();
        var rifle = new GameObject("Rifle");
        rifle.transform.SetParent(camObject.transform, false);
        rifle.AddComponent<Animation>(a => a.playAutomatically = false);
        rifle.AddComponent<Gun>(g =>
        {
            g.SemiAuto = true;
            g.ZoomSlider = new GameObject("ZoomSlider").AddComponent<Slider>();
            g.Bullets = new Prefab("Bullet", go =>
            {
                // No gravity, so the shot at 60 units flies as straight as the one at 30.
                go.AddComponent<Rigidbody>(r => r.useGravity = false);
                go.AddComponent<Bullet>(b => b.Damage = 45);
            });
        });
        player.AddComponent<GunRack>(r => r.ViewCamera = camera);
        player.AddComponent<FPSInputController>();
    }

    public void Dispose()
    {
        appScope.Dispose();
        world.Dispose();
    }

    GameObject Rabbit(string name, float z)
    {
        var root = new GameObject(name) { tag = "Rabbit" };
        root.transform.position = new Vector3(0f, 0f, z);
        // Hp is left at its default, which one head hit from the rifle's bullet must use up.
        root.AddComponent<DamageManager>(d => d.deadBodies = Enumerable.Range(0, 3)
            .Select(i => new Prefab("Dead" + i, deadBodies.Add)).ToList());
        // The rabbit's own behaviour is switched off, so it stays on the line of fire.
        var ai = root.AddComponent<RabbitAI>(r => r.enabled = false);
        var head = new GameObject("Head") { tag = "Head" };
        head.transform.SetParent(root.transform, false);
        head.AddComponent<BoxCollider>(b => b.size = new Vector3(2f, 2f, 0.5f));
        head.AddComponent<HeadHitZone>(h => h.rabbit = ai);
        return root;
    }

    void PullTrigger()
    {
        // Held for a single frame and then released, which makes one press and one shot.
        script.Hold("Fire1");
        world.Host.Step(Frame);
        script.Release("Fire1");
        // Long enough for the kick of the shot to fade from the aim.
        world.Host.RunFor(1.5f, Frame);
    }

    [Fact]
    public void Two_head_shots_win_the_first_level_and_their_coins_are_saved()
    {
        // Both stand on the same line, so the near rabbit covers the far one. The first bullet
        // must stop there, and the second can reach the far rabbit because the near one is then
        // inactive.
        var first = Rabbit("near", 30f);
        var second = Rabbit("far", 60f);
        // Gives the level time to start and fill in its kill text before it is read.
        world.Host.RunFor(0.5f, Frame);
        Assert.Equal("0/2", level.Manager.RabbitKilledText.text);

        PullTrigger();
        Assert.False(first.activeSelf);
        Assert.True(second.activeSelf);
        Assert.Equal("1/2", level.Manager.RabbitKilledText.text);
        Assert.True(FPSInputController.Fire);

        PullTrigger();
        Assert.False(second.activeSelf);
        Assert.Equal(2, deadBodies.Count);
        Assert.Equal((2, 0, 20), (GameManager.HeadShot, GameManager.BodyShot, GameManager.CurrentScore));

        Assert.True(world.Host.RunUntil(() => level.ResultPanel.activeSelf, 120, Frame));
        Assert.Equal("LEVEL COMPLETE", level.Manager.ResultText.text);
        // Two head shots at 10 coins each make 20; the other two parts of the sum are zero.
        Assert.Equal("TOTAL:20+0+0=20", level.Manager.TotalCoinsText.text);
        Assert.Equal("HEAD SHOTS      :    2", level.Manager.HeadShotsText.text);
        // The default of -1 tells a missing key from a stored zero.
        Assert.Equal(20, world.Store.GetInt("TotalScore", -1));
        Assert.Equal(20, world.Store.GetInt("HighScore", -1));
        // Winning already stores the next level's set-up: its number, its rabbit target and its
        // time.
        Assert.Equal(2, world.Store.GetInt("LevelNo", -1));
        Assert.Equal(4, world.Store.GetInt("TotalRabbit", -1));
        Assert.Equal(50f, world.Store.GetFloat("TotalTime", -1f));

        // The saved store on disk holds the same, so a restart of the app keeps the progress.
        var reread = new SettingsStore(world.SettingsPath);
        Assert.Equal((20, 2), (reread.GetInt("TotalScore", -1), reread.GetInt("LevelNo", -1)));
    }
}
