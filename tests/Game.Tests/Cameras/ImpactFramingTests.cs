/*
 * Fires a bullet at a wide-winged bird and checks that the corners of the bird's bounding box stay
 * inside the bullet camera's viewport after the hit. The theory runs once per preset, with
 * ActionCamera pinned to that preset by index. BulletFixture supplies the boxes, the shot, the
 * frames and the hit log; Corners lists the points to project. A frame counts only when a hit is
 * logged and the lens is enabled.
 */
using System.Numerics;
using SniperHunt.Cameras;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Physics;
using SniperHunt.Engine.Rendering;
using SniperHunt.Shooting;
using SniperHunt.Tests.Shooting;

namespace SniperHunt.Tests.Cameras;

/// <summary>The bullet camera's impact shot keeps the whole animal on screen, whichever preset films it.</summary>
public sealed class ImpactFramingTests : IDisposable
{
    readonly BulletFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Indexes into the preset list built in the test, so the two must keep the same length and
    /// order; 4 is SlowMotionPreset.
    /// </summary>
    public static TheoryData<int> Presets() => new() { 0, 1, 2, 3, 4 };

    [Theory]
    [MemberData(nameof(Presets))]
    public void The_impact_shot_keeps_the_whole_animal_on_screen(int preset)
    {
        var cameraObject = new GameObject("ActionCamera");
        // The lens starts disabled, so finding it enabled later shows that an action has taken the
        // screen.
        var lens = cameraObject.AddComponent<Engine.Rendering.Camera>(c =>
        {
            c.fieldOfView = 40f;
            c.enabled = false;
        });
        var presets = new List<ActionPreset>
        {
            cameraObject.AddComponent<BulletFollowPreset>(),
            cameraObject.AddComponent<FastHitPreset>(),
            cameraObject.AddComponent<DistantSlowPreset>(),
            cameraObject.AddComponent<DeepSlowPreset>(),
            cameraObject.AddComponent<SlowMotionPreset>(),
        };
        cameraObject.AddComponent<ActionCamera>(a =>
        {
            a.ActionPresets = presets;
            a.RandomIndex = false;
            a.PresetIndex = preset;
        });
        // A bird with wide wings: the wound is on its body, its wing tips a metre either side.
        var bird = new GameObject("Eagle");
        bird.transform.position = new Vector3(0f, 0f, 80f);
        var body = f.Box("Body", new Vector3(0f, 0f, 80f), new Vector3(0.4f, 0.3f, 0.6f));
        body.transform.SetParent(bird.transform, true);
        body.GetComponent<HitReceiver>()!.RootObject = bird;
        // Behind the body along the shot, so the bullet strikes the body; like every part of an animal, a receiver.
        var wings = f.Box("Wings", new Vector3(0f, 0f, 80.25f), new Vector3(2.2f, 0.05f, 0.1f));
        wings.transform.SetParent(bird.transform, true);
        // Covers both parts: X runs 1.1 either way, and Z runs from the body's front at 79.7 to
        // the wings' back edge at 80.25 + 0.05 = 80.3.
        var animal = new Bounds(new Vector3(0f, 0f, 80f), new Vector3(2.2f, 0.3f, 0.6f));
        animal.Encapsulate(new Vector3(0f, 0f, 80.3f));
        f.Frames(2);

        f.Fire();
        bool filmed = false;
        for (int frame = 0; frame < 150; frame++)
        {
            f.Frames(1);
            if (f.hitLog.Count == 0 || !lens.enabled) continue;
            filmed = true;
            foreach (var corner in Corners(animal))
            {
                Vector3 v = lens.WorldToViewportPoint(corner);
                // A positive Z means the corner is in front of the lens; X and Y from 0 to 1 span
                // the screen.
                Assert.True(v.Z > 0f && v.X is >= 0f and <= 1f && v.Y is >= 0f and <= 1f,
                    $"preset {preset}, frame {frame}: corner {corner} at {v} is off the screen");
            }
        }
        Assert.Equal("Body", f.hitLog[0].receiver.name);
        // SlowMotionPreset slows time without switching cameras, so it may film nothing. For the
        // others this keeps the test from passing with no corner checked.
        if (preset != 4) Assert.True(filmed, "the impact was never filmed");
    }

    static IEnumerable<Vector3> Corners(Bounds b)
    {
        // The three low bits of i pick the sign per axis: i = 5 (binary 101) gives +X, -Y, +Z.
        for (int i = 0; i < 8; i++)
            yield return b.center + new Vector3((i & 1) == 0 ? -b.extents.X : b.extents.X, (i & 2) == 0 ? -b.extents.Y : b.extents.Y, (i & 4) == 0 ? -b.extents.Z : b.extents.Z);
    }
}
