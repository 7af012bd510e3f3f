using System.Numerics;
using SniperHunt.Engine.Input;
using SniperHunt.Engine.Platform;

namespace SniperHunt.Engine.UI;

/// <summary>
/// The canvases of one runtime and the pointer over them. At the start of each frame, right after
/// input is sampled, it finds the topmost raycast-target graphic under the pointer, updates hover
/// and press states, drags sliders, clicks buttons on release, and takes a press on an interactable
/// control away from the game (see <see cref="InputSystem.ConsumePointer"/>).
/// </summary>
public sealed class UISystem : EngineSystem
{
    sealed class CanvasOrder : IComparer<Canvas>
    {
        public static readonly CanvasOrder Instance = new();

        public int Compare(Canvas? a, Canvas? b)
        {
            int c = a!.sortingOrder.CompareTo(b!.sortingOrder);
            return c != 0 ? c : a.serial.CompareTo(b.serial);
        }
    }

    readonly List<Canvas> canvases = new();
    readonly List<Graphic> scratch = new();
    int nextSerial;
    Selectable? hovered;
    Selectable? pressed;

    public override int Order => InputSystem.SampleOrder + 10;

    /// <summary>
    /// Pixels at the bottom of the screen that every root canvas keeps clear, a banner's strip: the
    /// canvases lay themselves out in the screen above it.
    /// </summary>
    public float bottomClearance
    {
        get => clearance;
        set => clearance = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    float clearance;

    /// <summary>The topmost raycast-target graphic under the pointer this frame, or null.</summary>
    public Graphic? pointerTarget { get; private set; }

    /// <summary>True when the pointer is over any raycast-target graphic this frame.</summary>
    public bool IsPointerOverUI => pointerTarget != null;

    readonly FocusNavigation focus = new();

    /// <summary>The control the pad or the keys have the focus on, or null.</summary>
    public Selectable? focused => focus.Focused;

    /// <summary>Whether the focus is to be drawn (the player is navigating with the pad or the keys).</summary>
    public bool focusVisible => focus.Visible && focus.Focused != null;

    /// <summary>The control the current press began on, while it is held.</summary>
    public Selectable? pressedControl => pressed;

    internal void Register(Canvas canvas)
    {
        canvas.serial = nextSerial++;
        canvas.system = this;
    }

    float interfaceScaleValue = 1f;

    /// <summary>
    /// The player's interface size, 0.5 to 2, on top of every screen-scaled canvas's own factor. The
    /// layouts are made for the reference size, so a canvas never shrinks below 90 % of it in units.
    /// </summary>
    public float interfaceScale
    {
        get => interfaceScaleValue;
        set => interfaceScaleValue = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 2f) : 1f;
    }

    internal void SetLive(Canvas canvas, bool live)
    {
        canvases.Remove(canvas);
        if (live) canvases.Add(canvas);
    }

    /// <summary>The live root canvases, bottom first.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            canvases.Sort(CanvasOrder.Instance);
            return canvases;
        }
    }

    /// <summary>
    /// Fills <paramref name="into"/> with every live graphic of the live root canvases in drawing
    /// order, back to front: canvases by sorting order, then each canvas's objects parent before
    /// child and earlier sibling before later one.
    /// </summary>
    public void CollectGraphics(List<Graphic> into)
    {
        into.Clear();
        // Indexed: a foreach over the interface would box its enumerator every frame.
        var canvases = Canvases;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].isRootCanvas) Collect(canvases[i].transform, into);
    }

    static void Collect(Transform t, List<Graphic> into)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        // Walks the component list itself: this runs every frame and must not allocate.
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic { isActiveAndEnabled: true } g) into.Add(g);
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i), into);
    }

    /// <summary>The topmost raycast-target graphic at a screen point (pixels, origin top left), or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        CollectGraphics(scratch);
        for (int i = scratch.Count - 1; i >= 0; i--)
        {
            var g = scratch[i];
            if (g.raycastTarget && g.rectTransform.GetScreenRect().Contains(screenPoint)) return g;
        }
        return null;
    }

    public override void FrameStart()
    {
        var input = runtime.GetSystem<InputSystem>();
        var p = input.pointerPosition;
        var point = new Vector2(p.X, Screen.height - p.Y);

        pointerTarget = canvases.Count > 0 ? Raycast(point) : null;
        var control = pointerTarget != null ? ControlOf(pointerTarget) : null;
        var active = control is { interactable: true } ? control : null;

        if (hovered != active)
        {
            if (hovered != null) hovered.IsHovered = false;
            hovered = active;
        }
        if (hovered != null) hovered.IsHovered = true;

        if (pressed != null && !pressed.isActiveAndEnabled)
        {
            pressed.IsPressed = false;
            pressed = null;
        }

        if (input.RawPointerDown && active != null)
        {
            pressed = active;
            input.ConsumePointer();
            Send(pressed, static (s, at, _) => s.PointerDown(at), point, true);
        }
        else if (pressed != null && input.RawPointerHeld)
        {
            Send(pressed, static (s, at, _) => s.PointerDrag(at), point, true);
        }
        else if (pressed != null)
        {
            var released = pressed;
            pressed = null;
            released.IsPressed = false;
            Send(released, static (s, at, over) => s.PointerUp(at, over), point, released == active);
        }

        if (pressed != null) pressed.IsPressed = pressed == active;

        try { focus.Update(this, input, runtime.Time.unscaledTime); }
        catch (Exception e) when (e is not ComponentException) { runtime.ReportException(e, null); }
    }

    /// <summary>The enabled control that handles the pointer for a graphic: on its object or the nearest above it.</summary>
    internal static Selectable? ControlOf(Graphic g)
    {
        for (var t = g.transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Selectable { isActiveAndEnabled: true } s) return s;
            if (t.gameObject.GetComponent<Canvas>() is { isRootCanvas: true }) break;
        }
        return null;
    }

    // A handler that throws is reported like any component's exception; the frame goes on.
    void Send(Selectable target, Action<Selectable, Vector2, bool> call, Vector2 at, bool over)
    {
        try { call(target, at, over); }
        catch (Exception e) when (e is not ComponentException) { runtime.ReportException(e, target); }
    }

    public override void SceneChanged()
    {
        if (hovered != null && !hovered.isActiveAndEnabled) hovered = null;
    }
}
