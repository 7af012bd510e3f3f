/*
 * Plays one hunt from start to finish on a headless host: it loads the level, waits for the nearer
 * spawners, picks a target, lets a Hunter aim and fire, then compares score, overlay texts and
 * spawner counts. Target chooses the enemy with ZoneCentre and InSight, and the shots go to that
 * same ZoneCentre. The level field is filled when the probe scene is built, so nothing may read it
 * before that scene is loaded. The settings store and the random source are swapped in as scopes,
 * which Dispose ends.
 */
using System.Numerics;
using SniperHunt.Demo;
using SniperHunt.Engine;
using SniperHunt.Engine.Gui;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Input;
using SniperHunt.Engine.Physics;
using SniperHunt.Engine.Platform;
using SniperHunt.Hunt;
using SniperHunt.Scenes;
using SniperHunt.Scenes.Demo;
using SniperHunt.Shooting;
using Xunit.Abstractions;
using Random = SniperHunt.Engine.Platform.Random;

namespace SniperHunt.Tests.Demo;

/// <summary>The real "Demo" scene: the spawners fill up, a shot through the input layer kills, the overlay scores it, the gap is filled.</summary>
public sealed class DemoScenarioTests : IDisposable
{
    const float Frame = 1f / 60f;
    const int MaxShots = 8;

    readonly string folder = Directory.CreateTempSubdirectory("sniperhunt-demo-").FullName;
    readonly IDisposable storeScope;
    /// <summary>
    /// Field initialisers run in order, so the seeded source is in place before the host is made.
    /// </summary>
    readonly IDisposable randomScope = Random.UseSource(new RandomSource(9));
    readonly HeadlessHost host = new();
    DemoLevel level = null!;

    readonly ITestOutputHelper output;

    public DemoScenarioTests(ITestOutputHelper output)
    {
        this.output = output;
        // Opened here because a field initialiser cannot read the instance field folder.
        storeScope = PlayerPrefs.UseStore(new SettingsStore(Path.Combine(folder, "settings.json")));
    }

