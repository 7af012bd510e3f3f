using System.Numerics;
using SniperHunt.Engine.Input;

namespace SniperHunt.Engine.UI;

/// <summary>
/// Works the interface without the pointer: the d-pad or the left stick (and the arrow keys while the
/// cursor is free) move a focus between the controls the pointer could reach now, PAD A or Enter presses
/// the focused button, PAD B presses the screen's back button, left and right move a focused slider.
/// Only controls on top count, so a panel over others keeps the focus to itself. The focus is shown
/// while the player navigates this way and hidden once the pointer moves.
/// </summary>
sealed class FocusNavigation
{
    /// <summary>A stick counts as pushed past this, and as let go below half of it.</summary>
    const float StickPush = 0.6f;
    /// <summary>Seconds a held direction waits before it repeats, then between repeats.</summary>
    const float RepeatDelay = 0.45f, RepeatEvery = 0.15f;
    /// <summary>One step of a focused slider, as a share of its range.</summary>
    const float SliderStep = 0.1f;

    readonly List<Selectable> candidates = new();
    readonly List<Graphic> scratch = new();
    Vector2 heldDirection;
    float repeatAt;

    public Selectable? Focused { get; private set; }

    /// <summary>Whether the focus is to be drawn: the player last moved it with the pad or the keys.</summary>
    public bool Visible { get; private set; }

    public void Update(UISystem ui, InputSystem input, float now)
    {
        if (Focused != null && !Focused.isActiveAndEnabled) Focused = null;
        if (input.pointerDelta != Vector2.Zero && input.lastDevice == InputDevice.KeyboardMouse) Visible = false;
        // While the hunt holds the cursor, the d-pad and arrows belong to the rifle and the feet.
        bool keys = input.cursorLockState != CursorLockMode.Locked;
        if (!keys) return;

        Vector2 direction = Direction(input, now);
        bool confirm = input.GetPadButtonDown(PadButton.A) || (Visible && (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter)));
        bool back = input.GetPadButtonDown(PadButton.B);
        if (direction == Vector2.Zero && !confirm && !back) return;

        Gather(ui);
        if (Focused != null && !candidates.Contains(Focused)) Focused = null;
        if (back)
        {
            Press(FirstCancel());
            return;
        }
        if (direction != Vector2.Zero)
        {
            Visible = true;
            if (Focused is Slider slider && direction.Y == 0f)
                slider.value += direction.X * SliderStep * (slider.maxValue - slider.minValue);
            else
                Move(direction);
            return;
        }
        if (Focused == null)
        {
            Visible = true;
            Move(Vector2.Zero);
            return;
        }
        Press(Focused);
    }

    void Press(Selectable? control)
    {
        if (control is Button { interactable: true } button) button.onClick.Invoke();
    }

    Button? FirstCancel()
    {
        foreach (var c in candidates)
            if (c is Button { cancels: true } b) return b;
        return null;
    }

    // y up, as the stick's; the screen's y runs down.
    Vector2 Direction(InputSystem input, float now)
    {
        Vector2 d = Vector2.Zero;
        if (input.GetPadButton(PadButton.DPadUp) || input.GetKey(KeyCode.UpArrow))
        {
            d = new(0f, 1f);
        }
        else if (input.GetPadButton(PadButton.DPadDown) || input.GetKey(KeyCode.DownArrow))
        {
            d = new(0f, -1f);
        }
        else if (input.GetPadButton(PadButton.DPadLeft) || input.GetKey(KeyCode.LeftArrow))
        {
            d = new(-1f, 0f);
        }
        else if (input.GetPadButton(PadButton.DPadRight) || input.GetKey(KeyCode.RightArrow))
        {
            d = new(1f, 0f);
        }
        else
        {
            var stick = new Vector2(input.GetPadAxis(PadAxis.LeftX), input.GetPadAxis(PadAxis.LeftY));
            float push = heldDirection == Vector2.Zero ? StickPush : StickPush * 0.5f;
            if (stick.Length() > push)
                d = MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new(MathF.Sign(stick.X), 0f) : new(0f, MathF.Sign(stick.Y));
        }
        if (d == Vector2.Zero)
        {
            heldDirection = Vector2.Zero;
            return d;
        }
        if (d != heldDirection)
        {
            heldDirection = d;
            repeatAt = now + RepeatDelay;
            return d;
        }
        if (now < repeatAt) return Vector2.Zero;
        repeatAt = now + RepeatEvery;
        return d;
    }

    // The controls the pointer could press now: switched on, and on top at their own middle.
    void Gather(UISystem ui)
    {
        candidates.Clear();
        ui.CollectGraphics(scratch);
        foreach (var g in scratch)
        {
            if (!g.raycastTarget || UISystem.ControlOf(g) is not { interactable: true } control || candidates.Contains(control)) continue;
            var centre = control.rectTransform.GetScreenRect().center;
            if (ui.Raycast(centre) is { } top && UISystem.ControlOf(top) == control) candidates.Add(control);
        }
    }

    void Move(Vector2 direction)
    {
        if (candidates.Count == 0) return;
        if (Focused == null)
        {
            // Reading order: the topmost row first, then from the left.
            Focused = candidates.OrderBy(c => c.rectTransform.GetScreenRect().y).ThenBy(c => c.rectTransform.GetScreenRect().x).First();
            return;
        }
        var from = Focused.rectTransform.GetScreenRect().center;
        var way = new Vector2(direction.X, -direction.Y);
        // In the same row or column first, then within 45 degrees of the way, then anything on that side.
        var best = Nearest(from, way, Reach.InLine) ?? Nearest(from, way, Reach.Cone) ?? Nearest(from, way, Reach.Side);
        if (best != null) Focused = best;
    }

    enum Reach { InLine, Cone, Side }

    Selectable? Nearest(Vector2 from, Vector2 way, Reach reach)
    {
        Selectable? best = null;
        float bestScore = float.MaxValue;
        var own = Focused!.rectTransform.GetScreenRect();
        foreach (var c in candidates)
        {
            if (c == Focused) continue;
            var rect = c.rectTransform.GetScreenRect();
            var offset = rect.center - from;
            float along = Vector2.Dot(offset, way);
            if (along <= 1f) continue;
            float across = MathF.Abs(offset.X * way.Y - offset.Y * way.X);
            if (reach == Reach.Cone && across > along) continue;
            if (reach == Reach.InLine && !Overlaps(own, rect, horizontal: way.X != 0f)) continue;
            float score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        return best;
    }

    // Whether two controls share a row (for a move left or right) or a column (up or down).
    static bool Overlaps(Mathematics.Rect a, Mathematics.Rect b, bool horizontal) => horizontal
        ? a.y < b.y + b.height && b.y < a.y + a.height
        : a.x < b.x + b.width && b.x < a.x + a.width;
}
