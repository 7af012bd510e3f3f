/*
 * Builds the showcase scene in code: lights, camera, floor, grid, effects, interface and, last,
 * the objects that drive them. Build and BuildShowcase do the same work, the second also handing
 * back the manager. Captions ties the interface together: its order places the buttons, and its
 * strings are what a press sends through ShowcaseButtons to ParticleShowcase. The effects and the
 * label must exist before the manager is set up, and the buttons act only once Wire has given them
 * that manager.
 */
using System.Numerics;
using SniperHunt.Demo;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Rendering;
using SniperHunt.Engine.UI;
using SniperHunt.Scenes.Ui;

namespace SniperHunt.Scenes.Particles;

/// <summary>
/// The particle showcase: the game's shot effects one at a time on a dark stage with a floor grid, the
/// current effect's name on top and a bar of buttons below to step, replay, pause, stop, and switch the
/// grid and slow motion.
/// </summary>
public static class ParticlesScene
{
    public const string Name = "Particles";

    public const string Heading = "PARTICLE SHOWCASE";
    /// <summary>
    /// Display text only: ShowcaseKeys tests the keys itself, so a changed binding has to be
    /// changed here too.
    /// </summary>
    public const string Keys = "LEFT / RIGHT step   SPACE play   G grid   S slow motion";

    /// <summary>The buttons' captions, left to right.</summary>
    public const string Prev = "< PREV", Play = "PLAY", Pause = "PAUSE", Stop = "STOP", Next = "NEXT >", Grid = "GRID", Slow = "SLOW";

    public static readonly Color Stage = new(0.16f, 0.17f, 0.19f);
    public static readonly Color GridLine = new(0.34f, 0.36f, 0.39f);
    public static readonly Color GridAxis = new(0.93f, 0.73f, 0.22f);

    static readonly Vector3 Eye = new(0f, 1.25f, -2.5f);
    static readonly Vector3 LookAt = new(0f, 0.5f, 0f);

    const float ButtonWidth = 112f, ButtonHeight = 52f, ButtonGap = 10f, BarLift = 44f;

    /// <summary>
    /// The order sets each button's place and the count sets the bar's width. A caption added here
    /// also needs a case in ShowcaseButtons.Press, or its button does nothing.
    /// </summary>
    static readonly string[] Captions = [Prev, Play, Pause, Stop, Next, Grid, Slow];

    /// <summary>
    /// Seven buttons, six gaps between them and one gap at either end: 784 + 60 + 20 = 864.
    /// </summary>
    static float BarWidth => Captions.Length * ButtonWidth + (Captions.Length - 1) * ButtonGap + 2f * ButtonGap;

    /// <summary>A button's centre relative to the bottom centre of the screen, in interface units, y up.</summary>
    public static Vector2 ButtonOffset(string caption)
    {
        int i = Array.IndexOf(Captions, caption);
        if (i < 0) throw new ArgumentException("no button " + caption, nameof(caption));
        // The first centre lies a gap and half a button in from the bar's left edge, -432 + 10 +
        // 56 = -366, and each further one is 122 to the right, so STOP sits at 0 and SLOW at 366.
        // The height is 44 + 10 + 26 = 80.
        return new Vector2(-BarWidth / 2f + ButtonGap + ButtonWidth / 2f + i * (ButtonWidth + ButtonGap), BarLift + ButtonGap + ButtonHeight / 2f);
    }

    /// <summary>The name card at the top centre, as (width, height, distance from the top) in interface units.</summary>
    public static readonly Vector3 NameCard = new(520f, 92f, 20f);

    public static void Build() => BuildShowcase();