    public void Dispose()
    {
        // The host goes first, while its store and random source are still in place; the folder
        // goes last, after the store whose file lies in it.
        host.Dispose();
        randomScope.Dispose();
        storeScope.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_shot_kills_an_enemy_the_overlay_shows_its_points_and_distance_and_its_spawner_replaces_it()
    {
        ClassWideState.ResetAll();
        var input = ScriptedInput.Install(host.Runtime);
        GameScenes.Register(host.Runtime.Scenes);
        // A scene of its own lets the test catch the DemoLevel that BuildLevel returns.
        host.Runtime.Scenes.Register(new SceneDefinition("DemoProbe", 99, _ => level = DemoScene.BuildLevel()));
        host.Runtime.Scenes.LoadNow("DemoProbe");
        Assert.Contains(DemoScene.Name, GameScenes.Names);

        // The spawners round the player fill up; the far one waits for him.
        var far = level.Spawners.Single(s => s.name.EndsWith("FarRidge", StringComparison.Ordinal));
        var near = level.Spawners.Where(s => s != far).ToList();
        // The limit is 60 * 90 = 5400 frames, or 90 seconds of game time.
        Assert.True(host.RunUntil(() => near.All(s => s.Existing >= s.MaxObject), 60 * 90, Frame), "the spawners never filled up");
        Assert.Empty(far.SpawnList);

        var (target, spawner) = Target();
        var damage = target.GetComponent<DamageManager>()!;
        // Held still, so that the aim, not luck, decides the hit.
        target.GetComponent<Enemy>()!.enabled = false;
        var hunter = new Hunter(host, input, level);
        int shots = 0;
        while (damage.hp > 0 && shots < MaxShots)
        {
            // Aimed afresh before each shot, because firing can disturb the view.
            Assert.True(hunter.Aim(ZoneCentre(target)), "the hunter could not bring his sights onto the enemy");
            hunter.Fire();
            shots++;
            // Gives the bullet up to 240 frames, four seconds, to arrive, and ends early on a
            // kill.
            host.RunUntil(() => damage.hp <= 0, 240, Frame);
        }
        output.WriteLine($"killed {target.name} at {damage.distanceDamage:F1} units with {shots} shots, {level.Scores.Score} points");
        Assert.True(damage.hp <= 0, $"{shots} shots did not kill the enemy");
        Assert.False(target.activeSelf);

        float distance = damage.distanceDamage;
        float eyeToTarget = Vector3.Distance(level.Player.MainCamera.transform.position, target.transform.position);
        Assert.InRange(distance, eyeToTarget - 3f, eyeToTarget + 3f);
        // One step for each ten units begun: 47.3 units give (int)4.73 + 1 = 5, so the points are
        // 5 or 25 times damage.Score, depending on whether the fivefold score applies.
        int steps = (int)(distance * 0.1d) + 1;
        int points = level.Scores.Score;
        Assert.Contains(points, new[] { damage.Score * steps, damage.Score * 5 * steps });

        host.Step(Frame);
        var drawn = host.Runtime.GetSystem<ImmediateGuiSystem>().Commands;
        Assert.Contains(drawn, c => c.text == "SCORE " + points);
        Assert.Contains(drawn, c => c.text == $"{(int)MathF.Floor(distance)} M.\n+{points}");

        // The list is expected to grow by one although an enemy has gone, so it keeps entries of
        // removed enemies. That is why Target tests IsAlive on each entry.
        int made = spawner.SpawnList.Count;
        Assert.True(host.RunUntil(() => !target.IsAlive(), 600, Frame), "the killed enemy was never removed");
        Assert.True(host.RunUntil(() => spawner.SpawnList.Count == made + 1, 60 * 10, Frame), "the spawner did not replace the enemy");
        // The spawner counts what exists before it spawns, so the new one is counted the frame after.
        host.Step(Frame);
        Assert.Equal(spawner.MaxObject, spawner.Existing);
    }

    // The nearest enemy in plain sight of the hunter, from a full spawner, and that spawner.
    (GameObject, EnemySpawner) Target()
    {
        var eye = level.Player.MainCamera.transform.position;
        (GameObject, EnemySpawner)? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var spawner in level.Spawners)
        {
            // A spawner still filling up would add enemies without any kill and spoil the count of
            // replacements.
            if (spawner.Existing < spawner.MaxObject) continue;
            foreach (var enemy in spawner.SpawnList)
            {
                if (!enemy.IsAlive() || !enemy.activeInHierarchy) continue;
                var aim = ZoneCentre(enemy);
                float d = Vector3.Distance(eye, aim);
                // Accepts 15 to 90 units. The ray test comes last, so it runs only for an enemy
                // that would beat the best so far.
                if (d < 15f || d > 90f || d >= bestDistance || !InSight(eye, aim, enemy)) continue;
                best = (enemy, spawner);
                bestDistance = d;
            }
        }
        Assert.True(best.HasValue, "no enemy in sight of the hunter");
        return best!.Value;
    }

    static Vector3 ZoneCentre(GameObject enemy) => enemy.GetComponentInChildren<BodyHitZone>()!.GetComponent<Collider>()!.bounds.center;

    static bool InSight(Vector3 eye, Vector3 aim, GameObject enemy)
    {
        var direction = Vector3.Normalize(aim - eye);
        // Starts 0.6 units in front of the eye, so anything nearer does not count as cover. The
        // walk-through list is the one Bullet holds.
        var hits = Physics.RaycastAll(eye + direction * 0.6f, direction, Vector3.Distance(eye, aim), Bullet.ignoreWalkThru);
        // The enemy's own colliders do not hide it; a hit on another transform does.
        foreach (var hit in hits)
            if (hit.transform != null && !hit.transform.IsChildOf(enemy.transform)) return false;
        return true;
    }
}
