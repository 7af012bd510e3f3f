using System.Numerics;
using SniperHunt.Engine.Physics;

namespace SniperHunt.Engine.Tests.Physics;

/// <summary>
/// The controller meets triangles and capsules with its own closest-point sweep and push-out; over random moves on
/// hills (against a box and a neighbour's capsule among them) it must end where the general solver takes it, to within the
/// controller's clearance of 1 cm, and never inside the ground.
/// </summary>
public class CharacterControllerTriangleTests : PhysicsFixture
{
    const int Moves = 60;
    const float Tolerance = 1e-2f;

    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, false, false)]
    [InlineData(3, false, false)]
    [InlineData(4, true, false)]
    [InlineData(5, true, false)]
    [InlineData(6, false, true)]
    [InlineData(7, true, true)]
    public void Single_moves_on_the_terrain_end_where_the_general_solver_ends_them(int seed, bool withRock, bool withNeighbour)
    {
        var terrain = TerrainFrom((x, z) => 3f + 1.5f * MathF.Sin(x * 0.45f) + MathF.Cos(z * 0.6f) + 0.3f * MathF.Sin((x + z) * 1.7f),
            65, new Vector3(64f, 10f, 64f), new Vector3(-32f, 0f, -32f)).GetComponent<Terrain>()!;
        if (withRock) Box(new Vector3(0f, 3f, 0f), new Vector3(1.5f, 2f, 1.5f), Quaternion.CreateFromYawPitchRoll(0.6f, 0.2f, 0f), "rock");
        if (withNeighbour)
        {
            var spot = new Vector3(1.2f, 0f, -0.8f);
            Character(spot + new Vector3(0f, terrain.SampleHeight(spot) + 0.05f, 0f));
        }
        var cc = Character(Vector3.Zero);
        var random = new System.Random(seed);
        float R(float lo, float hi) => lo + (float)random.NextDouble() * (hi - lo);
        int grounded = 0;

        for (int i = 0; i < Moves; i++)
        {
            var at = new Vector3(R(-3f, 3f), 0f, R(-3f, 3f));
            at.Y = terrain.SampleHeight(at) + R(-0.05f, 0.4f);
            var motion = new Vector3(R(-0.4f, 0.4f), R(-0.4f, 0.15f), R(-0.4f, 0.4f));
            bool wasGrounded = random.Next(2) == 0;

            var exact = MoveFrom(cc, at, motion, wasGrounded, general: false, out var exactFlags);
            var reference = MoveFrom(cc, at, motion, wasGrounded, general: true, out var referenceFlags);

            Assert.True(Vector3.Distance(exact, reference) < Tolerance,
                $"move {i} from {at} by {motion}: {exact} ({exactFlags}) against {reference} ({referenceFlags})");
            Assert.Equal(referenceFlags & CollisionFlags.Below, exactFlags & CollisionFlags.Below);
            Assert.True(Clearance(terrain, exact) > 0.4f - 1e-3f, $"move {i} from {at} by {motion} ends in the ground at {exact}");
            if ((exactFlags & CollisionFlags.Below) != 0) grounded++;
        }
        Assert.InRange(grounded, Moves / 4, Moves); // the moves really meet the ground
    }

    /// <summary>Nearest distance from the capsule's core segment to the terrain, by sampling the surface densely.</summary>
    static float Clearance(Terrain terrain, Vector3 feet)
    {
        var bottom = feet + new Vector3(0f, 0.4f, 0f);
        var top = feet + new Vector3(0f, 1.4f, 0f);
        float best = float.MaxValue;
        for (float dx = -0.6f; dx <= 0.6f; dx += 0.02f)
        {
            for (float dz = -0.6f; dz <= 0.6f; dz += 0.02f)
            {
                var p = feet + new Vector3(dx, 0f, dz);
                p.Y = terrain.SampleHeight(p);
                var on = bottom + (top - bottom) * Math.Clamp(Vector3.Dot(p - bottom, top - bottom) / (top - bottom).LengthSquared(), 0f, 1f);
                best = MathF.Min(best, Vector3.Distance(p, on));
            }
        }

        return best;
    }

    static Vector3 MoveFrom(CharacterController cc, Vector3 feet, Vector3 motion, bool grounded, bool general, out CollisionFlags flags)
    {
        cc.generalSolver = general;
        cc.transform.position = feet;
        // The step retry depends on the last move's ground contact: settle it the same way for both.
        cc.Move(grounded ? new Vector3(0f, -0.2f, 0f) : new Vector3(0f, 0.05f, 0f));
        cc.transform.position = feet;
        flags = cc.Move(motion);
        return cc.transform.position;
    }
}
