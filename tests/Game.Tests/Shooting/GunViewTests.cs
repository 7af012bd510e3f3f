/*
 * Checks what the player sees and hears of the rifle: sound pitch under a changed time scale, the
 * lean during sideways movement and the sway at rest. Each test builds a GunFixture, lets the host
 * run frames and compares the pitch or the rifle's local transform with worked values.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Audio;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Shooting;

namespace SniperHunt.Tests.Shooting;

public class GunViewTests : IDisposable
{
    readonly HeadlessHost host = new();

    public GunViewTests() => Gun.Zooming = false;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The pitch is the larger of the time scale and 0.5, so 0.2 and 0 both give 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.7f, 0.7f)]
    [InlineData(0.2f, 0.5f)]
    [InlineData(0f, 0.5f)]
    public void The_gun_sounds_follow_the_time_scale_but_never_drop_below_half_pitch(float timeScale, float pitch)
    {
        var f = new GunFixture();
        var source = f.Gun.gameObject.AddComponent<AudioSource>();
        host.Step();

        Time.timeScale = timeScale;
        host.Step();

        Assert.Equal(pitch, source.pitch, 1e-5f);
    }

    [Fact]
    public void The_gun_leans_with_sideways_movement()
    {
        var f = new GunFixture();
        host.Step();

        f.Controller.Move(new Vector3(1f, 0f, 0f));
        // Gives the lean time to settle at 7 degrees about Z for a sideways input of 1.
        host.RunFor(3f);

        Assert.True(Quat.Angle(Quat.Euler(0f, 0f, 7f), f.Gun.transform.localRotation) < 0.05f,
            $"gun turned to {Quat.ToEuler(f.Gun.transform.localRotation)}");
    }

    [Fact]
    public void A_gun_starts_a_unit_low_and_the_sway_lifts_it_to_its_resting_place()
    {
        var f = new GunFixture();
        var rest = new Vector3(0.3f, -0.2f, 0.5f);
        // The low start is in place as soon as the rifle is built, before any frame.
        Assert.Equal(rest - Vector3.UnitY, f.Gun.transform.localPosition);

        host.RunFor(0.1f);
        float risen = f.Gun.transform.localPosition.Y - (rest.Y - 1f);
        // Some height but not all of it after 0.1 s shows a gradual rise and not a jump.
        Assert.InRange(risen, 0.05f, 0.9f);

        host.RunFor(4f);
        // Standing still the sway settles at 0.3 x 0.05 above rest.
        Assert.True(Vector3.Distance(rest + new Vector3(0f, 0.015f, 0f), f.Gun.transform.localPosition) < 1e-3f,
            $"gun at {f.Gun.transform.localPosition}");

        // Activating the rifle again drops it back to the low start at once, without a frame.
        f.Gun.SetActive(true);
        Assert.Equal(rest - Vector3.UnitY, f.Gun.transform.localPosition);
    }
}