    public static ParticleShowcase BuildShowcase()
    {
        Lighting();
        var eye = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        eye.transform.SetPositionAndRotation(Eye, Quat.LookRotation(LookAt - Eye));
        eye.AddComponent<Camera>(c =>
        {
            c.fieldOfView = 50f;
            c.nearClipPlane = 0.05f;
            c.farClipPlane = 200f;
        });

        var floor = new GameObject("Floor");
        floor.AddComponent<MeshFilter>(f => f.sharedMesh = PrimitiveMeshes.Plane(40f, 1));
        floor.AddComponent<MeshRenderer>(r => r.color = Stage);
        var grid = new GameObject("Grid");
        // Raised a little off the floor, since two surfaces at the same height would flicker
        // through each other.
        grid.transform.position = new Vector3(0f, 0.004f, 0f);
        grid.AddComponent<MeshFilter>(f => f.sharedMesh = FloorGrid.Build(10, 0.008f, GridLine, GridAxis));
        grid.AddComponent<MeshRenderer>(r => r.color = Color.White);

        var effects = new GameObject("Effects");
        ShowcaseEffects.Build(effects.transform);

        var (label, buttons) = BuildInterface();
        // The fields are filled before ParticleShowcase.Start runs, which reads Parent's children
        // for the names and plays the first one.
        var manager = new GameObject("SceneManager").AddComponent<ParticleShowcase>(m =>
        {
            m.Parent = effects;
            m.GridGO = grid;
            m.PSTextname = label.gameObject;
        });
        manager.gameObject.AddComponent<ShowcaseKeys>(k => k.manager = manager);
        SidePauseBuilder.Build();
        buttons.Wire(manager);
        return manager;
    }

    static void Lighting()
    {
        var sun = new GameObject("Key Light");
        sun.transform.rotation = Quat.Euler(50f, -30f, 0f);
        RenderSettings.sun = sun.AddComponent<Light>(l =>
        {
            l.type = LightType.Directional;
            l.color = new Color(1f, 0.96f, 0.9f);
            l.intensity = 0.9f;
        });
        RenderSettings.skyTopColor = new Color(0.05f, 0.06f, 0.08f);
        RenderSettings.skyHorizonColor = new Color(0.20f, 0.22f, 0.26f);
        RenderSettings.skyGroundColor = new Color(0.10f, 0.10f, 0.11f);
        RenderSettings.ambientSkyColor = new Color(0.42f, 0.45f, 0.52f);
        RenderSettings.ambientGroundColor = new Color(0.2f, 0.2f, 0.2f);
        // RenderSettings is shared between scenes and RendererTestScene turns fog on, so it is
        // switched off here outright.
        RenderSettings.fog = false;
    }

    static (Text label, ShowcaseButtons buttons) BuildInterface()
    {
        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<RectTransform>();
        var root = canvasObject.transform;

        var top = UiFactory.Panel("NameCard", root, UiFactory.TopCentre, new Vector2(0f, -NameCard.Z), new Vector2(NameCard.X, NameCard.Y), UiStyle.Panel).transform;
        UiFactory.Label("Heading", top, UiFactory.TopCentre, new Vector2(0f, -6f), new Vector2(500f, 22f), Heading,
            UiStyle.Small - 2, TextAnchor.MiddleCenter, UiStyle.Caption, FontStyle.Bold);
        // Empty until ParticleShowcase.Update writes the current effect's name into it.
        var label = UiFactory.Label("EffectName", top, UiFactory.BottomCentre, new Vector2(0f, 8f), new Vector2(500f, 56f), "",
            UiStyle.Title - 8, TextAnchor.MiddleCenter, UiStyle.TextColor, FontStyle.Bold);

        var bar = UiFactory.Panel("ButtonBar", root, UiFactory.BottomCentre, new Vector2(0f, BarLift), new Vector2(BarWidth, ButtonHeight + 2f * ButtonGap), UiStyle.Panel).transform;
        var buttons = new ShowcaseButtons();
        foreach (string caption in Captions)
        {
            var at = ButtonOffset(caption);
            var face = caption == Play ? UiStyle.ButtonPrimary : caption == Stop ? UiStyle.ButtonDanger : UiStyle.ButtonFace;
            // Only the x of the offset is used: the bar is already placed at its height, and the
            // button is centred in it. The handler reaches the manager when clicked, so it can be
            // made before Wire runs.
            var button = UiFactory.Button(caption + "Button", bar, UiFactory.Centre, new Vector2(at.X, 0f), new Vector2(ButtonWidth, ButtonHeight),
                caption, face, () => buttons.Press(caption), UiStyle.Small + 2);
            buttons.Add(caption, button);
        }
        UiFactory.Label("Keys", root, UiFactory.BottomCentre, new Vector2(0f, 12f), new Vector2(900f, 22f), Keys,
            UiStyle.Small - 2, TextAnchor.MiddleCenter, UiStyle.TextSoft);
        return (label, buttons);
    }
}
