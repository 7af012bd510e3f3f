using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.UI;

namespace SniperHunt.Engine.Gui;

/// <summary>
/// Immediate-mode drawing for OnGUI: each call records one item into this frame's overlay
/// (<see cref="ImmediateGuiSystem.Commands"/>). Positions are screen pixels with the origin at the
/// TOP left. Drawing calls outside OnGUI throw <see cref="InvalidOperationException"/>.
/// </summary>
public static class GUI
{
    static ImmediateGuiSystem Overlay => ImmediateGuiSystem.Of(Runtime.Current);

    /// <summary>Tints everything drawn after it; back to white at the start of each frame's GUI.</summary>
    public static Color color
    {
        get => Overlay.color;
        set => Overlay.color = value;
    }

    /// <summary>The skin used by calls without a style; null restores the default skin.</summary>
    public static GUISkin skin
    {
        get => Overlay.skin;
        set => Overlay.skin = value ?? Overlay.defaultSkin;
    }

    public static void Label(Rect position, string text) => Label(position, text, Overlay.skin.label);

    public static void Label(Rect position, string text, GUIStyle style) =>
        Record(GuiCommandKind.Label, position, text, null, style, style.normal, false, false);

    public static void Label(Rect position, GUIContent content) => Label(position, content, Overlay.skin.label);

    public static void Label(Rect position, GUIContent content, GUIStyle style) =>
        Record(GuiCommandKind.Label, position, content.text, content.image, style, style.normal, false, false);

    public static void Box(Rect position, string text) => Box(position, text, Overlay.skin.box);

    public static void Box(Rect position, string text, GUIStyle style) =>
        Record(GuiCommandKind.Box, position, text, null, style, style.normal, false, false);

    /// <summary>Draws a texture stretched over the rectangle, tinted by <see cref="color"/>.</summary>
    public static void DrawTexture(Rect position, Texture2D? image)
    {
        var overlay = ImmediateGuiSystem.ForCall();
        if (image == null)
        {
            Debug.LogWarning("null texture passed to GUI.DrawTexture");
            return;
        }
        overlay.Add(new GuiCommand
        {
            kind = GuiCommandKind.Texture,
            rect = position,
            text = "",
            texture = image,
            color = overlay.color,
            textColor = overlay.color,
            fontSize = GUIStyle.DefaultFontSize,
        });
    }

    public static bool Button(Rect position, string text) => Button(position, text, Overlay.skin.button);

    /// <summary>Draws a button; true in the frame a left-button press that began on it is released over it.</summary>
    public static bool Button(Rect position, string text, GUIStyle style)
    {
        var overlay = ImmediateGuiSystem.ForCall();
        bool over = position.Contains(overlay.pointer);
        bool startedHere = overlay.pressStartPoint is { } start && position.Contains(start);
        bool pressed = startedHere && over && overlay.pointerHeld;
        var state = pressed ? style.active : over ? style.hover : style.normal;
        Record(GuiCommandKind.Button, position, text, null, style, state, over, pressed);
        return startedHere && over && overlay.pointerReleased;
    }

    static void Record(GuiCommandKind kind, Rect position, string text, Texture2D? image, GUIStyle style, GUIStyleState state, bool hovered, bool pressed)
    {
        ArgumentNullException.ThrowIfNull(style);
        var overlay = ImmediateGuiSystem.ForCall();
        overlay.Add(new GuiCommand
        {
            kind = kind,
            rect = position,
            text = text ?? "",
            texture = image ?? state.background,
            color = overlay.color,
            textColor = state.textColor * overlay.color,
            fontSize = style.effectiveFontSize,
            alignment = style.alignment,
            fontStyle = style.fontStyle,
            wordWrap = style.wordWrap,
            hovered = hovered,
            pressed = pressed,
        });
    }
}
