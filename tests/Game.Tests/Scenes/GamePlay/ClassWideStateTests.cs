using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using SniperHunt.Controls;
using SniperHunt.Engine;
using SniperHunt.Engine.Hosting;
using SniperHunt.Hunt;
using SniperHunt.Scenes.Grounds;
using SniperHunt.Scenes.Landscape;
using SniperHunt.Scenes.Weapons;
using SniperHunt.Shooting;
using SniperHunt.Threading;

namespace SniperHunt.Tests.Scenes.GamePlay;

/// <summary>
/// The game's class-wide state lives in its runtime: nothing of it sits in a static field, a new
/// runtime starts from the first values, and two runtimes on two threads share none of it.
/// </summary>
public class ClassWideStateTests
{
    const int Frames = 30;

    static readonly Assembly Game = typeof(GameManager).Assembly;

    // Shared by every runtime on purpose: what they hold is made once from fixed input and never changes.
    static readonly HashSet<string> SharedCaches =
    [
        typeof(GroundSamples).FullName + ".made",
        typeof(RifleMeshes).FullName + ".cache",
        typeof(WeaponSounds).FullName + ".Shots",
        typeof(GroundAmbience).FullName + ".made",
    ];

    [Fact]
    public void No_static_field_of_the_game_holds_state_that_changes()
    {
        var offenders = (from f in StaticFields()
                         where !f.IsLiteral && (!f.IsInitOnly || IsChangingCollection(f.FieldType))
                         let name = f.DeclaringType!.FullName + "." + f.Name
                         where !SharedCaches.Contains(name)
                         select name).ToList();
        Assert.Empty(offenders);
    }

    [Fact]
    public void A_second_level_after_a_first_that_changed_every_class_wide_value_starts_like_the_first()
    {
        Dictionary<string, string> first;
        using (var world = new GamePlayWorld())
        {
            world.Load();
            world.Host.Steps(Frames);
            first = Snapshot();
            Spoil();
            Assert.NotEqual(first, Snapshot());
        }

        using (var world = new GamePlayWorld())
        {
            world.Load();
            world.Host.Steps(Frames);
            Assert.Equal(first, Snapshot());
        }
    }

    [Fact]
    public void Two_runtimes_on_two_threads_share_no_counter_flag_pause_or_queued_action()
    {
        using var started = new Barrier(2);
        using var changed = new Barrier(2);
        using var looked = new Barrier(2);
        int ranInSecond = 0;
        (int heads, bool zooming, bool paused, int pending) seenBySecond = default;
        (int heads, int pending) keptByFirst = default;

        var first = OnThread(() =>
        {
            using var host = new HeadlessHost();
            started.SignalAndWait();
            GameManager.HeadShot = 3;
            Gun.Zooming = true;
            GamePause.Hold(host);
            ThreadDispatcher.Enqueue(() => Interlocked.Increment(ref ranInSecond));
            changed.SignalAndWait();
            looked.SignalAndWait();
            keptByFirst = (GameManager.HeadShot, ThreadDispatcher.PendingCount);
        });
        var second = OnThread(() =>
        {
            using var host = new HeadlessHost();
            ThreadDispatcher.Initialize();
            started.SignalAndWait();
            changed.SignalAndWait();
            host.Step();
            seenBySecond = (GameManager.HeadShot, Gun.Zooming, GamePause.IsHeld, ThreadDispatcher.PendingCount);
            looked.SignalAndWait();
        });

        Assert.Null(first());
        Assert.Null(second());
        Assert.Equal((0, false, false, 0), seenBySecond);
        Assert.Equal(0, ranInSecond);
        Assert.Equal((3, 1), keptByFirst);
    }

    // Starts body on a thread of its own; the returned call waits for it and gives what it threw.
    static Func<Exception?> OnThread(Action body)
    {
        Exception? thrown = null;
        var thread = new Thread(() =>
        {
            try { body(); }
            catch (Exception e) { thrown = e; }
        })
        { IsBackground = true };
        thread.Start();
        return () => thread.Join(TimeSpan.FromSeconds(30)) ? thrown : new TimeoutException("the thread did not finish");
    }

    static IEnumerable<FieldInfo> StaticFields() =>
        from type in Game.GetTypes()
        where type.GetCustomAttribute<CompilerGeneratedAttribute>() == null && !type.IsGenericTypeDefinition
        from f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        select f;

    // A read-only field still holds changing state when it is a collection or a text buffer that
    // is filled as the game runs; arrays are the game's fixed tables.
    static bool IsChangingCollection(Type type) =>
        !type.IsArray && (type == typeof(StringBuilder) || (typeof(IEnumerable).IsAssignableFrom(type) && type != typeof(string)
            && !type.Name.StartsWith("ReadOnly", StringComparison.Ordinal) && !type.Name.StartsWith("IReadOnly", StringComparison.Ordinal) && !type.Name.StartsWith("Frozen", StringComparison.Ordinal)
            && !type.Name.StartsWith("Immutable", StringComparison.Ordinal)));

    // The class-wide values the game reaches by static names: every static property it can set.
    static IEnumerable<PropertyInfo> ClassWideValues() =>
        from type in Game.GetTypes()
        where type.GetCustomAttribute<CompilerGeneratedAttribute>() == null && !type.IsGenericTypeDefinition
        from p in type.GetProperties(BindingFlags.Static | BindingFlags.Public | BindingFlags.DeclaredOnly)
        where p.CanRead && p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0
        select p;

    // Values as text: numbers, flags and strings as they are, objects by their type only (a new
    // level makes new objects of the same kinds).
    static Dictionary<string, string> Snapshot() => ClassWideValues().ToDictionary(
        p => p.DeclaringType!.FullName + "." + p.Name,
        p => p.GetValue(null) switch
        {
            null => "null",
            string s => "\"" + s + "\"",
            var v when v.GetType().IsPrimitive || v.GetType().IsEnum => v.ToString()!,
            var v => v.GetType().FullName!,
        });

    // What a level before could have left behind: every value changed.
    static void Spoil()
    {
        foreach (var p in ClassWideValues())
        {
            object? value = p.GetValue(null);
            object? spoiled = value switch
            {
                bool b => !b,
                int i => i + 13,
                float x => x + 13f,
                string s => s + "-left-over",
                _ => null,
            };
            if (spoiled != null || (value != null && !p.PropertyType.IsValueType)) p.SetValue(null, spoiled);
        }
    }
}
