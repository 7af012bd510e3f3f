/*
 * Plays a seeded world for 13,000 frames of 1/20 second with the trigger held, moving on to the
 * next level or restarting whenever the result panel shows. In the late frames it measures the
 * collected heap and writes a line of game state when the size jumps. It makes no assertions, so
 * its result is the written output. Walk is a separate search of the object graph by reflection
 * that reports large collections.
 */
using System.Collections;
using System.Reflection;
using SniperHunt.Engine.Input;
using Xunit.Abstractions;
namespace SniperHunt.Tests.Scenes.GamePlay;
public sealed class ProbeTmp(ITestOutputHelper o)
{
    /// <summary>
    /// While this is true, Probe returns after the play loop; the object walk is reached only when
    /// it is false.
    /// </summary>
    static readonly bool seenOnly = true;
    [Fact]
    public void Probe()
    {
        using var world = new GamePlayWorld(seed: 5);
        var hunter = new HunterDriver(world);
        world.Load();
        world.Input.Hold("Fire1");
        long lastMem = 0;
        for (int frame = 0; frame < 13000; frame++)
        {
            // Samples run from frame 11010 to 12990, every tenth frame, which makes 199 of them.
            // Frame 11010 is 550.5 seconds of game time.
            if (frame > 11000 && frame % 10 == 0)
            {
                // The second collection reclaims objects that the first one only queued for their
                // finalizers.
                GC.Collect(); GC.WaitForPendingFinalizers(); GC.Collect();
                long m = GC.GetTotalMemory(true);
                // Only a change of more than 300,000 bytes in either direction since the previous
                // sample is written. The first sample is compared with zero.
                if (Math.Abs(m - lastMem) > 300_000) o.WriteLine($"STEP frame {frame} t {frame / 20f} mem {m / 1024} KB objects {world.Host.Runtime.ObjectCount} hs {SniperHunt.Hunt.GameManager.HeadShot} bs {SniperHunt.Hunt.GameManager.BodyShot} es {SniperHunt.Hunt.GameManager.EagleSHot} loads {world.Loads} level {world.Store.GetInt("LevelNo", 1)} gun {world.Level.Player.Rack.CurrentGun?.name} zoom {SniperHunt.Shooting.Gun.Zooming} ts {SniperHunt.Engine.Time.timeScale}");
                lastMem = m;
            }
            world.Input.SetAxis("Mouse X", 0.06f);
            world.Input.SetAxis("Mouse Y", MathF.Sin(frame * 0.05f) * 0.05f);
            if (frame % 400 == 0) world.Input.Press(KeyCode.Q);
            if (frame % 150 == 0) world.Input.Press("Fire2");
            world.Host.Step(1f / 20f);
            if (world.Level.Hud.ResultPanel.activeSelf && world.Level.Hud.Canvas.gameObject.activeSelf)
            {
                var next = world.Level.Hud.NextButton.gameObject.activeSelf ? world.Level.Hud.NextButton : world.Level.Hud.RestartButton;
                // The trigger is let go for the click and held again afterwards, so the firing
                // carries on in the next level.
                world.Input.Release("Fire1");
                hunter.Click(next);
                world.Input.Hold("Fire1");
            }
        }
        if (seenOnly) return;
        // Comparing by reference stops the walk at cycles and avoids calling any Equals that the
        // visited types define.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        Walk(world.Host.Runtime, "runtime", 0, seen);
        foreach (var t in typeof(SniperHunt.Engine.Runtime).Assembly.GetTypes())
            foreach (var f in t.GetFields(BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public))
            {
                // Static fields of an open generic type cannot be read, as they exist only per
                // closed type.
                if (t.ContainsGenericParameters) continue;
                object? v; try { v = f.GetValue(null); } catch { continue; }
                if (v != null) Walk(v, t.Name + "." + f.Name, 0, seen);
            }
    }

    void Walk(object obj, string path, int depth, HashSet<object> seen)
    {
        // The order matters: seen.Add comes last, so an object refused for its depth is not marked
        // and can still be walked when a shorter path reaches it.
        if (depth > 12 || obj is string || obj.GetType().IsPrimitive || !seen.Add(obj)) return;
        if (obj is ICollection c)
        {
            if (c.Count > 3000) o.WriteLine($"BIG {path} {obj.GetType().Name} count {c.Count}");
            if (obj is Array a && a.Length > 3000) o.WriteLine($"BIGARR {path} {a.Length}");
            int i = 0;
            // Only the first 50 non-null items are followed, and arrays of more than one dimension
            // are measured but not entered.
            if (obj is IEnumerable e && obj is not Array { Rank: > 1 })
                foreach (var item in e) { if (item != null && i++ < 50) Walk(item, path + "[]", depth + 1, seen); }
            return;
        }
        // Private fields of a base class are not returned for the derived type, so each level of
        // the hierarchy is asked for its own declared fields.
        for (var t = obj.GetType(); t != null; t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                if (f.FieldType.IsPrimitive || f.FieldType.IsPointer) continue;
                object? v; try { v = f.GetValue(obj); } catch { continue; }
                if (v != null) Walk(v, path + "." + f.Name, depth + 1, seen);
            }
    }
}
