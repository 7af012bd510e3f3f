using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Platform;
using SniperHunt.Shooting;

namespace SniperHunt.Tests.Shooting;

public class GunRackTests : IDisposable
{
    readonly HeadlessHost host = new();
    GunRackFixture? fixture;

    public GunRackTests() => Gun.Zooming = false;

    public void Dispose()
    {
        host.Dispose();
        fixture?.Dispose();
    }

    GunRackFixture Build(int gunCount = 3, int? savedGun = null)
    {
        fixture = new GunRackFixture(gunCount, savedGun);
        host.Step();
        return fixture;
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(1, 1)]
    public void At_start_only_the_saved_gun_is_active_and_current(int? saved, int expected)
    {
        var f = Build(savedGun: saved);

        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == expected), f.ActiveStates);
        Assert.Same(f.Guns[expected], f.Rack.CurrentGun);
        Assert.Equal(expected, f.Rack.GunIndex);
        Assert.Equal(f.Guns, f.Rack.Guns);
        Assert.All(f.Guns, g => Assert.Same(f.Camera, g.NormalCamera));
        Assert.All(f.Guns, g => Assert.Equal(55f, g.fovTemp));
    }

    static void Own(params int[] guns)
    {
        foreach (int gun in guns) PlayerPrefs.SetInt("UNLOCK" + gun, 1);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 0)]
    public void SwitchGun_without_an_index_moves_to_the_next_gun_and_wraps_after_the_last(int from, int to)
    {
        var f = Build(savedGun: from);
        Own(1, 2);

        f.Rack.SwitchGun();

        Assert.Equal(to, f.Rack.GunIndex);
        Assert.Same(f.Guns[to], f.Rack.CurrentGun);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == to), f.ActiveStates);
    }

    [Theory]
    [InlineData(new int[0], 0, new[] { 0, 0, 0, 0 })]
    [InlineData(new[] { 2 }, 0, new[] { 2, 0, 2, 0 })]
    [InlineData(new[] { 1 }, 1, new[] { 0, 1, 0, 1 })]
    [InlineData(new[] { 1, 2 }, 0, new[] { 1, 2, 0, 1 })]
    [InlineData(new[] { 1, 2 }, 2, new[] { 0, 1, 2, 0 })]
    public void SwitchGun_cycles_through_the_owned_guns_only_in_rack_order(int[] bought, int start, int[] visited)
    {
        var f = Build(savedGun: start);
        Own(bought);

        var seen = new List<int>();
        foreach (var _ in visited)
        {
            f.Rack.SwitchGun();
            seen.Add(f.Rack.GunIndex);
            Assert.Equal(Enumerable.Range(0, 3).Select(i => i == f.Rack.GunIndex), f.ActiveStates);
        }

        Assert.Equal(visited, seen);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(3)]
    [InlineData(-1)]
    public void An_index_outside_the_rack_leaves_no_gun_active_and_fire_does_nothing(int index)
    {
        var f = Build(savedGun: 1);
        host.RunFor(0.5f);

        f.Rack.SwitchGun(index);
        f.Rack.Shoot();
        host.Step();

        Assert.All(f.ActiveStates, Assert.False);
        Assert.Equal(1, f.Rack.GunIndex);
        Assert.Same(f.Guns[1], f.Rack.CurrentGun);
        Assert.Empty(f.Bullets);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    public void A_saved_gun_outside_the_rack_arms_the_player_with_the_first_gun_and_says_so(int saved)
    {
        using var log = new LogCapture();
        var f = Build(savedGun: saved);

        Assert.Equal(new[] { true, false, false }, f.ActiveStates);
        Assert.Same(f.Guns[0], f.Rack.CurrentGun);
        Assert.Single(log.Lines, l => l.Message.StartsWith("Rifle: GUN"));
    }

    [Fact]
    public void With_the_player_camera_disabled_switching_changes_nothing()
    {
        var f = Build();
        f.Camera.enabled = false;

        f.Rack.SwitchGun(2);
        Assert.Equal(new[] { true, false, false }, f.ActiveStates);
        Assert.Equal(0, f.Rack.GunIndex);

        f.Rack.SwitchGun();
        Assert.Equal(new[] { true, false, false }, f.ActiveStates);
        Assert.Same(f.Guns[0], f.Rack.CurrentGun);
    }

    [Fact]
    public void Zoom_twice_raises_and_lowers_the_scope()
    {
        var f = Build();

        f.Rack.Zoom();
        Assert.True(Gun.Zooming);
        f.Rack.Zoom();
        Assert.False(Gun.Zooming);
    }

    [Fact]
    public void Without_a_current_gun_forwarded_calls_change_nothing()
    {
        var f = Build(gunCount: 0);

        f.Rack.Zoom();
        f.Rack.ZoomToggle();
        f.Rack.Shoot();
        f.Rack.SwitchGun();

        Assert.False(Gun.Zooming);
        Assert.Null(f.Rack.CurrentGun);
    }

    [Fact]
    public void Switching_guns_puts_the_scope_down_and_restores_the_field_of_view()
    {
        var f = Build();
        Gun.Zooming = true;
        f.Guns[0].IndexZoom = 2;
        f.Camera.fieldOfView = 12f;

        f.Rack.SwitchGun(1);

        Assert.False(Gun.Zooming);
        Assert.Equal(55f, f.Camera.fieldOfView);
        Assert.Equal(0, f.Guns[0].IndexZoom);
    }

    [Fact]
    public void The_rack_forwards_fire_zoom_steps_aim_offset_and_breath_to_the_current_gun()
    {
        var f = Build(savedGun: 1);
        host.RunFor(0.5f);
        var gun = f.Guns[1];

        f.Rack.Shoot();
        f.Rack.ZoomAdjust(1);
        f.Rack.ZoomAdjust(1);
        f.Rack.ZoomAdjust(-1);
        f.Rack.OffsetAdjust(new Vector2(0f, -1f));
        f.Rack.OffsetAdjust(new Vector2(2f, 0f));
        f.Rack.HoldBreath(0);

        Assert.Single(f.Bullets);
        Assert.Equal(1, gun.IndexZoom);
        Assert.Equal(new Vector2(2f, -1f), gun.Offset);
        Assert.Equal(0f, f.Controller.breathHolderValtarget);
        Assert.All(f.Guns.Where(g => g != gun), g => Assert.Equal(Vector2.Zero, g.Offset));

        f.Rack.ZoomToggle();
        Assert.True(Gun.Zooming);
        Assert.Equal(2, gun.IndexZoom);
    }

    [Fact]
    public void Reload_through_the_rack_starts_only_from_the_ready_state()
    {
        var f = Build();
        host.RunFor(0.5f);
        var gun = f.Guns[0];
        gun.SemiAuto = false;

        f.Rack.Shoot();
        f.Rack.Reload();
        Assert.Equal((1, 30), (gun.gunState, gun.Clip));

        GunFixture.RunUntil(host, () => gun.gunState == 0 && gun.AmmoIn == 1, "the bolt cycle ends");
        f.Rack.Reload();
        Assert.Equal((3, 0, 0), (gun.gunState, gun.Clip, gun.AmmoIn));
    }
}
