using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Physics;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Rendering;
using SniperHunt.Shooting;
using Random = SniperHunt.Engine.Platform.Random;

namespace SniperHunt.Tests.Shooting;

public class GunShootingTests : IDisposable
{
    readonly HeadlessHost host = new();

    /// <summary>
    /// xUnit creates the class anew for each test, so each test starts the seeded sequence from the
    /// same point and the spread repeats.
    /// </summary>
    readonly IDisposable seed = Random.UseSource(new RandomSource(7));

    public GunShootingTests() => Gun.Zooming = false;

    public void Dispose()
    {
        host.Dispose();
        seed.Dispose();
    }

    // The fire rate counts from the last shot, so the clock must be past it before the first one.
    void Settle() => host.RunFor(0.5f);

    [Fact]
    public void A_second_shot_within_the_fire_rate_is_ignored_and_one_after_it_fires()
    {
        var f = new GunFixture(g => g.SemiAuto = true);
        Settle();

        f.Gun.Shoot();
        // 0.1 s after the first shot is too early, while 0.1 + 0.15 = 0.25 s is late enough, so
        // the limit lies between the two.
        host.RunFor(0.1f);
        f.Gun.Shoot();
        Assert.Single(f.Bullets);

        host.RunFor(0.15f);
        f.Gun.Shoot();
        Assert.Equal(2, f.Bullets.Count);
    }

    [Fact]
    public void A_bolt_action_shot_cools_down_works_the_bolt_and_chambers_at_ninety_percent()
    {
        var f = new GunFixture();
        Settle();

        f.Gun.Shoot();
        float shotAt = Time.time;
        Assert.Single(f.Bullets);
        Assert.Equal(0, f.Gun.AmmoIn);
        Assert.Equal(1, f.Gun.gunState);

        // Just short of the 0.8 s cooldown, so the next shot is refused although the plain fire
        // rate has long passed.
        host.RunFor(0.75f);
        f.Gun.Shoot();
        Assert.Single(f.Bullets);
        Assert.Equal(1, f.Gun.gunState);
        Assert.Equal(30, f.Gun.Clip);

        GunFixture.RunUntil(host, () => f.Gun.gunState == 2, "the bolt is worked");
        // The state changes only on a frame, so the upper bound allows two and a half frames at 60
        // per second, about 0.042 s.
        Assert.InRange(Time.time - shotAt, 0.8f, 0.8f + 2.5f / 60f);
        // The clip drops from 30 to 29 when the bolt starts to move, not at the shot.
        Assert.Equal(29, f.Gun.Clip);

        var bolt = f.Anim["Bolt"]!;
        float seenBefore = 0f;
        // Steps one frame at a time and tries a shot in each, none of which may leave before the
        // chamber is filled. The frame limit and the check against 1 turn a bolt that does not
        // chamber into a failure instead of an endless loop.
        for (int frame = 0; f.Gun.AmmoIn == 0; frame++)
        {
            Assert.True(frame < 200, "the bolt never chambered");
            f.Gun.Shoot();
            Assert.Single(f.Bullets);
            seenBefore = bolt.normalizedTime;
            Assert.True(seenBefore <= 1f, "the bolt ran to its end without chambering");
            host.Step();
        }
        // The gun reads the pose time of the previous frame, so that is what crossed 0.9.
        Assert.InRange(seenBefore, 0.9f, 0.9f + 1f / 60f / GunFixture.BoltLength + 1e-4f);
        Assert.Equal(0, f.Gun.gunState);

        float shellAt = Assert.Single(f.BoltTimeAtShell);
        // The shell leaves at 35 percent of the bolt pose. The pose lasts 1 s, so one frame adds
        // 1/60 and the window runs from 0.35 to about 0.367.
        Assert.InRange(shellAt, 0.35f, 0.35f + 1f / 60f / GunFixture.BoltLength + 1e-4f);

        f.Gun.Shoot();
        Assert.Equal(2, f.Bullets.Count);
    }

