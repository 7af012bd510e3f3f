/*
 * Walks NavMeshAgents over generated terrain and checks the path, the motion and the state after
 * arrival. Hills, Wall and Agent build the scene, placing things by the terrain's sampled height,
 * so the terrain has to come first. The tests then set a destination and step the host at 60
 * frames a second, reading the agent's transform between steps. The walkable grid is built by the
 * first destination request and kept until NavMesh.Rebuild, so walls added in between do not
 * affect paths.
 */
using System.Numerics;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Navigation;
using SniperHunt.Engine.Physics;

namespace SniperHunt.Engine.Tests.Navigation;

public class NavMeshAgentTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Makes a 100 x 100 terrain centred on the origin, with ground at 5 plus or minus the
    /// amplitude. Heights are stored as a fraction of the terrain's height of 20, so amplitude 2
    /// gives values from 0.15 to 0.35 and amplitude 0 a flat 0.25.
    /// </summary>
    static Terrain Hills(float amplitude)
    {
        const int resolution = 65;
        var data = new TerrainData(resolution, new Vector3(100f, 20f, 100f));
        var heights = new float[resolution, resolution];
        for (int z = 0; z < resolution; z++)
        {
            for (int x = 0; x < resolution; x++)
                heights[z, x] = (5f + amplitude * MathF.Sin(x * 0.15f) * MathF.Cos(z * 0.1f)) / 20f;
        }

        data.SetHeights(0, 0, heights);
        var go = new GameObject("terrain");
        go.transform.position = new Vector3(-50f, 0f, -50f);
        go.AddComponent<TerrainCollider>();
        return go.AddComponent<Terrain>(t => t.terrainData = data);
    }

    /// <summary>
    /// Only x and z of the position count. The box is sunk 0.5 into the ground at its centre: a
    /// wall 3 high reaches from 0.5 below the ground to 2.5 above it.
    /// </summary>
    static BoxCollider Wall(Terrain terrain, Vector3 at, Vector3 size)
    {
        var go = new GameObject("wall");
        go.transform.position = new Vector3(at.X, terrain.SampleHeight(at) + size.Y / 2f - 0.5f, at.Z);
        return go.AddComponent<BoxCollider>(c => c.size = size);
    }

    /// <summary>
    /// The high acceleration reaches even 15 units a second in under a tenth of a second, so travel
    /// time stays close to distance divided by speed.
    /// </summary>
    static NavMeshAgent Agent(Terrain terrain, Vector3 at, float speed)
    {
        var go = new GameObject("rabbit");
        go.transform.position = new Vector3(at.X, terrain.SampleHeight(at), at.Z);
        return go.AddComponent<NavMeshAgent>(a => { a.speed = speed; a.acceleration = 200f; a.angularSpeed = 720f; });
    }

    [Theory]
    [InlineData(6f, 0f)]
    [InlineData(15f, 0f)]
    [InlineData(6f, 2f)]
    public void An_agent_walks_around_a_wall_to_a_point_behind_it_at_its_speed_on_the_ground(float speed, float hills)
    {
        var terrain = Hills(hills);
        var wall = Wall(terrain, new Vector3(0f, 0f, 0f), new Vector3(20f, 3f, 1f));
        var agent = Agent(terrain, new Vector3(2f, 0f, -10f), speed);
        var goal = new Vector3(-1f, 0f, 12f);
        host.Step();

        Assert.True(agent.SetDestination(goal));
        float planned = agent.remainingDistance;
        // The straight line is about 22.2 long, and the shortest way past an end of the 20 wide
        // wall is about 29, so a margin of 4 tells them apart.
        Assert.True(planned > Vector3.Distance(new Vector3(2f, 0f, -10f), goal) + 4f, $"path of {planned} does not go around the wall");

        var blocked = wall.bounds;
        float time = 0f;
        // The time limit ends the loop for an agent that never arrives; the distance check below
        // then reports where it stopped.
        while (agent.hasPath && time < 30f)
        {
            host.Step(1f / 60f);
            time += 1f / 60f;
            var p = agent.transform.position;
            Assert.False(p.X > blocked.min.X && p.X < blocked.max.X && p.Z > blocked.min.Z && p.Z < blocked.max.Z, $"walked through the wall at {p}");
            Assert.True(MathF.Abs(terrain.SampleHeight(p) - p.Y) < 1e-3f, $"at {p} over ground {terrain.SampleHeight(p)} after {time}");
        }

        var end = agent.transform.position;
        // Height is left out because the goal is given at y 0 while the ground lies around 5.
        Assert.True(new Vector2(end.X - goal.X, end.Z - goal.Z).Length() < 0.05f, $"stopped at {end}");
        // A planned path of 30 at speed 6 should take 5 seconds and may take 4.75 to 5.6.
        // Finishing too early would mean cut corners or excess speed.
        Assert.InRange(time, planned / speed * 0.95f, planned / speed * 1.1f + 0.1f);
        host.Step(1f / 60f);
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.Equal(end, agent.transform.position);
        var facing = agent.transform.forward;
        Assert.True(facing.Z > 0.3f, $"faces {facing} after walking towards +z");
    }

    [Fact]
    public void An_agent_given_its_own_position_stops_at_once()
    {
        var terrain = Hills(0f);
        var agent = Agent(terrain, new Vector3(0f, 0f, -20f), 6f);
        host.Step();
        agent.SetDestination(new Vector3(0f, 0f, 20f));
        host.RunFor(1f, 1f / 60f);
        var moving = agent.transform.position;
        // After one second at speed 6 the agent should be near z -14. This proves it was really
        // moving, without which the stop below would show nothing.
        Assert.True(moving.Z > -16f && agent.velocity.Length() > 5f);

        agent.SetDestination(agent.transform.position);
        // Checked before any further step: the path must be gone as soon as the call returns.
        Assert.False(agent.hasPath);
        Assert.Equal(0f, agent.remainingDistance);
        host.Steps(10, 1f / 60f);
        Assert.Equal(moving, agent.transform.position);
        Assert.Equal(Vector3.Zero, agent.velocity);
    }

    [Fact]
    public void An_unreachable_goal_fails_and_rebuilding_sees_new_obstacles()
    {
        var terrain = Hills(0f);
        var agent = Agent(terrain, new Vector3(0f, 0f, -20f), 6f);
        host.Step();
        Assert.True(agent.SetDestination(new Vector3(20f, 0f, 20f))); // builds the grid: open ground
        // A closed pen around the goal.
        Wall(terrain, new Vector3(20f, 0f, 14f), new Vector3(13f, 3f, 1f));
        // The walls are 13 long and centred 6 from the goal, so each spans 13.5 to 26.5 and meets
        // its neighbours at the corners without a gap.
        Wall(terrain, new Vector3(20f, 0f, 26f), new Vector3(13f, 3f, 1f));
        Wall(terrain, new Vector3(14f, 0f, 20f), new Vector3(1f, 3f, 13f));
        Wall(terrain, new Vector3(26f, 0f, 20f), new Vector3(1f, 3f, 13f));
        Assert.True(agent.SetDestination(new Vector3(20f, 0f, 20f))); // the grid does not know the pen yet

        // No host step runs after the walls are added, so the rebuild has to find colliders
        // created since the last step.
        NavMesh.Rebuild();
        Assert.False(agent.SetDestination(new Vector3(20f, 0f, 20f)));
        // The agent still had a path from the previous successful call; a failed request must drop
        // it.
        Assert.False(agent.hasPath);
        // On a wall the nearest walkable point lies beside it, on the ground.
        Assert.True(NavMesh.SamplePosition(new Vector3(14f, 6f, 20f), out var hit, 10f, NavMesh.AllAreas));
        // The wall is 1 thick, so its face is 0.5 from x 14. Requiring 1 also demands some
        // clearance from the face.
        Assert.True(MathF.Abs(hit.position.X - 14f) >= 1f, $"sampled {hit.position} on the wall");
        Assert.Equal(terrain.SampleHeight(hit.position), hit.position.Y, 3);
    }
}
