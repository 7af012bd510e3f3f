/*
 * Checks the timetable of WaveSpawner: a countdown of five seconds, targets spaced by the wave's
 * rate, a search for survivors once a second, then the next countdown. MakeSpawner and Wave build
 * the spawner and its prefabs, and a SpawnProbe on each target writes wave, time and position into
 * spawns. RunUntil, RunUntilLogged and ClearTargets drive the host frame by frame. Expected times
 * are exact because they are sums of binary fractions.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Platform;
using SniperHunt.Hunt;

namespace SniperHunt.Tests.Hunt;

public sealed class WaveSpawnerTests : IDisposable
{
    // A binary fraction, so the countdowns add up exactly.
    const float Frame = 0.125f;

    readonly HuntWorld world = new();
    readonly List<(string wave, float time, Vector3 position)> spawns = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_first_wave_starts_five_seconds_after_the_scene_starts()
    {
        var spawner = MakeSpawner(Wave("first", 1, 1f));

        // The last frame before the countdown ends, so a spawn that came one frame early would be
        // caught.
        RunUntil(4.875f);
        Assert.Empty(spawns);
        Assert.Equal(WaveSpawner.SpawnState.COUNTING, spawner.State);
        // NextWave counts from 1, so the first wave is 1 and not 0.
        Assert.Equal(1, spawner.NextWave);

        RunUntil(5f);
        Assert.Equal(5f, Assert.Single(spawns).time);
        Assert.Equal(WaveSpawner.SpawnState.SPAWNING, spawner.State);
    }

    [Fact]
    public void Three_targets_at_rate_two_come_half_a_second_apart_and_then_the_spawner_waits()
    {
        var spawner = MakeSpawner(Wave("three", 3, 2f));

        // Rate 2 means a gap of 1/2 second: 5, 5.5 and 6. A gap follows the last target too, so
        // the spawner begins to wait at 6.5 and not at 6.
        RunUntil(6.375f);
        Assert.Equal(new[] { 5f, 5.5f, 6f }, spawns.Select(s => s.time));
        Assert.Equal(WaveSpawner.SpawnState.SPAWNING, spawner.State);

        RunUntil(6.5f);
        Assert.Equal(WaveSpawner.SpawnState.WAITING, spawner.State);
        Assert.Equal(3, GameObject.FindGameObjectsWithTag("Rabbit").Length);
        Assert.Equal(3, spawns.Count);
    }

    [Fact]
    public void Targets_appear_only_at_the_spawn_points_with_their_rotation()
    {
        var points = new[] { new Vector3(10, 0, 0), new Vector3(-5, 2, 7), new Vector3(0, 0, 30) };
        var spawner = MakeSpawner(Wave("many", 12, 8f));
        // Removes the point MakeSpawner added, leaving just the three under test. No frame has run
        // yet, so nothing has been spawned there.
        spawner.spawnPoints.Clear();
        foreach (var p in points)
        {
            var t = new GameObject("spawn").transform;
            t.position = p;
            t.rotation = Quat.Euler(0, 90, 0);
            spawner.spawnPoints.Add(t);
        }

        // At rate 8 the twelve targets are 0.125 seconds apart, so the last comes at 5 + 11 *
        // 0.125 = 6.375.
        RunUntil(7f);
        Assert.Equal(12, spawns.Count);
        Assert.All(spawns, s => Assert.Contains(s.position, points));
        Assert.True(spawns.Select(s => s.position).Distinct().Count() > 1, "every target came from the same spawn point");
        foreach (var rabbit in GameObject.FindGameObjectsWithTag("Rabbit"))
            Assert.Equal(90f, rabbit.transform.eulerAngles.Y, 3);
    }

    [Fact]
    public void A_cleared_wave_is_noticed_at_the_next_search_and_the_next_wave_follows_after_the_countdown()
    {
        var spawner = MakeSpawner(Wave("first", 2, 2f), Wave("second", 1, 1f));
        RunUntil(8f);
        Assert.Equal(WaveSpawner.SpawnState.WAITING, spawner.State);

        float clearedAt = ClearTargets();
        float completedAt = RunUntilLogged("Wave Completed!");
        // ClearTargets has already run one frame. How much longer it takes depends on where the
        // clearing falls between two searches, up to a full second.
        Assert.InRange(completedAt - clearedAt, Frame, 1f);
        Assert.Equal(WaveSpawner.SpawnState.COUNTING, spawner.State);
        Assert.Equal(2, spawner.NextWave);
        Assert.False(world.Logged("ALL WAVES COMPLETE! Looping..."));

        RunUntil(completedAt + 6f);
        var second = Assert.Single(spawns, s => s.wave == "second");
        // The countdown of five seconds starts afresh at the frame that noticed the clearing.
        Assert.Equal(completedAt + 5f, second.time);
    }

    [Fact]
    public void The_scene_is_searched_once_a_second_so_targets_gone_at_once_are_noticed_a_second_later()
    {
        var spawner = MakeSpawner(Wave("first", 3, 2f), Wave("second", 1, 1f));
        Assert.True(world.Host.RunUntil(() => spawner.State == WaveSpawner.SpawnState.WAITING, 100, Frame));
        float waitingFrom = Time.time;

        // The targets go right after the waiting begins, so the wait below measures the full
        // search interval.
        ClearTargets();
        float completedAt = RunUntilLogged("Wave Completed!");
        Assert.Equal(waitingFrom + 1f, completedAt);
    }

    [Fact]
    public void Clearing_the_last_wave_sets_the_level_to_zero_each_time_and_repeats_that_wave()
    {
        // A value other than 0, so that both leaving it alone and writing 0 can be told apart.
        world.Store.SetInt("LevelNo", 4);
        var spawner = MakeSpawner(Wave("first", 1, 1f), Wave("last", 2, 4f));

        RunUntil(7f);
        ClearTargets();
        float firstCleared = RunUntilLogged("Wave Completed!");
        Assert.Equal(4, PlayerPrefs.GetInt("LevelNo", -1));

        RunUntil(firstCleared + 6f);
        Assert.Equal(2, spawns.Count(s => s.wave == "last"));
        // RunUntilLogged looks through the whole captured log. Without clearing it, the message of
        // the first wave would end the wait at once.
        world.Log.Clear();
        ClearTargets();
        float lastCleared = RunUntilLogged("Wave Completed!");
        Assert.True(world.Logged("ALL WAVES COMPLETE! Looping..."));
        Assert.Equal(0, PlayerPrefs.GetInt("LevelNo", -1));
        // With two waves, staying at 2 means that the last wave is repeated and the first does not
        // come back.
        Assert.Equal(2, spawner.NextWave);

        // The level controller counts on from 0; the next clearing writes 0 again.
        world.Store.SetInt("LevelNo", 1);
        // The repeated wave sends its two targets at +5 and +5.25, which makes four in all.
        // Skip(2) passes over those of the first round.
        RunUntil(lastCleared + 5.25f);
        Assert.Equal(4, spawns.Count(s => s.wave == "last"));
        Assert.Equal(lastCleared + 5f, spawns.Where(s => s.wave == "last").Skip(2).First().time);
        world.Log.Clear();
        RunUntil(lastCleared + 6f);
        ClearTargets();
        RunUntilLogged("ALL WAVES COMPLETE! Looping...");
        Assert.Equal(0, PlayerPrefs.GetInt("LevelNo", -1));
        Assert.Equal(1, spawns.Count(s => s.wave == "first"));
    }

    [Fact]
    public void The_countdown_stands_still_while_a_wave_is_out()
    {
        var spawner = MakeSpawner(Wave("first", 2, 1f));
        RunUntil(5f);
        // The countdown can end slightly below zero, so the test compares with the value found
        // here instead of with 0.
        float atStart = spawner.WaveCountdown;
        Assert.True(atStart <= 0f);
        // Both targets are out by 6 and are left alive, so the spawner is still waiting long
        // after.
        RunUntil(12f);
        Assert.Equal(WaveSpawner.SpawnState.WAITING, spawner.State);
        Assert.Equal(atStart, spawner.WaveCountdown);
    }

    [Fact]
    public void A_spawner_without_spawn_points_says_so()
    {
        // Built by hand because MakeSpawner would add a spawn point.
        var go = new GameObject("spawner");
        go.AddComponent<WaveSpawner>(s => s.waves.Add(Wave("first", 1, 1f)));
        world.Host.Step(Frame);
        Assert.Contains(world.Log.Of(LogLevel.Error), l => l.Message == "No spawn points referenced.");

        // The waves still come round, empty, and nothing breaks off.
        RunUntilLogged("Wave Completed!");
        Assert.Empty(spawns);
    }

    /// <summary>
    /// Waves and points are filled in by the initializer, before the spawner's first callback.
    /// Waves run in the order given.
    /// </summary>
    WaveSpawner MakeSpawner(params WaveSpawner.Wave[] waves)
    {
        var point = new GameObject("spawn point").transform;
        point.position = new Vector3(3, 0, 4);
        return new GameObject("spawner").AddComponent<WaveSpawner>(s =>
        {
            s.waves.AddRange(waves);
            s.spawnPoints.Add(point);
        });
    }

    /// <summary>
    /// The probe's callback captures the wave's name, which lets tests tell the spawns of different
    /// waves apart. The tag is what ClearTargets and the tests search for.
    /// </summary>
    WaveSpawner.Wave Wave(string name, int count, float rate) => new()
    {
        name = name,
        count = count,
        rate = rate,
        enemy = new Prefab("Rabbit", go =>
        {
            go.tag = "Rabbit";
            go.AddComponent<SpawnProbe>(p => p.Spawned = () => spawns.Add((name, Time.time, go.transform.position)));
        }),
    };

    // Runs frames until the frame that starts at game time t has run.
    void RunUntil(float t)
    {
        while (Time.frameCount == 0 || Time.time < t) world.Host.Step(Frame);
    }

    /// <summary>
    /// Returns the time of the frame that logged the message. If the log already holds it, the wait
    /// ends without telling old from new, so clear the log first when a message repeats.
    /// </summary>
    float RunUntilLogged(string message)
    {
        Assert.True(world.Host.RunUntil(() => world.Logged(message), 200, Frame), $"\"{message}\" was never logged");
        return Time.time;
    }

    float ClearTargets()
    {
        foreach (var rabbit in GameObject.FindGameObjectsWithTag("Rabbit")) EngineObject.Destroy(rabbit);
        // One frame runs after the targets are marked for destruction, and the returned time is
        // that frame's.
        world.Host.Step(Frame);
        return Time.time;
    }
}

/// <summary>
/// Reports a spawn from Awake, the moment the object is made. This works because AddComponent
/// applies its initializer, which sets Spawned, before Awake runs; with no callback set it does
/// nothing.
/// </summary>
public sealed class SpawnProbe : MonoBehaviour
{
    public Action? Spawned;

    protected override void Awake() => Spawned?.Invoke();
}