    [Fact]
    public void A_full_magazine_and_the_chambered_cartridge_give_31_shots_then_the_reload_starts()
    {
        var f = new GunFixture();
        Settle();

        for (int frame = 0; f.Bullets.Count < 31; frame++)
        {
            Assert.True(frame < 20_000, "the rifle stopped firing before 31 shots");
            // A reload before shot 31 would refill the magazine and make the count meaningless.
            Assert.NotEqual(4, f.Gun.gunState);
            f.Gun.Shoot();
            // No frame follows the last shot, so the assertions below see the state that the shot
            // itself left.
            if (f.Bullets.Count < 31) host.Step();
        }
        Assert.Equal(0, f.Gun.Clip);
        Assert.Equal(0, f.Gun.AmmoIn);
        Assert.Equal(3, f.Gun.gunState);

        host.Step();
        Assert.Equal(4, f.Gun.gunState);
        f.Gun.Shoot();
        Assert.Equal(31, f.Bullets.Count);

        GunFixture.RunUntil(host, () => f.Gun.gunState == 0 && f.Gun.AmmoIn == 1, "reloaded and chambered");
        // The reload put 30 in the magazine and the bolt then moved one to the chamber. AmmoPack
        // still reads 90, so this reload took nothing from it.
        Assert.Equal(29, f.Gun.Clip);
        Assert.Equal(90, f.Gun.AmmoPack);
        host.RunFor(0.3f);
        f.Gun.Shoot();
        Assert.Equal(32, f.Bullets.Count);
    }

    [Fact]
    public void A_semi_automatic_rifle_with_two_in_the_magazine_fires_twice_then_reloads_with_one_chambered()
    {
        var f = new GunFixture(g =>
        {
            g.SemiAuto = true;
            g.Clip = 2;
        });
        Settle();

        f.Gun.Shoot();
        // A semi-automatic shot refills the chamber from the clip at once: the clip falls from 2
        // to 1 and the rifle stays ready.
        Assert.Equal((1, 1, 0), (f.Gun.AmmoIn, f.Gun.Clip, f.Gun.gunState));
        host.RunFor(0.25f);
        f.Gun.Shoot();
        Assert.Equal(2, f.Bullets.Count);
        // The last cartridge has moved to the chamber. The empty clip alone requests the reload,
        // and the shot tried below is refused although one is chambered.
        Assert.Equal((1, 0, 3), (f.Gun.AmmoIn, f.Gun.Clip, f.Gun.gunState));

        host.RunFor(0.25f);
        f.Gun.Shoot();
        Assert.Equal(2, f.Bullets.Count);
        Assert.Equal(4, f.Gun.gunState);

        // Collects the states on the way back to ready. A 2 among them would mean that the bolt
        // was worked, which is not needed with a cartridge still chambered; for the same reason
        // the clip ends at 30, not 29.
        var states = new HashSet<int>();
        for (int frame = 0; f.Gun.gunState != 0; frame++)
        {
            Assert.True(frame < 200, "the reload never ended");
            host.Step();
            states.Add(f.Gun.gunState);
        }
        Assert.Equal(30, f.Gun.Clip);
        Assert.DoesNotContain(2, states);
        // One shell for each of the two shots, and none from the reload.
        Assert.Equal(2, f.Shells.Count);

        host.RunFor(0.25f);
        f.Gun.Shoot();
        Assert.Equal(3, f.Bullets.Count);
    }

    [Fact]
    public void Without_spread_or_offset_every_bullet_leaves_from_the_camera_along_its_forward_direction()
    {
        var f = new GunFixture(g => g.BulletNum = 3);
        // Position and rotation are moved off their defaults, so bullets built at the origin or
        // along a world axis would fail.
        f.Player.transform.position = new Vector3(4f, 2f, -7f);
        f.Camera.transform.localRotation = Quat.Euler(12f, 35f, 0f);
        Settle();

        f.Gun.Shoot();

        Assert.Equal(3, f.Bullets.Count);
        // No frame runs between the shot and this read, so the view still points where the bullets
        // went.
        Vector3 forward = f.Camera.transform.forward;
        foreach (var bullet in f.Bullets)
        {
            AssertClose(forward, bullet.transform.forward, 1e-5f);
            AssertClose(f.Camera.transform.position, bullet.transform.position, 1e-4f);
        }
    }

