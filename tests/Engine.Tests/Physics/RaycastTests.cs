/*
 * Tests ray and overlap queries against known answers. The largest test builds a random scene and
 * compares RaycastAll, Raycast and RaycastNonAlloc with BruteForceRaycaster, skipping rays it
 * calls ambiguous. The smaller ones place a few colliders by hand to pin down triggers, layer
 * masks, layer names, terrain heights, sphere overlaps and changes to a collider between queries.
 * Random choices come from fixed seeds, so the order of random calls is part of a scene: adding or
 * moving one changes everything drawn after it.
 */
using System.Numerics;
using SniperHunt.Engine.Physics;

namespace SniperHunt.Engine.Tests.Physics;

using Physics = SniperHunt.Engine.Physics.Physics;

public class RaycastTests : PhysicsFixture
{
    /// <summary>
    /// Layer 0 is listed three times, so about three colliders in eight land on it and the rest
    /// spread over the other five.
    /// </summary>
    static readonly int[] Layers = { 0, 0, 0, 1, 2, 4, 8, 9 };

    /// <summary>A seeded scene of every collider kind: loose, on compound bodies, scaled, rotated, some triggers.</summary>
    static List<Collider> RandomScene(int seed)
    {
        var rng = new Random(seed);
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        Vector3 V(float lo, float hi) => new(R(lo, hi), R(lo, hi), R(lo, hi));
        Quaternion Q() => Quaternion.Normalize(new Quaternion(R(-1, 1), R(-1, 1), R(-1, 1), R(-1, 1)));
        var all = new List<Collider>();

        float p1 = R(0f, 6f), p2 = R(0f, 6f);
        // Heights run from 1 to 7 above the terrain's base, which sits at -1, so the surface lies
        // between 0 and 6 and cuts through the region where the colliders are placed.
        var terrain = TerrainFrom((x, z) => 4f + 3f * MathF.Sin(x * 0.15f + p1) * MathF.Cos(z * 0.11f + p2), 33, new Vector3(80f, 10f, 80f),
            new Vector3(-40f, -1f, -40f));
        all.Add(terrain);

        var parents = new List<Transform>();
        for (int i = 0; i < 4; i++)
        {
            var parent = new GameObject("body" + i);
            parent.transform.SetPositionAndRotation(new Vector3(R(-15, 15), R(3, 12), R(-15, 15)), Q());
            // The one-argument constructor gives the same scale on the three axes, so child
            // colliders on these bodies are not sheared by their own rotations.
            parent.transform.localScale = new Vector3(R(0.7f, 1.6f));
            parent.AddComponent<Rigidbody>(r => { r.useGravity = false; r.isKinematic = i % 2 == 0; });
            parents.Add(parent.transform);
        }

        for (int i = 0; i < 90; i++)
        {
            var go = new GameObject("c" + i);
            go.layer = Layers[rng.Next(Layers.Length)];
            // Every fifth collider becomes a child of one of the four bodies, 18 of the 90. Its
            // pose is set in local space, so it is turned and scaled with the parent.
            if (i % 5 == 0)
            {
                go.transform.SetParent(parents[rng.Next(parents.Count)], false);
                go.transform.localPosition = V(-3f, 3f);
                go.transform.localRotation = Q();
            }
            else
            {
                go.transform.SetPositionAndRotation(new Vector3(R(-18, 18), R(0, 12), R(-18, 18)), Q());
                // Loose colliders whose index divides by 3 get a different scale per axis, which
                // exercises how each shape handles uneven scaling.
                go.transform.localScale = i % 3 == 0 ? V(0.5f, 2f) : Vector3.One;
            }
            Collider c = (i % 4) switch
            {
                0 => go.AddComponent<BoxCollider>(b => { b.size = V(0.3f, 4f); b.center = V(-0.5f, 0.5f); }),
                1 => go.AddComponent<SphereCollider>(s => { s.radius = R(0.2f, 2f); s.center = V(-0.5f, 0.5f); }),
                2 => go.AddComponent<CapsuleCollider>(k => { k.radius = R(0.2f, 1f); k.height = R(0.3f, 5f); k.direction = rng.Next(3); }),
                _ => go.AddComponent<MeshCollider>(m => RandomMesh(m, rng)),
            };
            c.isTrigger = rng.Next(10) == 0;
            all.Add(c);
        }
        return all;
    }

