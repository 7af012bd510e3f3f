/*
 * Checks how a slider turns pointer positions and values set in code into its own value, and which
 * changes it announces. The constructor builds one horizontal slider on a fresh scene for each
 * case, and the changes list collects what onValueChanged reports. Pointer tests move, press and
 * then step, because the value follows the pointer only when a frame runs.
 */
using SniperHunt.Engine.UI;

namespace SniperHunt.Engine.Tests.UI;

public class SliderTests : IDisposable
{
    readonly UiScene ui = new();
    readonly Slider slider;
    readonly List<float> changes = new();

    // 200 x 20 at canvas (100, 100): on screen x 100..300, y 600..620 from the top.
    public SliderTests()
    {
        var canvas = ui.Canvas();
        var go = UiScene.Element("zoom", canvas.transform, 100, 100, 200, 20);
        go.AddComponent<Image>();
        slider = go.AddComponent<Slider>();
        slider.onValueChanged.AddListener(changes.Add);
    }

    public void Dispose() => ui.Dispose();

    [Theory]
    [InlineData(false, 125, 175, 1.5f, 2.5f, "1.5 2.5")]
    [InlineData(true, 160, 180, 2f, 3f, "2 3")]      // 2.2 and 2.6
    [InlineData(true, 125, 175, 2f, 2f, "2")]        // 1.5 and 2.5: halves go to the even number
    [InlineData(true, 110, 250, 1f, 4f, "4")]      // 1.2 rounds to the value it already has
    [InlineData(true, 290, 450, 5f, 5f, "5")]      // dragged past the end: the maximum
    [InlineData(true, 120, 20, 1f, 1f, "")]        // dragged past the start: the minimum
    public void Pressing_and_dragging_maps_the_pointer_across_the_slider_to_its_range(
        bool whole, float pressX, float dragX, float afterPress, float afterDrag, string announced)
    {
        // With a range of 1 to 5 over x 100..300, the value is 1 + 4 * (x - 100) / 200, so x 125
        // gives 1.5 and x 175 gives 2.5.
        slider.minValue = 1;
        slider.maxValue = 5;
        slider.wholeNumbers = whole;
        // Drops anything announced while the range was being set, so that only the pointer's
        // changes are compared.
        changes.Clear();

        ui.PointAt(pressX, 610);
        ui.Press();
        ui.Step();
        Assert.Equal(afterPress, slider.value, 4);

        ui.PointAt(dragX, 300); // far off the slider vertically: the drag goes on
        ui.Step();
        Assert.Equal(afterDrag, slider.value, 4);

        ui.Release();
        ui.Step();
        ui.PointAt(200, 610);
        ui.Step();
        Assert.Equal(afterDrag, slider.value, 4); // moving after the release changes nothing

        Assert.Equal(announced, string.Join(" ", changes.Select(v => v.ToString(System.Globalization.CultureInfo.InvariantCulture))));
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0.25f)]
    [InlineData(SliderDirection.RightToLeft, 0.75f)]
    [InlineData(SliderDirection.TopToBottom, 0.25f)]
    [InlineData(SliderDirection.BottomToTop, 0.75f)]
    public void The_direction_decides_which_end_is_the_maximum(SliderDirection direction, float expected)
    {
        slider.direction = direction;
        // Made as tall as it is wide so that the vertical directions have a length to measure. The
        // press is 50 of 200 units from the left and also from the top, which gives 0.25 from
        // those ends and 0.75 from the opposite ones.
        slider.rectTransform.sizeDelta = new System.Numerics.Vector2(200, 200); // screen y 420..620

        ui.PointAt(150, 470);
        ui.Press();
        ui.Step();

        Assert.Equal(expected, slider.value, 4);
    }

    [Fact]
    public void Values_set_in_code_are_kept_in_range_and_only_changes_are_announced()
    {
        slider.maxValue = 10;
        slider.wholeNumbers = true;
        slider.value = 3.4f;
        slider.value = 3f;
        slider.value = 42f;
        slider.SetValueWithoutNotify(7.6f);
        slider.value = float.NaN;

        // 3.4 rounds to 3 and is announced, and setting 3 again is silent. 42 is cut to 10, 7.6 is
        // stored without notice, and NaN becomes 0, which is announced as a change.
        Assert.Equal(new[] { 3f, 10f, 0f }, changes);
        slider.value = 8;
        // Lowering the maximum below the current value of 8 pulls the value down with it.
        slider.maxValue = 6;
        Assert.Equal(6f, slider.value);

        slider.interactable = false;
        // This press near the left end would bring the value close to 0, so a value still at 6
        // shows that it was ignored.
        ui.PointAt(110, 610);
        ui.Press();
        ui.Step();
        Assert.Equal(6f, slider.value);
    }
}
