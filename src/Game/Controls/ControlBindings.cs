using SniperHunt.Engine.Input;
using SniperHunt.Engine.Platform;

namespace SniperHunt.Controls;

/// <summary>
/// Which input works each <see cref="PlayerAction"/>: one key or mouse slot and one pad slot per
/// action, kept in the store as "Binding." and "PadBinding." followed by the action's name. A stored
/// binding that cannot be read is taken as its default, with one log line for all of them.
/// </summary>
public sealed class ControlBindings
{
    public const string KeyPrefix = SavedKeys.KeyBindingPrefix;
    public const string PadPrefix = SavedKeys.PadBindingPrefix;

    static readonly PlayerAction[] Actions = Enum.GetValues<PlayerAction>();

    /// <summary>The defaults: the README's table of keys and the pad's layout.</summary>
    public static readonly IReadOnlyDictionary<PlayerAction, (InputBinding Key, InputBinding Pad)> Defaults =
        new Dictionary<PlayerAction, (InputBinding, InputBinding)>
        {
            [PlayerAction.Fire] = (InputBinding.Key(KeyCode.Mouse0), InputBinding.Pad(PadButton.RightTrigger)),
            [PlayerAction.Scope] = (InputBinding.Key(KeyCode.Mouse1), InputBinding.Pad(PadButton.LeftTrigger)),
            [PlayerAction.ZoomIn] = (InputBinding.WheelUp, InputBinding.Pad(PadButton.RightBumper)),
            [PlayerAction.ZoomOut] = (InputBinding.WheelDown, InputBinding.Pad(PadButton.LeftBumper)),
            [PlayerAction.Breath] = (InputBinding.Key(KeyCode.LeftShift), InputBinding.Pad(PadButton.B)),
            [PlayerAction.ZeroFarther] = (InputBinding.Key(FPSInputController.ZeroFartherKey), InputBinding.None),
            [PlayerAction.ZeroNearer] = (InputBinding.Key(FPSInputController.ZeroNearerKey), InputBinding.None),
            [PlayerAction.Reload] = (InputBinding.Key(KeyCode.R), InputBinding.Pad(PadButton.X)),
            [PlayerAction.NextRifle] = (InputBinding.Key(KeyCode.Q), InputBinding.Pad(PadButton.Y)),
            [PlayerAction.WalkForward] = (InputBinding.Key(KeyCode.W), InputBinding.None),
            [PlayerAction.WalkBack] = (InputBinding.Key(KeyCode.S), InputBinding.None),
            [PlayerAction.WalkLeft] = (InputBinding.Key(KeyCode.A), InputBinding.None),
            [PlayerAction.WalkRight] = (InputBinding.Key(KeyCode.D), InputBinding.None),
            [PlayerAction.Jump] = (InputBinding.Key(KeyCode.Space), InputBinding.Pad(PadButton.A)),
            [PlayerAction.Pause] = (InputBinding.Key(KeyCode.Escape), InputBinding.Pad(PadButton.Start)),
            [PlayerAction.AimDown] = (InputBinding.Key(KeyCode.Z), InputBinding.Pad(PadButton.DPadDown)),
            [PlayerAction.AimUp] = (InputBinding.Key(KeyCode.X), InputBinding.Pad(PadButton.DPadUp)),
            [PlayerAction.AimLeft] = (InputBinding.Key(KeyCode.C), InputBinding.Pad(PadButton.DPadLeft)),
            [PlayerAction.AimRight] = (InputBinding.Key(KeyCode.V), InputBinding.Pad(PadButton.DPadRight)),
        };

    readonly InputBinding[] keys = new InputBinding[Actions.Length];
    readonly InputBinding[] pads = new InputBinding[Actions.Length];

    ControlBindings()
    {
        foreach (var a in Actions) (keys[(int)a], pads[(int)a]) = Defaults[a];
    }

    public static ControlBindings CreateDefault() => new();

    public InputBinding KeyOf(PlayerAction action) => keys[(int)action];

    public InputBinding PadOf(PlayerAction action) => pads[(int)action];

