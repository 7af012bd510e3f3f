/*
 * Compares the scene-wide ray queries with a loop that calls Raycast on each live collider. Each
 * round after the first alters the scene through Change, steps the host, then fires 80 rays and
 * checks RaycastAll, RaycastNonAlloc and Raycast against one another and the loop. The live list
 * mirrors what exists in the scene, so Change has to update it together with the scene. The moved,
 * added and destroyed sets gather over the whole run and serve to count hits of each kind and to
 * catch hits on destroyed colliders. The test reseeds rng before drawing anything, so a seed
 * repeats its run.
 */
using System.Numerics;
using SniperHunt.Engine.Physics;

namespace SniperHunt.Engine.Tests.Physics;

using Physics = SniperHunt.Engine.Physics.Physics;

/// <summary>
/// Every-hit rays against each live collider's own exact test, while colliders are added, moved, destroyed,
/// re-layered, made triggers, given a body and freed of it between the queries.
/// </summary>
public class ChangingSceneRaycastTests : PhysicsFixture
{
    /// <summary>
    /// Layer 0 is repeated to make it the most common, at three in seven.
    /// </summary>
    static readonly int[] Layers = { 0, 0, 0, 1, 2, 4, 9 };

    /// <summary>
    /// Index 0 holds the terrain. Random picks in Change start at 1 so that it is never moved,
    /// destroyed or changed.
    /// </summary>
    readonly List<Collider> live = new();
    readonly HashSet<Collider> moved = new(), added = new(), destroyed = new();
    Random rng = new(0);

