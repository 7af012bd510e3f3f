/*
 * Builds the scope view as an overlay of interface elements: a square window with a round mask,
 * black bars around it, the reticle, and readouts to the left and right. Build starts with the
 * mask and bars, then adds the reticle and readouts, and returns the parts that change in play.
 * Most positions derive from Window, measured from the centre with y pointing up. The overlay
 * starts hidden, as do the holdover marks, which need their own activation.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.UI;
using SniperHunt.Scenes.Ui;
using SniperHunt.Shooting;

namespace SniperHunt.Scenes.GamePlay;

/// <summary>The view through the scope: a round window in black, with a duplex reticle and a lit centre dot.</summary>
static class ScopeOverlayBuilder
{
    public sealed record Parts(GameObject Scope, Text Wind, Text Range, ScopeExtras Extras);

    /// <summary>The clear square the world shows through, a child of the scope overlay.</summary>
    public const string WindowName = "Window";

    // Readouts sit on the black beside the window, clear of the view.
    const float ReadoutX = Half + 110f;

    // The window is as tall as the reference screen; bars fill whatever lies beyond it.
    const float Window = 720f;
    /// <summary>
    /// Distance from the centre to the window's edge, 360; ReadoutX builds on it and comes to 470.
    /// </summary>
    const float Half = Window / 2f;

    // The mask in squares: only those on the rim are blended pictures, runs of black ones are single panels.
    const int MaskPixels = 512, MaskCells = 16;
    /// <summary>
    /// Sixteen cells a side make each 32 pixels wide in the art and 45 units on screen. The cells
    /// are computed once and shared by later builds.
    /// </summary>
    static readonly Lazy<ScopeMaskCell?[,]> MaskCellsArt = new(() => UiArt.ScopeMaskCells(MaskPixels, MaskCells));

    public static Parts Build(Transform parent)
    {
        var scope = UiFactory.Fill("ScopeOverlay", parent).gameObject;
        var t = scope.transform;
        var black = new Color(0f, 0f, 0f, 1f);

        // An empty element that draws nothing itself; it marks the clear square so that other code
        // can find it by WindowName.
        UiFactory.Element(WindowName, t, UiFactory.Centre, Vector2.Zero, new Vector2(Window, Window));
        Mask(t, black);
        // Each bar is anchored to one half of the overlay, shortened by Half and pinned to the
        // outer edge, so it fills just what lies outside the window. On an overlay 1280 wide the
        // side bars get 640 - 360 = 280; at 720 high the top and bottom bars have no height.
        Bar("Left", t, new Vector2(0f, 0f), new Vector2(0.5f, 1f), new Vector2(-Half, 0f), new Vector2(0f, 0.5f), black);
        Bar("Right", t, new Vector2(0.5f, 0f), new Vector2(1f, 1f), new Vector2(-Half, 0f), new Vector2(1f, 0.5f), black);
        Bar("Top", t, new Vector2(0f, 0.5f), new Vector2(1f, 1f), new Vector2(0f, -Half), new Vector2(0.5f, 1f), black);
        Bar("Bottom", t, new Vector2(0f, 0f), new Vector2(1f, 0.5f), new Vector2(0f, -Half), new Vector2(0.5f, 0f), black);

        // Fine cross hairs in the middle, heavy posts toward the rim.
        var line = UiStyle.ScopeLine;
        UiFactory.Panel("HairH", t, UiFactory.Centre, Vector2.Zero, new Vector2(Window * 0.6f, 2f), line);
        UiFactory.Panel("HairV", t, UiFactory.Centre, Vector2.Zero, new Vector2(2f, Window * 0.6f), line);
        // Posts are 144 long and centred 288 out, so they run from 216 to the rim at 360. The
        // hairs, 432 long in all, end at 216 as well, so changing 0.4 or 0.6 alone opens a gap or
        // an overlap.
        float postLength = Half * 0.4f, postAt = Half - postLength / 2f;
        UiFactory.Panel("PostL", t, UiFactory.Centre, new Vector2(-postAt, 0f), new Vector2(postLength, 7f), line);
        UiFactory.Panel("PostR", t, UiFactory.Centre, new Vector2(postAt, 0f), new Vector2(postLength, 7f), line);
        UiFactory.Panel("PostB", t, UiFactory.Centre, new Vector2(0f, -postAt), new Vector2(7f, postLength), line);
        UiFactory.Panel("PostT", t, UiFactory.Centre, new Vector2(0f, postAt), new Vector2(7f, postLength), line);
        // Holdover marks below the centre, each labelled with the range it holds for; placed every frame.
        var marks = new RectTransform[HoldoverMarks.MarkCount];
        var labels = new Text[HoldoverMarks.MarkCount];
        for (int i = 0; i < marks.Length; i++)
        {
            // The positions are only starting values: Mark1 at -24, Mark2 at -48 and so on. Widths
            // alternate between 26 and 16, beginning with the wide one.
            var mark = UiFactory.Panel("Mark" + (i + 1), t, UiFactory.Centre, new Vector2(0f, -(i + 1) * 24f), new Vector2(i % 2 == 0 ? 26f : 16f, 2f), line);
            marks[i] = mark.rectTransform;
            // A child of its mark, so it moves and hides together with it.
            labels[i] = UiFactory.Label("Label", mark.transform, UiFactory.Centre, new Vector2(34f, 0f), new Vector2(50f, 18f), "",
                UiStyle.Small - 4, TextAnchor.MiddleLeft, line, FontStyle.Bold);
            mark.gameObject.SetActive(false);
        }
        UiFactory.Panel("Dot", t, UiFactory.Centre, Vector2.Zero, new Vector2(4f, 4f), new Color(0.95f, 0.15f, 0.1f, 1f));

        var wind = Readout(t, "Wind", -ReadoutX, "WIND");
        var arrow = UiFactory.Panel("WindArrow", t, UiFactory.Centre, new Vector2(-ReadoutX, -56f), new Vector2(40f, 40f), UiStyle.TextColor);
        arrow.sprite = MarkerArt.ArrowAt(0f);
        var range = Readout(t, "Range", ReadoutX, "RANGE");
        // Shares the right column with the range, 100 lower, so the two do not overlap.
        var zero = Readout(t, "Zero", ReadoutX, "ZERO", -100f);
        var (gauge, breath) = BreathGauge(t);

        scope.SetActive(false);
        return new Parts(scope, wind, range, new ScopeExtras(marks, labels, zero, arrow, breath, gauge));
    }

    // Above the wind readout: a short bar of the breath left.
    static (GameObject gauge, Image fill) BreathGauge(Transform parent)
    {
        UiFactory.Label("BreathCaption", parent, UiFactory.Centre, new Vector2(-ReadoutX, 124f), new Vector2(200f, 24f), "BREATH",
            UiStyle.Small, TextAnchor.MiddleCenter, UiStyle.Caption, FontStyle.Bold);
        var bar = UiPanels.HorizontalBar("BreathGauge", parent, UiFactory.Centre, new Vector2(-ReadoutX, 98f), new Vector2(140f, 12f), UiStyle.Accent);
        // Starts full; the fill is returned so that the amount can be updated, and the track so
        // that the bar can be shown or hidden.
        bar.Fill.fillAmount = 1f;
        return (bar.Track.gameObject, bar.Fill);
    }

    /// <summary>
    /// Covers the window's corners cell by cell. Neighbouring black cells in a row are merged into
    /// one panel to keep the element count low, rim cells get their own picture, and clear cells
    /// get nothing.
    /// </summary>
    static void Mask(Transform parent, Color black)
    {
        ScopeMaskCell?[,] cells = MaskCellsArt.Value;
        const float Cell = Window / MaskCells;
        for (int row = 0; row < MaskCells; row++)
        {
            float y = -Half + (row + 0.5f) * Cell;
            int run = 0;
            // Goes one step past the last column on purpose: there the cell is null, which closes
            // a black run that reaches the right edge. Without it that run would never be drawn.
            for (int column = 0; column <= MaskCells; column++)
            {
                ScopeMaskCell? cell = column < MaskCells ? cells[column, row] : null;
                if (cell is { Black: true })
                {
                    run++;
                    continue;
                }
                if (run > 0)
                {
                    // The run ended just before this column. With column 3 and run 3, left is -360
                    // and the panel is 135 wide, centred at -292.5.
                    float left = -Half + (column - run) * Cell;
                    UiFactory.Panel($"Mask{column - run}x{row}", parent, UiFactory.Centre, new Vector2(left + run * Cell / 2f, y), new Vector2(run * Cell, Cell), black);
                    run = 0;
                }
                // A rim cell both ends the run before it and draws itself, so this check comes
                // after the flush.
                if (cell?.Rim is { } rim)
                    UiFactory.Picture($"Mask{column}x{row}", parent, UiFactory.Centre, new Vector2(-Half + (column + 0.5f) * Cell, y), new Vector2(Cell, Cell), rim, Color.White);
            }
        }
    }

    /// <summary>
    /// Puts a small caption 24 above y and the value 10 below it. Only the value is returned,
    /// because the caption never changes; it stays empty until written.
    /// </summary>
    static Text Readout(Transform parent, string name, float x, string caption, float y = 0f)
    {
        UiFactory.Label(name + "Caption", parent, UiFactory.Centre, new Vector2(x, y + 24f), new Vector2(200f, 24f), caption,
            UiStyle.Small, TextAnchor.MiddleCenter, UiStyle.Caption, FontStyle.Bold);
        return UiFactory.Label(name, parent, UiFactory.Centre, new Vector2(x, y - 10f), new Vector2(200f, 40f), "",
            UiStyle.Body, TextAnchor.MiddleCenter, UiStyle.TextColor, FontStyle.Bold);
    }

    /// <summary>
    /// Makes a rectangle that resizes with its parent, which the fixed-size panels elsewhere do
    /// not. The offset is zero, so the pivot alone decides which edge the bar sticks to when
    /// sizeDelta shortens it.
    /// </summary>
    static void Bar(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta, Vector2 pivot, Color colour)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rect = go.AddComponent<RectTransform>();
        rect.Set(anchorMin, anchorMax, Vector2.Zero, sizeDelta, pivot);
        UiFactory.Panel(rect, colour);
    }
}
