using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.UI;

namespace SniperHunt.Hunt;

/// <summary>Turns the countdown red for the last seconds of a level.</summary>
public class TimerWarning : MonoBehaviour
{
    public Text? timer;

    /// <summary>Seconds left from which the countdown shows red.</summary>
    public const float WarnBelow = 10f;

    static readonly Color Warning = new(1f, 0.32f, 0.25f);

    Color normal;
    bool warned;

    protected override void Start()
    {
        if (timer != null) normal = timer.color;
    }

    protected override void Update()
    {
        if (timer == null) return;
        bool warn = GameManager.Timer < WarnBelow;
        if (warn == warned) return;
        warned = warn;
        timer.color = warn ? Warning : normal;
    }
}