    float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);

    Quaternion Q() => Quaternion.Normalize(new Quaternion(R(-1, 1), R(-1, 1), R(-1, 1), R(-1, 1)));

    Collider AddPrimitive(int kind)
    {
        // Names only help to read failures. They can repeat once colliders have been destroyed and
        // the count has dropped, so the checks compare references.
        var go = new GameObject("p" + live.Count);
        go.layer = Layers[rng.Next(Layers.Length)];
        go.transform.SetPositionAndRotation(new Vector3(R(-38, 38), R(0, 10), R(-38, 38)), Q());
        Collider c = (kind % 3) switch
        {
            0 => go.AddComponent<BoxCollider>(b => b.size = new Vector3(R(0.3f, 4f), R(0.3f, 4f), R(0.3f, 4f))),
            1 => go.AddComponent<SphereCollider>(s => s.radius = R(0.2f, 2f)),
            _ => go.AddComponent<CapsuleCollider>(k => { k.radius = R(0.2f, 1f); k.height = R(0.5f, 5f); }),
        };
        c.isTrigger = rng.Next(8) == 0;
        live.Add(c);
        return c;
    }

    void Change(int round)
    {
        // Odd rounds only move colliders, so that moves are seen without any collider coming or going.
        if (round % 2 == 0)
            for (int i = 0; i < 8; i++) added.Add(AddPrimitive(rng.Next(3)));
        // Picks may repeat. Every third move is at most 0.001 per axis, so each round has four
        // small moves and eight large ones.
        for (int i = 0; i < 12; i++)
        {
            var c = live[1 + rng.Next(live.Count - 1)];
            var t = c.transform;
            // Small moves stay inside the padded box, large ones leave it.
            if (i % 3 == 0) t.position += new Vector3(R(-1e-3f, 1e-3f), R(-1e-3f, 1e-3f), R(-1e-3f, 1e-3f));
            else t.SetPositionAndRotation(new Vector3(R(-38, 38), R(0, 10), R(-38, 38)), Q());
            moved.Add(c);
        }
        if (round % 2 == 1) return;
        for (int i = 0; i < 5; i++)
        {
            int k = 1 + rng.Next(live.Count - 1);
            var c = live[k];
            // Taken out of live at once, so the expected hits leave it out; the set keeps the
            // reference for the check that no query still returns it.
            live.RemoveAt(k);
            destroyed.Add(c);
            EngineObject.Destroy(c.gameObject);
        }
        var some = live[1 + rng.Next(live.Count - 1)];
        some.isTrigger = !some.isTrigger;
        live[1 + rng.Next(live.Count - 1)].gameObject.layer = Layers[rng.Next(Layers.Length)];
        var owner = live[1 + rng.Next(live.Count - 1)];
        // Toggles the body: a collider without one gets one, a collider with one loses it. Only
        // even rounds come this far, so a body added here is kinematic.
        var body = owner.GetComponent<Rigidbody>();
        if (owner is CharacterController) return;
        if (body == null) owner.gameObject.AddComponent<Rigidbody>(r => { r.useGravity = false; r.isKinematic = round % 2 == 0; });
        else EngineObject.Destroy(body);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void RaycastAll_matches_every_collider_tested_alone_as_the_scene_changes(int seed)
    {
        rng = new Random(seed);
        float p = R(0f, 6f);
        // Must be the first entry in live, since Change relies on index 0 being the terrain.
        live.Add(TerrainFrom((x, z) => 3f + 2f * MathF.Sin(x * 0.13f + p) * MathF.Cos(z * 0.09f), 33, new Vector3(80f, 10f, 80f),
            new Vector3(-40f, -1f, -40f)));
        // Passing i cycles through box, sphere and capsule, 40 of each.
        for (int i = 0; i < 120; i++) AddPrimitive(i);
        live.Add(Character(new Vector3(0f, 5f, 0f)));
        // Indices 1, 8 and 15 are a box, a sphere and a capsule, so each primitive shape starts
        // with a body on one of its kind.
        for (int i = 0; i < 3; i++)
            live[1 + i * 7].gameObject.AddComponent<Rigidbody>(r => { r.useGravity = false; r.isKinematic = i == 0; });
        host.Step();

        // Has to hold every hit of a ray; a full buffer would cut the count below that of
        // RaycastAll and fail the comparison.
        var buffer = new RaycastHit[64];
        int hits = 0, hitsOnMoved = 0, hitsOnAdded = 0, hitsOnMovers = 0, triggerHits = 0;
        for (int round = 0; round < 12; round++)
        {
            if (round > 0) Change(round);
            // Triggers are left out in rounds 2, 5, 8 and 11, so both settings meet a changed
            // scene.
            Physics.queriesHitTriggers = round % 3 != 2;
            // The step comes after the changes and before the rays, so the queries see a scene
            // that has been through a full frame.
            host.Step();
            for (int ray = 0; ray < 80; ray++)
            {
                var origin = new Vector3(R(-45, 45), R(-1, 14), R(-45, 45));
                var aim = live[rng.Next(live.Count)].bounds;
                // Two rays in three aim at a live collider. One random factor scales all three
                // extents, so the target lies on a diagonal of the bounds; it can still miss a
                // round or rotated shape.
                var direction = ray % 3 == 2
                    ? Vector3.Normalize(new Vector3(R(-1, 1), R(-0.3f, 0.3f), R(-1, 1)))
                    : Vector3.Normalize(aim.center + aim.extents * R(-0.9f, 0.9f) - origin);
                // Every tenth ray runs exactly along an axis, alternating +x and -z. Two
                // components are then zero, which random directions practically never give.
                if (ray % 10 == 0) direction = ray % 20 == 0 ? Vector3.UnitX : -Vector3.UnitZ;
                float maxDistance = rng.Next(3) == 0 ? float.PositiveInfinity : R(1f, 90f);
                // The last case sets bits at random, so each layer used here is included about
                // half the time.
                int mask = rng.Next(3) switch { 0 => Physics.DefaultRaycastLayers, 1 => Physics.AllLayers, _ => rng.Next() };
                var context = $"round {round} ray {ray} from {origin} along {direction} up to {maxDistance}, mask {mask}";

                var expected = new List<RaycastHit>();
                foreach (var c in live)
                {
                    // The loop applies the layer and trigger rules itself, so the filtering in
                    // RaycastAll is checked as well as the geometry.
                    if ((mask & (1 << c.gameObject.layer)) != 0 && (Physics.queriesHitTriggers || !c.isTrigger)
                        && c.Raycast(origin, direction, out var h, maxDistance))
                    {
                        expected.Add(h);
                    }
                }

                var all = Physics.RaycastAll(origin, direction, maxDistance, mask);
                // Equal counts, together with finding each expected collider below, rule out extra
                // hits.
                Assert.True(expected.Count == all.Length,
                    $"{context}: expected [{string.Join(", ", expected.Select(h => $"{h.collider!.name} {h.distance}"))}], got [{string.Join(", ", all.Select(h => $"{h.collider!.name} {h.distance}"))}]");
                foreach (var e in expected)
                {
                    var got = Assert.Single(all, h => h.collider == e.collider);
                    // Equality is exact, without tolerance: the scene query must give the very
                    // numbers of the collider's own test.
                    Assert.Equal(e.distance, got.distance);
                    Assert.Equal(e.normal, got.normal);
                    Assert.Equal(e.point, got.point);
                    if (moved.Contains(e.collider!)) hitsOnMoved++;
                    if (added.Contains(e.collider!)) hitsOnAdded++;
                    if (e.collider!.attachedRigidbody != null || e.collider is CharacterController) hitsOnMovers++;
                    if (e.collider.isTrigger) triggerHits++;
                }
                Assert.DoesNotContain(all, h => destroyed.Contains(h.collider!));
                for (int i = 1; i < all.Length; i++) Assert.True(all[i - 1].distance <= all[i].distance, $"{context}: not sorted");
                hits += all.Length;

                int n = Physics.RaycastNonAlloc(origin, direction, buffer, maxDistance, mask);
                Assert.Equal(all.Length, n);
                // Only distances are compared, because hits at equal distance may come in a
                // different order.
                for (int i = 0; i < n; i++) Assert.Equal(all[i].distance, buffer[i].distance);

                bool any = Physics.Raycast(origin, direction, out var nearest, maxDistance, mask);
                Assert.Equal(all.Length > 0, any);
                if (any) Assert.Equal(all[0].distance, nearest.distance);
            }
        }
        // Guards against passing on empty results: of the 960 rays per seed, enough must hit
        // moved, added, body-carrying and trigger colliders.
        Assert.True(hits > 500 && hitsOnMoved > 60 && hitsOnAdded > 25 && hitsOnMovers > 10 && triggerHits > 10,
            $"too few hits to mean much: {hits}, moved {hitsOnMoved}, added {hitsOnAdded}, on bodies {hitsOnMovers}, triggers {triggerHits}");
    }
}