    /// <summary>An octahedron or a small soup of loose triangles.</summary>
    static void RandomMesh(MeshCollider m, Random rng)
    {
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        if (rng.Next(2) == 0)
        {
            float a = R(0.5f, 2.5f), b = R(0.5f, 2.5f), c = R(0.5f, 2.5f);
            var v = new[] { new Vector3(a, 0, 0), new Vector3(-a, 0, 0), new Vector3(0, b, 0), new Vector3(0, -b, 0), new Vector3(0, 0, c), new Vector3(0, 0, -c) };
            // Eight faces join the two z tips to the four vertices around the x and y axes.
            // Different a, b and c stretch the shape, so it is seldom regular.
            m.SetMesh(v, new[] { 0, 2, 4, 2, 1, 4, 1, 3, 4, 3, 0, 4, 2, 0, 5, 1, 2, 5, 3, 1, 5, 0, 3, 5 });
            return;
        }
        int count = rng.Next(3, 12);
        // Triangles share no vertices, so the soup is open and has no inside, unlike the
        // octahedron.
        var verts = new Vector3[count * 3];
        var tris = new int[count * 3];
        for (int i = 0; i < verts.Length; i++)
        {
            verts[i] = new Vector3(R(-3, 3), R(-3, 3), R(-3, 3));
            tris[i] = i;
        }
        m.SetMesh(verts, tris);
    }

    [Theory]
    [InlineData(11)]
    [InlineData(22)]
    [InlineData(33)]
    public void RaycastAll_finds_exactly_what_a_brute_force_search_finds_and_Raycast_the_nearest(int seed)
    {
        var scene = RandomScene(seed);
        // A seed separate from the scene's lets the rays be drawn without depending on how many
        // random numbers the scene used.
        var rng = new Random(seed * 7 + 1);
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        int checkedRays = 0, ambiguousRays = 0, totalHits = 0, crowdedRays = 0;
        var kindsHit = new HashSet<Type>();
        // Deliberately shorter than many result lists, so the case of a full buffer is covered.
        var buffer = new RaycastHit[3];

        for (int ray = 0; ray < 500; ray++)
        {
            var origin = new Vector3(R(-30, 30), R(-2, 20), R(-30, 30));
            // Half the rays aim at a collider, so most of them cross several.
            var aim = scene[rng.Next(scene.Count)].bounds;
            // The random factors pick a point inside the chosen collider's bounds. That does not
            // guarantee a hit, since a shape may not fill its bounds and the distance or mask may
            // still exclude it.
            var direction = ray % 2 == 0
                ? Vector3.Normalize(aim.center + aim.extents * new Vector3(R(-1, 1), R(-1, 1), R(-1, 1)) - origin)
                : Vector3.Normalize(new Vector3(R(-1, 1), R(-1, 1), R(-1, 1)));
            float maxDistance = rng.Next(3) == 0 ? float.PositiveInfinity : R(2f, 120f);
            // The last choice is a random non-negative integer, so bit 31 is clear and the lower
            // bits select layers at random.
            int mask = rng.Next(3) switch { 0 => Physics.DefaultRaycastLayers, 1 => Physics.AllLayers, _ => rng.Next() };
            var expected = BruteForceRaycaster.All(scene, origin, direction, maxDistance, mask, true, out bool ambiguous);
            // A reference result marked ambiguous gives no firm answer to compare with, so the ray
            // is counted and left out. The count is limited after the loop, so skipping cannot
            // hollow out the test.
            if (ambiguous)
            {
                ambiguousRays++;
                continue;
            }
            checkedRays++;
            var context = $"ray {ray} from {origin} along {direction} up to {maxDistance}, mask {mask}";

            // The direction is given a random length here while the reference uses a unit vector.
            // Results must still agree, so distances are in world units and not multiples of the
            // direction's length.
            var all = Physics.RaycastAll(origin, direction * R(0.2f, 5f), maxDistance, mask);
            Assert.True(all.Select(h => h.collider).Distinct().Count() == all.Length, $"a collider reported twice: {context}");
            Assert.True(expected.Select(h => h.Collider).ToHashSet().SetEquals(all.Select(h => h.collider!)),
                $"{context}: expected [{string.Join(", ", expected.Select(h => $"{h.Collider.name} {h.Distance}"))}], got [{string.Join(", ", all.Select(h => $"{h.collider!.name} {h.distance}"))}]");
            foreach (var e in expected)
            {
                var got = all.Single(h => h.collider == e.Collider);
                // The allowance grows with distance because float precision falls: 2 mm close by,
                // and 2e-3 + 100 * 1e-5 = 3 mm at 100.
                Assert.True(MathF.Abs(got.distance - e.Distance) <= 2e-3f + 1e-5f * e.Distance, $"{context}: {e.Collider.name} at {got.distance}, reference {e.Distance}");
                Assert.True(Vector3.Distance(got.point, origin + direction * got.distance) < 1e-3f + 1e-5f * got.distance);
                kindsHit.Add(e.Collider.GetType());
            }
            for (int i = 1; i < all.Length; i++) Assert.True(all[i - 1].distance <= all[i].distance, $"{context}: not sorted");
            totalHits += all.Length;
            if (all.Length >= 3) crowdedRays++;

            bool any = Physics.Raycast(origin, direction, out var nearest, maxDistance, mask);
            Assert.Equal(expected.Count > 0, any);
            if (any)
            {
                Assert.True(MathF.Abs(nearest.distance - expected[0].Distance) <= 2e-3f + 1e-5f * expected[0].Distance, context);
                // Two surfaces within 2 mm of each other may be ordered either way, so any
                // collider that close to the first expected hit is accepted as the nearest.
                Assert.Contains(nearest.collider!, expected.Where(h => h.Distance <= expected[0].Distance + 2e-3f).Select(h => h.Collider));
            }

            int n = Physics.RaycastNonAlloc(origin, direction, buffer, maxDistance, mask);
            // With five expected hits the buffer takes three and the call returns 3; with two it
            // returns 2. The loop below then requires those kept to be the nearest ones, by
            // comparing them with the start of the sorted list.
            Assert.Equal(Math.Min(3, expected.Count), n);
            for (int i = 0; i < n; i++) Assert.True(MathF.Abs(all[i].distance - buffer[i].distance) <= 2e-3f + 1e-5f * all[i].distance, $"{context}: {i} {all[i].collider!.name} {all[i].distance} vs {buffer[i].collider!.name} {buffer[i].distance}");
        }

        // These limits guard the test itself: too many skipped rays, too few hits or too few
        // crowded rays would make agreement mean little.
        Assert.True(ambiguousRays < 25, $"{ambiguousRays} grazing rays skipped");
        Assert.True(totalHits > 300 && crowdedRays > 30, $"only {totalHits} hits ({crowdedRays} rays with 3 or more) over {checkedRays} rays");
        // The five kinds are terrain, box, sphere, capsule and mesh, so each must have been hit by
        // at least one compared ray.
        Assert.Equal(5, kindsHit.Count);
    }

