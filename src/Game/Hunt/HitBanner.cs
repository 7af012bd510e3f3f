using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.UI;

namespace SniperHunt.Hunt;

/// <summary>
/// Tells the hunter what his last hit earned ("HEAD SHOT +10"). The time counts only while the
/// in-game panel is on screen, so a hit shown by the bullet camera is still announced afterwards.
/// </summary>
public class HitBanner : MonoBehaviour
{
    public Text? label;
    public GameObject? panel;

    /// <summary>Seconds on screen.</summary>
    public const float ShowFor = 1.6f;

    static readonly Color Head = new(1f, 0.82f, 0.25f);
    static readonly Color Body = new(0.96f, 0.96f, 0.94f);
    static readonly Color Eagle = new(0.55f, 0.85f, 1f);
    static readonly string HeadText = "HEAD SHOT  +" + CoinValues.HeadShot;
    static readonly string EagleText = "EAGLE  +" + CoinValues.Eagle;
    static readonly string BodyText = "BODY SHOT  +" + CoinValues.BodyShot;

    int heads, bodies, eagles;
    float left;

    protected override void Start()
    {
        heads = GameManager.HeadShot;
        bodies = GameManager.BodyShot;
        eagles = GameManager.EagleShot;
        if (label != null) label.gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (label == null) return;
        // The level controller resets the counters at its start; follow it down without announcing anything.
        if (GameManager.HeadShot < heads || GameManager.BodyShot < bodies || GameManager.EagleShot < eagles) Start();

        if (GameManager.HeadShot > heads) Show(HeadText, Head);
        else if (GameManager.EagleShot > eagles) Show(EagleText, Eagle);
        else if (GameManager.BodyShot > bodies) Show(BodyText, Body);
        heads = GameManager.HeadShot;
        bodies = GameManager.BodyShot;
        eagles = GameManager.EagleShot;

        if (left <= 0f) return;
        if (panel != null && !panel.activeInHierarchy) return;
        left -= Time.unscaledDeltaTime;
        if (left <= 0f) label.gameObject.SetActive(false);
    }

    void Show(string text, Color colour)
    {
        label!.text = text;
        label.color = colour;
        label.gameObject.SetActive(true);
        left = ShowFor;
    }
}
