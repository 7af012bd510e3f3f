/*
 * Fires bullets at a wall that carries a `SurfaceHit` and checks what the hit leaves behind: a
 * sound object and, if configured, a decal. `Wall` builds the target, while `world` fires and
 * advances time. The results are then found by object name, through a prefab callback or among the
 * audio backend's voices. The last test fires nothing and checks which object a receiver takes as
 * its root.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Audio;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Physics;
using SniperHunt.Shooting;

namespace SniperHunt.Tests.Shooting;

public sealed class HitReceiverTests : IDisposable
{
    readonly BulletFixture world = new();

    public void Dispose() => world.Dispose();

    static AudioClip Clip(string name) => AudioClip.Create(name, new float[8000], 1, 8000);

    SurfaceHit Wall(Action<SurfaceHit> configure)
    {
        var go = new GameObject("Wall");
        go.transform.position = new Vector3(0f, 0f, 10f);
        // The box is 0.2 m thick around z = 10, so its near face lies at 10 - 0.1 = 9.9, the hit
        // point the tests expect.
        go.AddComponent<BoxCollider>(b => b.size = new Vector3(4f, 4f, 0.2f));
        return go.AddComponent<SurfaceHit>(configure);
    }

    [Fact]
    public void A_plain_surface_answers_a_hit_with_one_of_its_sounds_at_the_hit_point_gone_three_seconds_later()
    {
        var clips = new List<AudioClip> { Clip("a"), Clip("b"), Clip("c") };
        Wall(w => w.Sounds = clips);

        world.Fire();
        var sound = GameObject.Find("SoundHit");
        Assert.NotNull(sound);
        Assert.Equal(new Vector3(0f, 0f, 9.9f), sound!.transform.position);
        world.Frames(1);

        var backend = (NullAudioBackend)world.host.Runtime.GetSystem<AudioSystem>().Backend;
        var voice = Assert.Single(backend.Voices);
        Assert.Contains(voice.Clip, clips);

        // Brackets the three-second life: still there after about 2.9 s, gone after about 3.1 s.
        world.RunFor(2.9f);
        Assert.True(sound.IsAlive());
        world.RunFor(0.2f);
        Assert.False(sound.IsAlive());
    }

    [Fact]
    public void A_decal_is_left_at_the_hit_point_dipped_below_the_bullet_direction_for_its_duration()
    {
        GameObject? mark = null;
        Wall(w =>
        {
            // The callback hands out the spawned instance, so `mark` stays null if no decal is
            // made.
            w.DecayFX = new Prefab("Decal", go => mark = go);
            w.DecayDuration = 4f;
        });

        world.Fire();

        Assert.NotNull(mark);
        Assert.Equal(new Vector3(0f, 0f, 9.9f), mark!.transform.position);
        // Forward less a fifth of up, normalised, is about (0, -0.196, 0.981): some 11 degrees
        // below the line of flight.
        Vector3 expected = Vector3.Normalize(Vec.Forward - 0.2f * Vec.Up);
        Assert.True(Vector3.Distance(expected, mark.transform.forward) < 1e-4f, $"decal faces {mark.transform.forward}");
        world.RunFor(3.9f);
        Assert.True(mark.IsAlive());
        world.RunFor(0.2f);
        Assert.False(mark.IsAlive());
    }

    [Fact]
    public void Without_sounds_or_a_decal_a_hit_only_makes_a_silent_sound_object()
    {
        Wall(_ => { });

        world.Fire();
        world.Frames(1);

        Assert.NotNull(GameObject.Find("SoundHit"));
        Assert.Empty(((NullAudioBackend)world.host.Runtime.GetSystem<AudioSystem>().Backend).Voices);
    }

    [Fact]
    public void A_receiver_belongs_to_the_top_of_its_hierarchy_from_its_creation()
    {
        var root = new GameObject("Deer");
        var leg = new GameObject("Leg");
        leg.transform.SetParent(root.transform, false);
        var foot = new GameObject("Foot");
        foot.transform.SetParent(leg.transform, false);

        var onFoot = foot.AddComponent<SurfaceHit>();
        var onRoot = root.AddComponent<SurfaceHit>();
        var given = new GameObject("Other");
        // The root is set while the component is being added, and that choice must survive instead
        // of being replaced by "Deer".
        var preset = leg.AddComponent<SurfaceHit>(h => h.RootObject = given);

        Assert.Same(root, onFoot.RootObject);
        Assert.Same(root, onRoot.RootObject);
        Assert.Same(given, preset.RootObject);
    }
}
