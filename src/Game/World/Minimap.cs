using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.UI;

namespace SniperHunt.World;

/// <summary>
/// A radar in a corner of the interface, turned with the player's view (give it the object the look
/// turns, not the body): his heading is always up, and says so above the dish; a wedge
/// shows what he sees, an "N" on the rim shows north, and dots show the live rabbits and eagles (a red halo under those that sensed him) around
/// him out to <see cref="range"/> units (farther ones sit on the rim). The dots are made once and
/// reused, so a frame allocates nothing.
/// </summary>
public class Minimap : MonoBehaviour
{
    public const float Size = 180f;
    public const int RabbitDots = 32;
    public const int EagleDots = 24;
    public const int AlertMarks = 32;
    public const float ViewHalfAngle = 32f;

    /// <summary>Said on screen above the radar: the view is always up, and the "N" on the rim turns instead.</summary>
    public const string Orientation = "HEADING UP";

    public static readonly Color RabbitColor = new(1f, 0.85f, 0.35f);
    public static readonly Color EagleColor = new(1f, 0.35f, 0.3f);
    /// <summary>A halo under the dot of an animal that has sensed the hunter.</summary>
    public static readonly Color AlertColor = new(1f, 0.2f, 0.1f, 0.75f);

    // Blue against orange is told apart with every common kind of colour blindness.
    public static readonly Color RabbitColorBlindSafe = new(0.35f, 0.7f, 1f);
    public static readonly Color EagleColorBlindSafe = new(1f, 0.6f, 0.05f);

    bool? colourBlind;

    public Transform? player;

    /// <summary>World units from the centre to the rim.</summary>
    public float range = 260f;

    Image[] rabbitDots = [];
    Image[] eagleDots = [];
    Image[] alertMarks = [];
    RectTransform? north;
    RadarRegistry? registry;

    /// <summary>Builds the radar into the bottom-left corner of the canvas, following the given player.</summary>
    public static Minimap Create(Canvas canvas, Transform player)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(player);
        var go = new GameObject("Minimap");
        go.transform.SetParent(canvas.transform, false);
        var rect = go.AddComponent<RectTransform>();
        var corner = new Vector2(0f, 0f);
        rect.Set(corner, corner, new Vector2(20f, 44f), new Vector2(Size, Size), corner);
        var dish = go.AddComponent<Image>(i => i.raycastTarget = false);
        dish.sprite = Sprite.Create(RadarTextures.DishTexture(128, ViewHalfAngle));

