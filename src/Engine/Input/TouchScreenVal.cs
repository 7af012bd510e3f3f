using System.Numerics;
using SniperHunt.Engine.Gui;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.UI;

namespace SniperHunt.Engine.Input;

/// <summary>
/// A touch area: a region of the screen that one finger at a time can work, as a movement stick, a
/// look drag area or a button. The finger that goes down inside the area owns it until it lifts,
/// even if it slides out. Answers hold for the current frame; ask every frame, since a finger that
/// comes and goes between two questions is missed.
/// </summary>
public sealed class TouchScreenVal
{
    Runtime? seenRuntime;
    int seenFrame = -1;
    int finger = -1;
    Vector2 start, current, drag;
    bool releasedNow;

    /// <summary>The region in GUI coordinates (origin top left): pixels, or fractions of the screen when <see cref="normalized"/>.</summary>
    public Rect area;

    /// <summary>When set, <see cref="area"/> is in fractions of the screen size (0..1).</summary>
    public bool normalized;

    /// <summary>Drawn stretched over the area; a plain box when null.</summary>
    public Texture2D? texture;

    public Color color = new(1f, 1f, 1f, 0.35f);

    /// <summary>The colour while a finger holds the area.</summary>
    public Color pressedColor = new(1f, 1f, 1f, 0.6f);

    /// <summary>Pixels from where the finger went down to a full stick deflection; 0 means half the area's smaller side.</summary>
    public float stickRadius;

    public TouchScreenVal() { }

    public TouchScreenVal(Rect area, bool normalized = false)
    {
        this.area = area;
        this.normalized = normalized;
    }

    /// <summary>The area in screen pixels, origin top left.</summary>
    public Rect GetScreenRect() => normalized
        ? new Rect(area.x * Screen.width, area.y * Screen.height, area.width * Screen.width, area.height * Screen.height)
        : area;

    /// <summary>
    /// With <paramref name="fixdrag"/> true, the drag direction: how far the owning finger moved
    /// since the last frame, in pixels, x right and y DOWN (dragging up gives a negative y).
    /// With it false, the stick (touch) direction: where the finger is now relative to where it went
    /// down, x right and y UP, at most 1 long. Zero while no finger owns the area.
    /// </summary>
    public Vector2 GetTouchDirection(bool fixdrag)
    {
        Refresh();
        if (finger < 0) return Vector2.Zero;
        if (fixdrag) return new Vector2(drag.X, -drag.Y);
        float radius = stickRadius > 0f ? stickRadius : Math.Min(GetScreenRect().width, GetScreenRect().height) * 0.5f;
        if (radius <= 0f) return Vector2.Zero;
        var d = (current - start) / radius;
        float len = d.Length();
        return len > 1f ? d / len : d;
    }

    /// <summary>The drag direction; same as <c>GetTouchDirection(true)</c>.</summary>
    public Vector2 GetDragDirection() => GetTouchDirection(true);

    /// <summary>The press: a finger that went down on the area is on the screen this frame.</summary>
    public bool Pressed()
    {
        Refresh();
        return finger >= 0;
    }

    /// <summary>The release: the finger that held the area left the screen this frame.</summary>
    public bool Released()
    {
        Refresh();
        return releasedNow;
    }

    /// <summary>Draws the area into the immediate-mode overlay; call it from OnGUI.</summary>
    public void Draw()
    {
        var rect = GetScreenRect();
        var old = GUI.color;
        GUI.color = old * (Pressed() ? pressedColor : color);
        try
        {
            if (texture != null) GUI.DrawTexture(rect, texture);
            else GUI.Box(rect, "");
        }
        finally
        {
            GUI.color = old;
        }
    }

    void Refresh()
    {
        var rt = Runtime.Current;
        int frame = rt.Time.frameCount;
        if (ReferenceEquals(rt, seenRuntime) && frame == seenFrame) return;
        if (!ReferenceEquals(rt, seenRuntime)) finger = -1;
        seenRuntime = rt;
        seenFrame = frame;
        releasedNow = false;
        drag = Vector2.Zero;

        var input = rt.GetSystem<InputSystem>();
        int count = input.touchCount;
        if (finger >= 0)
        {
            bool found = false;
            for (int i = 0; i < count; i++)
            {
                var t = input.GetTouch(i);
                if (t.fingerId != finger) continue;
                found = t.phase is not (TouchPhase.Ended or TouchPhase.Canceled);
                if (found)
                {
                    current = t.position;
                    drag = t.deltaPosition;
                }
                break;
            }
            if (!found)
            {
                finger = -1;
                releasedNow = true;
            }
            return;
        }

        var rect = GetScreenRect();
        for (int i = 0; i < count; i++)
        {
            var t = input.GetTouch(i);
            if (t.phase != TouchPhase.Began) continue;
            // Touches count y up from the bottom; the area is laid out from the top.
            if (!rect.Contains(new Vector2(t.position.X, Screen.height - t.position.Y))) continue;
            finger = t.fingerId;
            start = current = t.position;
            break;
        }
    }
}