    [Fact]
    public void The_aim_offset_and_the_spread_turn_bullets_by_thousandths_of_the_direction()
    {
        var f = new GunFixture(g =>
        {
            g.BulletNum = 40;
            g.Spread = 5;
            g.Offset = new Vector2(0f, -2f);
        });
        Settle();

        f.Gun.Shoot();

        Vector3 forward = f.Camera.transform.forward;
        // The camera is not turned here and looks along Z. Dividing by Z scales that part to 1, so
        // what is left in X and Y is the sideways deviation.
        var deviations = f.Bullets.Select(b => b.transform.forward / b.transform.forward.Z - forward).ToList();
        foreach (var d in deviations)
        {
            // Spread 5 allows -5 to 4 thousandths, and the offset of -2 shifts the vertical range
            // to -7 to 2.
            Assert.InRange(d.X, -0.005f - 1e-4f, 0.004f + 1e-4f);
            Assert.InRange(d.Y, -0.007f - 1e-4f, 0.002f + 1e-4f);
        }
        // Rounded to thousandths, X can take ten values from -5 to 4; more than three distinct
        // ones among 40 bullets show real scatter.
        Assert.True(deviations.Select(d => MathF.Round(d.X * 1000f)).Distinct().Count() > 3, "the spread does not scatter");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(200f)]
    public void The_aim_offset_turns_the_shot_the_same_way_in_the_view_whichever_way_the_hunter_faces(float heading)
    {
        var f = new GunFixture(g => g.Offset = new Vector2(-3f, 2f));
        f.Camera.transform.rotation = Quat.Euler(0f, heading, 0f);
        Settle();

        f.Gun.Shoot();

        var eye = f.Camera.transform;
        Vector3 shot = Assert.Single(f.Bullets).transform.forward;
        Assert.Equal(-0.003f, Vector3.Dot(shot, eye.right) / Vector3.Dot(shot, eye.forward), 4);
        Assert.Equal(0.002f, Vector3.Dot(shot, eye.up) / Vector3.Dot(shot, eye.forward), 4);
    }

    [Fact]
    public void Bullets_and_flashes_are_removed_after_their_lifetimes()
    {
        var muzzle = new GameObject("Muzzle");
        var f = new GunFixture(g =>
        {
            g.LifeTimeBullet = 1f;
            g.MuzzlePoint = muzzle.transform;
            g.MuzzleFX = new Prefab("Flash", _ => { });
        });
        // The muzzle has to exist before the fixture so that the callback can use it, but it can
        // be hung on the rifle only afterwards.
        muzzle.transform.SetParent(f.Gun.transform, false);
        muzzle.transform.localPosition = new Vector3(0f, 0f, 1f);
        Settle();

        f.Gun.Shoot();
        var flash = Assert.Single(muzzle.transform.Children).gameObject;
        AssertClose(muzzle.transform.position, flash.transform.position, 1e-5f);

        // Checks at 0.9, 1.1 and 3.1 s after the shot: the bullet goes between the first two, the
        // flash between the last two.
        host.RunFor(0.9f);
        Assert.True(f.Bullets[0].IsAlive());
        host.RunFor(0.2f);
        Assert.False(f.Bullets[0].IsAlive());
        Assert.True(flash.IsAlive());
        host.RunFor(2f);
        Assert.False(flash.IsAlive());
    }

    [Fact]
    public void A_semi_automatic_shot_throws_a_shell_out_to_the_right_of_its_spawn_point()
    {
        var shells = new List<Rigidbody>();
        var f = new GunFixture(g =>
        {
            g.SemiAuto = true;
            // Replaces the fixture's shell with one that has a body. Gravity is off so that the
            // velocity keeps the direction of the push.
            g.Shell = new Prefab("Shell", go =>
            {
                go.AddComponent<SphereCollider>(c => c.radius = 0.01f);
                shells.Add(go.AddComponent<Rigidbody>(b => b.useGravity = false));
            });
        });
        // Turns the spawn point so that its right differs from the rifle's own right.
        f.Gun.ShellSpawn!.localRotation = Quat.Euler(0f, 30f, 0f);
        Settle();

        // The kick turns the view right after the shot, so take the direction at the shot.
        Vector3 right = f.Gun.ShellSpawn.right;
        f.Gun.Shoot();
        var shell = Assert.Single(shells);
        AssertClose(f.Gun.ShellSpawn.position, shell.transform.position, 1e-4f);
        host.RunFor(0.1f);

        Assert.True(shell.velocity.Length() > 0f, "the shell was not pushed");
        AssertClose(right, shell.velocity.Normalized(), 1e-3f);
        host.RunFor(5f);
        Assert.False(shell.IsAlive());
    }

    [Fact]
    public void An_inactive_gun_ignores_shots()
    {
        var f = new GunFixture(g => g.SemiAuto = true);
        Settle();
        f.Gun.Active = false;

        f.Gun.Shoot();

        Assert.Empty(f.Bullets);
        Assert.Equal(30, f.Gun.Clip);
    }

    static void AssertClose(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