    [Fact]
    public void Rays_skip_triggers_when_asked_and_report_distance_zero_from_inside_a_solid()
    {
        // The trigger spans z 1.5 to 2.5 and the box 4 to 6, so a ray from the origin meets the
        // trigger first and, with triggers off, the box at distance 4.
        var box = Box(new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 2f));
        var trigger = Box(new Vector3(0f, 0f, 2f), new Vector3(1f, 1f, 1f), name: "trigger");
        trigger.isTrigger = true;

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        Assert.Same(trigger, hit.collider);
        Physics.queriesHitTriggers = false;
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f));
        Assert.Same(box, hit.collider);
        Assert.Equal(4f, hit.distance, 4);
        Assert.Equal(-Vector3.UnitZ, hit.normal);

        // This origin lies inside the box. The hit is reported at the origin itself with distance
        // 0, not at the wall where the ray would leave.
        Assert.True(Physics.Raycast(new Vector3(0.5f, 0.5f, 5f), Vector3.UnitX, out hit, 100f));
        Assert.Same(box, hit.collider);
        Assert.Equal(0f, hit.distance);
        Assert.Equal(new Vector3(0.5f, 0.5f, 5f), hit.point);
    }

    [Theory]
    [InlineData(0, Physics.DefaultRaycastLayers, true)]
    [InlineData(2, Physics.DefaultRaycastLayers, false)]  // "Ignore Raycast"
    [InlineData(2, Physics.AllLayers, true)]
    [InlineData(9, 1 << 9, true)]
    [InlineData(9, (1 << 8) | 1, false)]
    [InlineData(4, ~(1 << 4), false)]
    public void Layer_masks_choose_which_layers_a_ray_sees(int layer, int mask, bool seen)
    {
        // The far box is on layer 31, whose bit is added to every mask, so the ray has something
        // to hit even when the near box is filtered out. For layer 9 with mask (1 << 8) | 1, bit 9
        // is clear and the far box must answer.
        var near = Box(new Vector3(0f, 0f, 3f), Vector3.One, name: "near");
        near.gameObject.layer = layer;
        var far = Box(new Vector3(0f, 0f, 8f), Vector3.One, name: "far");
        far.gameObject.layer = 31;

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, mask | (1 << 31)));
        Assert.Same(seen ? near : far, hit.collider);
        Assert.Equal(seen ? 2 : 1, Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, mask | (1 << 31)).Length);
    }

    [Fact]
    public void Layer_names_give_masks_and_unknown_names_are_skipped()
    {
        LayerMask.SetLayerName(9, "Rabbit");
        // The unknown name adds no bit, so the result is 4 + 512 + 16 = 532.
        Assert.Equal((1 << 2) | (1 << 9) | (1 << 4), LayerMask.GetMask("Ignore Raycast", "Rabbit", "Water", "nothing"));
        Assert.Equal(9, LayerMask.NameToLayer("Rabbit"));
        Assert.Equal(-1, LayerMask.NameToLayer("nothing"));
        Assert.Equal("UI", LayerMask.LayerToName(5));
        LayerMask mask = 1 << 9;
        Assert.Equal(512, (int)mask);
        // A custom name is accepted for layer 9 above, but layer 4 refuses one.
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.SetLayerName(4, "Mine"));
    }

    [Fact]
    public void Moved_disabled_and_destroyed_colliders_are_seen_where_they_are_now()
    {
        var box = Box(new Vector3(0f, 0f, 5f), Vector3.One);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));

        box.transform.position = new Vector3(0f, 0f, 20f);
        // The step comes between the move and the queries, so they are made against the new
        // position. The near face is then at 20 - 0.5 = 19.5.
        host.Step();
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 30f));
        Assert.Equal(19.5f, hit.distance, 4);

        box.enabled = false;
        // Switching the collider or its object off and on is checked with no step between, so
        // queries must notice these changes at once.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 30f));
        box.enabled = true;
        box.gameObject.SetActive(false);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 30f));
        box.gameObject.SetActive(true);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 30f));
        EngineObject.Destroy(box.gameObject);
        // Here a step runs after Destroy before the ray is cast, unlike the checks on enabling
        // above.
        host.Step();
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 30f));
    }

    [Fact]
    public void Terrain_rays_land_on_the_sampled_height_and_overlap_finds_what_touches_a_sphere()
    {
        var terrain = TerrainFrom((x, z) => 3f + 2f * MathF.Sin(x * 0.3f) + z * 0.1f, 65, new Vector3(64f, 20f, 64f), new Vector3(-32f, 0f, -32f));
        var t = terrain.GetComponent<Terrain>()!;
        var rng = new Random(5);
        for (int i = 0; i < 200; i++)
        {
            // Points stay within 30 of the centre, inside the terrain's edge at 32, so each
            // downward ray has ground below it.
            var p = new Vector3((float)rng.NextDouble() * 60f - 30f, 30f, (float)rng.NextDouble() * 60f - 30f);
            Assert.True(Physics.Raycast(p, -Vector3.UnitY, out var hit, 100f));
            Assert.Equal(t.SampleHeight(p), hit.point.Y, 3);
            // The slope is at most 0.6 along x and 0.1 along z, which keeps the normal's y near
            // 0.85 or higher.
            Assert.True(hit.normal.Y > 0.5f);
        }
        var ball = new GameObject("ball").AddComponent<SphereCollider>(s => s.radius = 1f);
        ball.transform.position = new Vector3(0f, 20f, 0f);
        float ground = t.SampleHeight(Vector3.Zero);
        // The ball's bottom is at 19 and the query sphere's top at 19.5, so they overlap, with the
        // ground far below.
        Assert.Equal(new Collider[] { ball }, Physics.OverlapSphere(new Vector3(0f, 18.5f, 0f), 1f));
        // The ground slopes here, so its nearest point is closer than the 1.4 straight down, at
        // about 1.2, which is still outside the radius of 1. At 0.9 it is inside.
        Assert.Empty(Physics.OverlapSphere(new Vector3(0f, ground + 1.4f, 0f), 1f));
        Assert.Equal(new Collider[] { terrain }, Physics.OverlapSphere(new Vector3(0f, ground + 0.9f, 0f), 1f));
        Assert.Equal(new Collider[] { terrain }, Physics.OverlapSphere(new Vector3(0f, ground - 5f, 0f), 1f)); // under ground is inside it
    }
}