        var map = go.AddComponent<Minimap>(m => m.player = player);
        var dot = Sprite.Create(RadarTextures.Dot(16));
        // Made first, so the halos lie under the dots.
        map.alertMarks = Dots("AlertMark", go.transform, dot, AlertMarks, AlertColor, 16f);
        map.rabbitDots = Dots("RabbitDot", go.transform, dot, RabbitDots, RabbitColor, 8f);
        map.eagleDots = Dots("EagleDot", go.transform, dot, EagleDots, EagleColor, 10f);
        var arrow = Element("Player", go.transform, new Vector2(14f, 16f));
        arrow.gameObject.AddComponent<Image>(i => { i.raycastTarget = false; i.sprite = Sprite.Create(RadarTextures.Arrow(16)); });
        map.north = Element("North", go.transform, new Vector2(18f, 18f));
        map.north.gameObject.AddComponent<Text>(t =>
        {
            t.text = "N";
            t.fontSize = 14;
            t.alignment = TextAnchor.MiddleCenter;
            t.color = Color.White;
            t.raycastTarget = false;
        });
        var caption = new GameObject("Orientation");
        caption.transform.SetParent(go.transform, false);
        var captionRect = caption.AddComponent<RectTransform>();
        captionRect.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, 12f), new Vector2(Size, 18f), new Vector2(0.5f, 0f));
        caption.AddComponent<Text>(t =>
        {
            t.text = Orientation;
            t.fontSize = 13;
            t.alignment = TextAnchor.MiddleCenter;
            t.color = new Color(1f, 1f, 1f, 0.75f);
            t.raycastTarget = false;
        });
        map.Refresh();
        return map;
    }

    /// <summary>The rabbit dots shown now (for tests and tools).</summary>
    public int RabbitsShown => Shown(rabbitDots);

    public int EaglesShown => Shown(eagleDots);

    /// <summary>The alerted animals marked now.</summary>
    public int AlertsShown => Shown(alertMarks);

    /// <summary>Where the dot of a world position sits on the radar, in canvas units from its centre.</summary>
    public Vector2 Project(Vector3 world)
    {
        if (player == null) return Vector2.Zero;
        var f = player.forward;
        var heading = new Vector2(f.X, f.Z);
        heading = heading.LengthSquared() > 1e-8f ? Vector2.Normalize(heading) : Vector2.UnitY;
        var right = new Vector2(heading.Y, -heading.X);
        var d = new Vector2(world.X - player.position.X, world.Z - player.position.Z);
        var p = new Vector2(Vector2.Dot(d, right), Vector2.Dot(d, heading)) * (Radius / MathF.Max(range, 1f));
        float len = p.Length();
        return len > Radius ? p * (Radius / len) : p;
    }

    static float Radius => Size * 0.5f - 8f;

    protected override void Awake() => registry = Runtime.Current.GetSystem<RadarRegistry>();

    protected override void LateUpdate()
    {
        bool blind = FrontEnd.InterfaceSettings.ColourBlindRadar;
        if (colourBlind != blind)
        {
            colourBlind = blind;
            foreach (var d in rabbitDots) d.color = blind ? RabbitColorBlindSafe : RabbitColor;
            foreach (var d in eagleDots) d.color = blind ? EagleColorBlindSafe : EagleColor;
        }
        Refresh();
    }

    /// <summary>Moves the dots to where the animals are now; runs after every frame's movement.</summary>
    public void Refresh()
    {
        if (player == null || !player.IsAlive()) return;
        registry ??= Runtime.Current.GetSystem<RadarRegistry>();
        int rabbits = 0, eagles = 0, alerts = 0;
        var contacts = registry.Contacts;
        for (int i = 0; i < contacts.Count; i++)
        {
            var c = contacts[i];
            if (!c.IsLive) continue;
            if (c.Alerted) Show(alertMarks, ref alerts, c.transform.position);
            if (c.kind != RadarKind.Eagle) Show(rabbitDots, ref rabbits, c.transform.position);
            else Show(eagleDots, ref eagles, c.transform.position);
        }
        Hide(rabbitDots, rabbits);
        Hide(eagleDots, eagles);
        Hide(alertMarks, alerts);
        if (north != null) north.anchoredPosition = Project(player.position + new Vector3(0f, 0f, 1e5f)) * 1.07f;
    }

    void Show(Image[] dots, ref int used, Vector3 world)
    {
        if (used >= dots.Length) return;
        var dot = dots[used++];
        dot.rectTransform.anchoredPosition = Project(world);
        dot.enabled = true;
    }

    static void Hide(Image[] dots, int from)
    {
        for (int i = from; i < dots.Length; i++) dots[i].enabled = false;
    }

    static int Shown(Image[] dots)
    {
        int n = 0;
        foreach (var d in dots) if (d.enabled) n++;
        return n;
    }

    static Image[] Dots(string name, Transform parent, Sprite sprite, int count, Color color, float size)
    {
        var dots = new Image[count];
        for (int i = 0; i < count; i++)
        {
            var rect = Element(name + i, parent, new Vector2(size, size));
            dots[i] = rect.gameObject.AddComponent<Image>(img =>
            {
                img.sprite = sprite;
                img.color = color;
                img.raycastTarget = false;
                img.enabled = false;
            });
        }
        return dots;
    }

    static RectTransform Element(string name, Transform parent, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rect = go.AddComponent<RectTransform>();
        var middle = new Vector2(0.5f, 0.5f);
        rect.Set(middle, middle, Vector2.Zero, size, middle);
        return rect;
    }
}
