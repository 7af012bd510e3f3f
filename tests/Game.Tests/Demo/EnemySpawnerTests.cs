/*
 * Checks how an EnemySpawner places its copies, keeps to its maximum, waits for a player and copes
 * with a missing template. Each test builds a spawner with the Spawner helper, advances the
 * HuntWorld's host by simulated time, then reads SpawnList and Existing. The two differ on
 * purpose: SpawnList grows with every copy made, while Existing counts those not yet removed. The
 * constructor lays a floor with its top at height 2, so a copy on the ground can be told from one
 * left at height zero.
 */
using System.Numerics;
using SniperHunt.Demo;
using SniperHunt.Engine;
using SniperHunt.Tests.Hunt;
using static SniperHunt.Tests.Demo.EnemyFixture;

namespace SniperHunt.Tests.Demo;

public sealed class EnemySpawnerTests : IDisposable
{
    readonly HuntWorld world = new(seed: 5);
    /// <summary>
    /// A bare template without enemy behaviour, so copies stay where the spawner put them.
    /// </summary>
    readonly Prefab marker = new("Dummy", go => go.tag = "Dummy");

    public EnemySpawnerTests() => Floor(top: 2f);

    public void Dispose() => world.Dispose();

    EnemySpawner Spawner(Vector3 at, Vector3 scale, Action<EnemySpawner>? configure = null)
    {
        var go = new GameObject("Spawner");
        go.transform.position = at;
        go.transform.localScale = scale;
        // The caller's settings are applied last and so override these defaults. Both template
        // slots hold the same prefab, so the drawn index makes no difference.
        return go.AddComponent<EnemySpawner>(s =>
        {
            s.Objectman = [marker, marker];
            s.TimeSpawn = 1f;
            s.PlayerEnter = false;
            configure?.Invoke(s);
        });
    }

    static GameObject Player(Vector3 at)
    {
        var go = new GameObject("Hunter") { tag = "Player" };
        go.transform.position = at;
        return go;
    }

    [Fact]
    public void Copies_come_one_per_pause_on_the_ground_below_within_the_area_and_stop_at_the_maximum()
    {
        var spawner = Spawner(new Vector3(10f, 30f, 20f), new Vector3(9f, 1f, 7f));

        // With a pause of one second there is nothing at 0.9 s and one copy by 1.1 s.
        world.Host.RunFor(0.9f, Frame);
        Assert.Empty(spawner.SpawnList);
        world.Host.RunFor(0.2f, Frame);
        Assert.Single(spawner.SpawnList);

        // Thirty seconds would allow about thirty copies, so a count of ten shows the maximum at
        // work.
        world.Host.RunFor(30f, Frame);
        Assert.Equal(10, spawner.SpawnList.Count);
        Assert.Equal(10, spawner.Existing);
        foreach (var made in spawner.SpawnList)
        {
            var p = made.transform.position;
            Assert.Equal(2f, p.Y, 3);
            // Offsets are whole numbers from minus half the scale, cut to an integer, up to but
            // not including plus half. A scale of 9 gives 4.5, cut to 4, so -4 to 3; a depth of 7
            // gives -3 to 2.
            Assert.InRange(p.X - 10f, -4f, 3f);
            Assert.InRange(p.Z - 20f, -3f, 2f);
            Assert.Equal(MathF.Round(p.X), p.X);
            Assert.Equal(Quaternion.Identity, made.transform.rotation);
        }
    }

    [Fact]
    public void A_spawner_less_than_two_units_across_spawns_at_offset_zero_in_x()
    {
        // Half of 1.9 is 0.95, which is cut to 0 and leaves zero as the only x offset, while the
        // depth of 12 still leaves several.
        var spawner = Spawner(new Vector3(5f, 30f, 0f), new Vector3(1.9f, 1f, 12f), s => s.TimeSpawn = 0.1f);

        world.Host.RunFor(3f, Frame);

        Assert.Equal(10, spawner.SpawnList.Count);
        Assert.All(spawner.SpawnList, made => Assert.Equal(5f, made.transform.position.X));
        Assert.True(spawner.SpawnList.Select(m => m.transform.position.Z).Distinct().Count() > 1, "z offsets should still vary");
    }

