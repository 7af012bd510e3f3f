using SniperHunt.Engine;
using SniperHunt.Engine.UI;

namespace SniperHunt.Shooting;

/// <summary>
/// Keeps the zoom slider and the current rifle's zoom level in step: the slider's range follows the
/// rifle's zoom list, the wheel and the zoom button move the slider, and dragging the slider sets the
/// level. The rifle takes its field of view from the slider, so without this the wheel would not zoom.
/// </summary>
public class ZoomSliderLink : MonoBehaviour
{
    public GunRack? rack;
    public Slider? slider;

    Gun? linked;
    int shownIndex = -1;

    protected override void Start()
    {
        if (slider == null) return;
        slider.wholeNumbers = true;
        slider.minValue = 0f;
        slider.onValueChanged.AddListener(OnSlider);
    }

    protected override void Update()
    {
        if (slider == null || rack == null) return;
        var gun = rack.CurrentGun;
        if (!gun.IsAlive()) return;
        if (gun != linked)
        {
            linked = gun;
            slider.maxValue = Math.Max(0, gun!.ZoomFOVLists.Count - 1);
            shownIndex = -1;
        }
        if (gun!.IndexZoom != shownIndex)
        {
            shownIndex = gun.IndexZoom;
            slider.SetValueWithoutNotify(shownIndex);
        }
    }

    void OnSlider(float value)
    {
        if (!linked.IsAlive()) return;
        shownIndex = (int)value;
        linked!.IndexZoom = shownIndex;
    }
}