    /// <summary>
    /// Keys the menus and the window keep for themselves: Escape backs out of every panel, Enter confirms,
    /// the arrows move the focus (and walk), the F keys belong to the window. Escape stays Pause's default.
    /// </summary>
    public static bool IsReserved(InputBinding binding) => binding.Kind == BindingKind.Key && (KeyCode)binding.Code is
        KeyCode.Escape or KeyCode.Return or KeyCode.KeypadEnter or KeyCode.UpArrow or KeyCode.DownArrow
        or KeyCode.LeftArrow or KeyCode.RightArrow or (>= KeyCode.F1 and <= KeyCode.F12);

    /// <summary>Which action has the binding in its slot, if any.</summary>
    public PlayerAction? Owner(InputBinding binding)
    {
        if (binding.IsNone) return null;
        var slots = binding.IsPad ? pads : keys;
        for (int i = 0; i < slots.Length; i++)
            if (slots[i] == binding) return (PlayerAction)i;
        return null;
    }

    /// <summary>
    /// Puts the binding in the action's key or pad slot (by its kind). An action that had it takes this
    /// action's old binding in exchange; a reserved key is refused. <paramref name="other"/> names the
    /// other action of a swap. Nothing is saved until <see cref="Save"/>.
    /// </summary>
    public RebindOutcome Rebind(PlayerAction action, InputBinding binding, out PlayerAction? other)
    {
        other = null;
        if (binding.IsNone || (IsReserved(binding) && binding != Defaults[action].Key)) return RebindOutcome.Refused;
        var slots = binding.IsPad ? pads : keys;
        var owner = Owner(binding);
        var old = slots[(int)action];
        slots[(int)action] = binding;
        if (owner is not { } o || o == action) return RebindOutcome.Bound;
        slots[(int)o] = old;
        other = o;
        return RebindOutcome.Swapped;
    }

    public void ResetToDefaults()
    {
        foreach (var a in Actions) (keys[(int)a], pads[(int)a]) = Defaults[a];
    }

    /// <summary>Reads every binding; what is missing is its default, what cannot be read is its default with one log line.</summary>
    public static ControlBindings Load()
    {
        var bindings = new ControlBindings();
        var damaged = new List<string>();
        foreach (var a in Actions)
        {
            Read(KeyPrefix + a, isPad: false, ref bindings.keys[(int)a], damaged);
            Read(PadPrefix + a, isPad: true, ref bindings.pads[(int)a], damaged);
        }
        bindings.FixDuplicates(damaged);
        if (damaged.Count > 0)
            Debug.LogWarning($"Controls: {string.Join(", ", damaged)} in the store could not be used; using the defaults for them.");
        return bindings;
    }

    static void Read(string key, bool isPad, ref InputBinding slot, List<string> damaged)
    {
        if (!PlayerPrefs.HasKey(key)) return;
        string text = PlayerPrefs.GetString(key, "");
        if (InputBinding.TryParse(text, out var b) && (b.Value.IsNone || b.Value.IsPad == isPad)) slot = b.Value;
        else damaged.Add(key);
    }

    // Two actions on one input would both answer it: the one moved off its default (a hand-edited store) goes back.
    void FixDuplicates(List<string> damaged)
    {
        foreach (var (slots, prefix, isPad) in new[] { (keys, KeyPrefix, false), (pads, PadPrefix, true) })
        {
            InputBinding DefaultOf(int i) => isPad ? Defaults[(PlayerAction)i].Pad : Defaults[(PlayerAction)i].Key;
            // Each pass puts one slot back on its default; the defaults never share an input, so this ends.
            for (bool changed = true; changed;)
            {
                changed = false;
                for (int i = 0; i < slots.Length && !changed; i++)
                {
                    for (int j = i + 1; j < slots.Length && !changed; j++)
                    {
                        if (slots[i].IsNone || slots[i] != slots[j]) continue;
                        int back = slots[j] != DefaultOf(j) ? j : i;
                        slots[back] = DefaultOf(back);
                        damaged.Add(prefix + (PlayerAction)back);
                        changed = true;
                    }
                }
            }
        }
    }

    /// <summary>Writes every slot and saves the store.</summary>
    public void Save()
    {
        foreach (var a in Actions)
        {
            PlayerPrefs.SetString(KeyPrefix + a, keys[(int)a].ToString());
            PlayerPrefs.SetString(PadPrefix + a, pads[(int)a].ToString());
        }
        PlayerPrefs.Save();
    }
}
