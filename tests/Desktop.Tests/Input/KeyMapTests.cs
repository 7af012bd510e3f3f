/*
 * Checks the tables that pair raylib input with engine codes. One test looks up sample pairs from
 * GameKeys in KeyMap.Keys, and the other reads the key and button tables as a whole for clashes
 * and order.
 */
using Raylib_cs;
using SniperHunt.Desktop.Input;
using SniperHunt.Engine.Input;

namespace SniperHunt.Desktop.Tests.Input;

public class KeyMapTests
{
    public static TheoryData<KeyboardKey, KeyCode> GameKeys => new()
    {
        { KeyboardKey.W, KeyCode.W }, { KeyboardKey.A, KeyCode.A }, { KeyboardKey.S, KeyCode.S }, { KeyboardKey.D, KeyCode.D },
        { KeyboardKey.Up, KeyCode.UpArrow }, { KeyboardKey.Down, KeyCode.DownArrow },
        { KeyboardKey.Left, KeyCode.LeftArrow }, { KeyboardKey.Right, KeyCode.RightArrow },
        { KeyboardKey.Space, KeyCode.Space }, { KeyboardKey.R, KeyCode.R }, { KeyboardKey.Q, KeyCode.Q },
        { KeyboardKey.Z, KeyCode.Z }, { KeyboardKey.X, KeyCode.X }, { KeyboardKey.C, KeyCode.C }, { KeyboardKey.V, KeyCode.V },
        { KeyboardKey.LeftShift, KeyCode.LeftShift }, { KeyboardKey.Escape, KeyCode.Escape },
        { KeyboardKey.Zero, KeyCode.Alpha0 }, { KeyboardKey.Nine, KeyCode.Alpha9 }, { KeyboardKey.F12, KeyCode.F12 },
    };

    [Theory]
    [MemberData(nameof(GameKeys))]
    public void Each_key_the_game_reads_reaches_the_engine_under_its_own_code(KeyboardKey key, KeyCode code)
    {
        Assert.Contains((key, code), KeyMap.Keys);
    }

    [Fact]
    public void No_two_keys_share_an_engine_code_and_the_mouse_buttons_are_0_1_2()
    {
        // An unchanged count after Distinct means no engine code is repeated. The raylib side of
        // the pairs is not compared here.
        Assert.Equal(KeyMap.Keys.Length, KeyMap.Keys.Select(k => k.Engine).Distinct().Count());
        // Sequence equality is sensitive to order, so this line and the next together tie the
        // first row to Left and Mouse0, the second to Right and Mouse1, and the third to Middle
        // and Mouse2.
        Assert.Equal([KeyCode.Mouse0, KeyCode.Mouse1, KeyCode.Mouse2], KeyMap.Buttons.Select(b => b.Engine));
        Assert.Equal([MouseButton.Left, MouseButton.Right, MouseButton.Middle], KeyMap.Buttons.Select(b => b.Raylib));
    }
}
