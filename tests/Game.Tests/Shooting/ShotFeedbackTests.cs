/*
 * Fires bullets past or into box animals and checks what the player is told through
 * `ShotFeedback`, `ShotMarkers` and `ImpactMarks`. The constructor sets up the markers and a
 * backstop for each test case, so a bullet that misses still ends somewhere. Tests then place
 * animals, fire, run time forward and compare the static serials with what is on screen. A second
 * run past the display time checks that the marker, text or mark goes away again.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Audio;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Rendering;
using SniperHunt.Engine.UI;
using SniperHunt.Scenes.GamePlay;
using SniperHunt.Shooting;
using SniperHunt.World;

namespace SniperHunt.Tests.Shooting;

/// <summary>Where a shot went: the impact mark, the hit marker and the near-miss readout, from real bullets.</summary>
public sealed class ShotFeedbackTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in written order, so the fixture and its host exist before the scene
    /// objects below are created.
    /// </summary>
    readonly BulletFixture f = new();
    readonly ShotMarkers markers;
    readonly GameObject hitMarker = new("HitMarker");
    readonly Text missText = new GameObject("Miss").AddComponent<Text>();

    public ShotFeedbackTests()
    {
        markers = new GameObject("Markers").AddComponent<ShotMarkers>(m =>
        {
            m.hitMarker = hitMarker;
            m.missText = missText;
        });
        // A backstop 100 m out, with no receiver.
        f.Box("Backstop", new Vector3(0f, 0f, 100f), new Vector3(40f, 40f, 1f), receiver: false);
        f.Frames(1);
    }

    public void Dispose() => f.Dispose();

    // An animal for the radar, its body a box; with a receiver it can be hit.
    GameObject Animal(Vector3 centre, bool receiver = false)
    {
        var box = f.Box("Rabbit", centre, new Vector3(0.3f, 0.3f, 0.5f), receiver: receiver);
        box.gameObject.AddComponent<RadarContact>();
        return box.gameObject;
    }

    [Theory]
    [InlineData(0.2f, -0.4f, "0.4 m high, 0.2 m left")]
    [InlineData(-0.6f, 0.3f, "0.3 m low, 0.6 m right")]
    [InlineData(0f, -1.1f, "1.1 m high")]
    public void A_near_miss_says_by_how_much_and_where_it_passed(float x, float y, string expected)
    {
        // The text tells where the bullet passed relative to the animal, so signs flip: an animal
        // at x = 0.2, y = -0.4 gives "0.4 m high, 0.2 m left". A zero offset is left out of the
        // text, as the third case shows.
        Animal(new Vector3(x, y, 50f));
        f.Fire();
        f.RunFor(1f);

        Assert.Equal(1, ShotFeedback.MissSerial);
        Assert.Equal(expected, missText.text);
        Assert.True(missText.gameObject.activeSelf);
        Assert.False(hitMarker.activeSelf);
        // The bullet still ended somewhere: on the backstop.
        Assert.Equal(1, ShotFeedback.ImpactSerial);
        // The backstop is 1 m thick around z = 100, so its near face is at 99.5.
        Assert.InRange(ShotFeedback.LastImpact.Z, 99f, 100f);

        f.RunFor(ShotMarkers.MissSeconds + 0.1f);
        Assert.False(missText.gameObject.activeSelf);
    }

    [Fact]
    public void A_miss_far_from_every_animal_says_nothing()
    {
        // One metre outside the radius that counts as a near miss, straight to the side.
        Animal(new Vector3(Bullet.NearMissRadius + 1f, 0f, 50f));
        f.Fire();
        f.RunFor(1f);
        Assert.Equal(0, ShotFeedback.MissSerial);
        Assert.False(missText.gameObject.activeSelf);
    }

    [Fact]
    public void A_hit_shows_the_marker_plays_the_tick_and_counts_once_with_its_range()
    {
        var source = markers.gameObject.AddComponent<AudioSource>();
        markers.audioSource = source;
        // One second of samples, so the tick is still playing when it is checked 0.1 s after the
        // shot.
        markers.hitSound = AudioClip.Create("Tick", new float[44100], 1, 44100);
        // Two animals on the line: one bullet, one hit for the tally.
        Animal(new Vector3(0f, 0f, 30f), receiver: true);
        Animal(new Vector3(0f, 0f, 31f), receiver: true);
        ShotFeedback.Fired();
        // The bullet survives its first hit and can go on to the second animal, which must not
        // raise the count.
        f.Fire(configure: b => b.DestroyWhenHit = false);
        f.RunFor(0.1f);

        Assert.Equal(1, ShotFeedback.HitSerial);
        Assert.Equal(1, ShotFeedback.ShotsHit);
        // The first box's near face is at 30 - 0.25 = 29.75 m; the second's, at 30.75 m, would
        // fall outside this range.
        Assert.InRange(ShotFeedback.LongestHit, 29.5f, 30f);
        Assert.Equal(0, ShotFeedback.MissSerial);
        Assert.True(hitMarker.activeSelf);
        Assert.True(source.isPlaying);
        f.RunFor(ShotMarkers.MarkerSeconds + 0.1f);
        Assert.False(hitMarker.activeSelf);
    }

    [Theory]
    [InlineData(40f, 30f, 720)]
    [InlineData(400f, 8f, 1080)]
    [InlineData(400f, 3f, 1080)]
    public void An_impact_mark_stays_a_few_pixels_wide_at_any_range(float distance, float fov, int screenHeight)
    {
        float size = ImpactMarks.SizeFor(distance, fov, screenHeight);
        // Divides the size by the metres one pixel covers at that distance. At 400 m, 8 degrees
        // and 1080 lines the view is about 55.9 m tall, or 0.052 m a pixel. The factor pi / 360
        // halves the angle and turns it into radians.
        float pixels = size / (2f * distance * MathF.Tan(fov * MathF.PI / 360f) / screenHeight);
        Assert.InRange(pixels, ImpactMarks.PixelsWide - 0.01f, 40f);
    }

    [Fact]
    public void The_impact_mark_appears_where_the_bullet_ended_and_goes_after_its_life()
    {
        var eye = new GameObject("Eye").AddComponent<Camera>(c => c.fieldOfView = 8f);
        var marks = new GameObject("Marks").AddComponent<ImpactMarks>(m => m.cameras = new[] { eye });
        f.Fire();
        f.RunFor(0.5f);

        var shown = marks.Marks.Where(m => m.gameObject.activeSelf).ToList();
        var mark = Assert.Single(shown);
        Assert.Equal(ShotFeedback.LastImpact, mark.position);
        // The eye was created at the origin and not moved, so the distance is measured from zero.
        Assert.Equal(ImpactMarks.SizeFor(Vector3.Distance(Vector3.Zero, mark.position), 8f, Screen.height), mark.localScale.X, 3);

        // The mark appeared during the first half second, so a further full life takes it past its
        // end.
        f.RunFor(ImpactMarks.Life);
        Assert.DoesNotContain(marks.Marks, m => m.gameObject.activeSelf);
    }
}
