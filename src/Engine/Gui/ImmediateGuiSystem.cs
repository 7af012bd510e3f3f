using System.Numerics;
using SniperHunt.Engine.Input;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Platform;

namespace SniperHunt.Engine.Gui;

/// <summary>
/// The immediate-mode overlay of one runtime: what the OnGUI passes of this frame drew, in call
/// order, for the renderer to draw on top of the canvases. Cleared before each frame's passes,
/// when <see cref="GUI.skin"/> and <see cref="GUI.color"/> also go back to their defaults.
/// </summary>
public sealed class ImmediateGuiSystem : EngineSystem
{
    readonly List<GuiCommand> commands = new();
    GUISkin? skinValue;
    Vector2? pressStart;

    /// <summary>The skin used while no other is set. Its styles may be changed; the changes last.</summary>
    public GUISkin defaultSkin { get; } = GUISkin.CreateDefault();

    /// <summary>This frame's calls, in order.</summary>
    public IReadOnlyList<GuiCommand> Commands => commands;

    internal GUISkin skin
    {
        get => skinValue ?? defaultSkin;
        set => skinValue = value;
    }

    internal Color color = Color.White;

    /// <summary>Pointer in GUI coordinates (pixels, origin top left).</summary>
    internal Vector2 pointer { get; private set; }

    internal bool pointerHeld { get; private set; }

    internal bool pointerReleased { get; private set; }

    /// <summary>Where the current (or just released) press of the left button began, in GUI coordinates.</summary>
    internal Vector2? pressStartPoint => pressStart;

    public override void BeginGui()
    {
        commands.Clear();
        skinValue = null;
        color = Color.White;
        ReadPointer();
    }

    void ReadPointer()
    {
        var input = runtime.GetSystem<InputSystem>();
        var p = input.pointerPosition;
        pointer = new Vector2(p.X, Screen.height - p.Y);
        if (input.RawPointerDown) pressStart = pointer;
        else if (!input.RawPointerHeld && !input.RawPointerUp) pressStart = null;
        pointerHeld = input.RawPointerHeld;
        pointerReleased = input.RawPointerUp;
    }

    internal void Add(in GuiCommand command) => commands.Add(command);

    /// <summary>The overlay of the current runtime, for calls made during its OnGUI passes.</summary>
    internal static ImmediateGuiSystem ForCall()
    {
        var rt = Runtime.Current;
        if (!rt.inGuiPass)
            throw new InvalidOperationException("GUI functions can only be called from inside OnGUI.");
        return Of(rt);
    }

    /// <summary>The overlay of a runtime, made on first use.</summary>
    internal static ImmediateGuiSystem Of(Runtime rt)
    {
        if (rt.FindSystem<ImmediateGuiSystem>() is { } overlay) return overlay;
        overlay = rt.GetSystem<ImmediateGuiSystem>();
        // Made after this frame's BeginGui: read the pointer now so a press in this frame counts.
        overlay.ReadPointer();
        return overlay;
    }
}
