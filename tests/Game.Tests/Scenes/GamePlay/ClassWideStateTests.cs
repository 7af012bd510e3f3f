using System.Reflection;
using System.Runtime.CompilerServices;
using SniperHunt.Engine;
using SniperHunt.Hunt;

namespace SniperHunt.Tests.Scenes.GamePlay;

/// <summary>
/// Every piece of the game's class-wide state is reset through the one registry: a level started
/// after another one left every such value changed begins exactly like the first.
/// </summary>
public class ClassWideStateTests
{
    const int Frames = 30;

    static readonly Assembly Game = typeof(GameManager).Assembly;

    [Fact]
    public void Every_mutable_class_wide_field_of_the_game_belongs_to_a_registered_owner()
    {
        ClassWideState.ResetAll();
        var fields = MutableStaticFields().ToList();
        Assert.NotEmpty(fields);
        foreach (var f in fields)
        {
            // Touching the type runs its static constructor, which registers it.
            RuntimeHelpers.RunClassConstructor(f.DeclaringType!.TypeHandle);
            Assert.True(ClassWideState.Owners.Contains(f.DeclaringType!.FullName!), $"{f.DeclaringType}.{f.Name} is class-wide but its type registers no reset");
        }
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

    static IEnumerable<FieldInfo> MutableStaticFields() =>
        from type in Game.GetTypes()
        where type.GetCustomAttribute<CompilerGeneratedAttribute>() == null && !type.IsGenericTypeDefinition
        from f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        where !f.IsInitOnly && !f.IsLiteral
        select f;

    // Values as text: numbers, flags and strings as they are, objects by their type only (a new
    // level makes new objects of the same kinds).
    static Dictionary<string, string> Snapshot() => MutableStaticFields().ToDictionary(
        f => f.DeclaringType!.FullName + "." + f.Name,
        f => f.GetValue(null) switch
        {
            null => "null",
            string s => "\"" + s + "\"",
            var v when v.GetType().IsPrimitive || v.GetType().IsEnum => v.ToString()!,
            var v => v.GetType().FullName!,
        });

    // What a level before could have left behind: every value changed.
    static void Spoil()
    {
        foreach (var f in MutableStaticFields())
        {
            object? value = f.GetValue(null);
            object? spoiled = value switch
            {
                bool b => !b,
                int i => i + 13,
                float x => x + 13f,
                string s => s + "-left-over",
                _ => null,
            };
            if (spoiled != null || (value != null && !f.FieldType.IsValueType)) f.SetValue(null, spoiled);
        }
    }
}