    [Fact]
    public void Once_a_killed_enemy_is_removed_the_full_spawner_spawns_again_and_inactive_ones_still_count()
    {
        var spawner = Spawner(new Vector3(0f, 30f, 0f), new Vector3(10f, 1f, 10f), s => s.TimeSpawn = 0.1f);
        world.Host.RunFor(5f, Frame);
        Assert.Equal(10, spawner.SpawnList.Count);

        // A kill: the target goes inactive at once and is removed a second later.
        var killed = spawner.SpawnList[3];
        killed.SetActive(false);
        EngineObject.Destroy(killed, 1f);
        // At 0.9 s the killed copy is inactive but not yet destroyed, so it still fills its place
        // and nothing is made.
        world.Host.RunFor(0.9f, Frame);
        Assert.Equal(10, spawner.SpawnList.Count);

        // By 1.4 s it is gone and one replacement exists: eleven made, ten existing.
        world.Host.RunFor(0.5f, Frame);
        Assert.Equal(11, spawner.SpawnList.Count);
        Assert.Equal(10, spawner.Existing);
        world.Host.RunFor(2f, Frame);
        Assert.Equal(11, spawner.SpawnList.Count);
    }

    [Fact]
    public void A_spawner_that_becomes_active_after_a_long_idle_spell_spawns_at_once()
    {
        var player = Player(new Vector3(500f, 0f, 0f));
        var spawner = Spawner(new Vector3(0f, 30f, 0f), new Vector3(40f, 1f, 40f), s =>
        {
            s.PlayerEnter = true;
            s.TimeSpawn = 3f;
        });
        // The idle time far exceeds the three-second pause, so the pause has already run out when
        // the player arrives and a single frame both activates the spawner and makes a copy.
        world.Host.RunFor(20f, Frame);
        Assert.Empty(spawner.SpawnList);
        Assert.False(spawner.OnActive);

        player.transform.position = new Vector3(0f, 20f, 10f);
        world.Host.Step(Frame);

        Assert.True(spawner.OnActive);
        Assert.Single(spawner.SpawnList);
    }

    [Fact]
    public void Without_a_tagged_player_a_spawner_waiting_for_one_stays_idle()
    {
        var spawner = Spawner(new Vector3(0f, 30f, 0f), new Vector3(1000f, 1f, 10f), s => s.PlayerEnter = true);

        world.Host.RunFor(10f, Frame);

        Assert.False(spawner.OnActive);
        Assert.Empty(spawner.SpawnList);
    }

    [Fact]
    public void A_missing_template_at_the_drawn_index_stops_the_spawner_for_good_and_says_so_once()
    {
        var spawner = Spawner(new Vector3(0f, 30f, 0f), new Vector3(10f, 1f, 10f), s =>
        {
            // With a single null slot, whichever index is drawn finds no template.
            s.Objectman = [null];
            s.TimeSpawn = 0.1f;
        });

        // Five seconds hold about fifty pauses of 0.1 s, so one log line shows that the spawner
        // does not keep trying.
        world.Host.RunFor(5f, Frame);

        Assert.Empty(spawner.SpawnList);
        Assert.True(spawner.OnActive);
        Assert.Single(world.Log.Lines, l => l.Message.Contains("no enemy template", StringComparison.Ordinal));
    }

    [Fact]
    public void The_ground_probe_gives_the_point_below_or_the_position_itself_over_nothing()
    {
        var spawner = Spawner(new Vector3(0f, 30f, 0f), Vector3.One);
        world.Host.Step(Frame);

        Assert.Equal(new Vector3(3f, 2f, 4f), spawner.DetectGround(new Vector3(3f, 50f, 4f)));
        // The floor slab spans heights 1 to 2, so a probe from 0.5 starts beneath it, finds
        // nothing below and returns its own position.
        Assert.Equal(new Vector3(3f, 0.5f, 4f), spawner.DetectGround(new Vector3(3f, 0.5f, 4f)));
    }
}
