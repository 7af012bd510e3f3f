using SniperHunt.Engine.Hosting;
using SniperHunt.Shooting;

namespace SniperHunt.Tests.Shooting;

public class GunReloadTests : IDisposable
{
    readonly HeadlessHost host = new();

    public GunReloadTests() => Gun.Zooming = false;

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(false, 12, 12, 0)]
    [InlineData(false, 45, 30, 15)]
    [InlineData(true, 0, 30, 0)]
    [InlineData(true, 12, 30, 12)]
    public void A_reload_fills_the_magazine_from_the_spare_ammunition_unless_it_is_infinite(bool infinite, int pack, int clipAfter, int packAfter)
    {
        var f = new GunFixture(g =>
        {
            g.InfiniteAmmo = infinite;
            g.AmmoPack = pack;
            g.Clip = 7;
        });
        host.RunFor(0.5f);

        f.Gun.Reload();
        Assert.Equal((0, 0, 3), (f.Gun.AmmoIn, f.Gun.Clip, f.Gun.gunState));
        host.Step();
        Assert.Equal(4, f.Gun.gunState);

        GunFixture.RunUntil(host, () => f.Gun.gunState == 0, "the reload ends");
        Assert.Equal(clipAfter, f.Gun.Clip);
        Assert.Equal(packAfter, f.Gun.AmmoPack);
    }

    [Fact]
    public void With_no_spare_ammunition_and_no_infinite_ammunition_the_rifle_stays_silent()
    {
        var f = new GunFixture(g =>
        {
            g.InfiniteAmmo = false;
            g.AmmoPack = 0;
            g.SemiAuto = true;
        });
        host.RunFor(0.5f);
        f.Gun.Reload();

        var states = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            host.Step();
            states.Add(f.Gun.gunState);
        }
        f.Gun.Shoot();

        Assert.Equal(new[] { 0, 3, 0, 3, 0, 3 }, states);
        Assert.Empty(f.Bullets);
        Assert.False(f.Anim.IsPlaying("Reload"));
    }

    [Fact]
    public void Reload_while_the_bolt_is_worked_changes_nothing()
    {
        var f = new GunFixture();
        host.RunFor(0.5f);
        f.Gun.Shoot();
        GunFixture.RunUntil(host, () => f.Gun.gunState == 2, "the bolt is worked");

        f.Gun.Reload();

        // Working the bolt has already taken one cartridge from the clip, but it is not in the
        // chamber yet.
        Assert.Equal((0, 29, 2), (f.Gun.AmmoIn, f.Gun.Clip, f.Gun.gunState));
    }

    [Fact]
    public void Starting_a_reload_puts_the_scope_down()
    {
        var f = new GunFixture(zoomLevels: new[] { 30f, 10f });
        host.RunFor(0.5f);
        Gun.Zooming = true;
        host.Step();
        Assert.True(Gun.Zooming);

        f.Gun.Reload();
        host.Step();

        Assert.False(Gun.Zooming);
        Assert.Equal(4, f.Gun.gunState);
    }
}
