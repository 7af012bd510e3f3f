/*
 * Builds a fixed scene for drawing tests from constants and a seeded random generator, so repeated
 * builds lay it out alike. Build makes the terrain first, because the camera, the props and the
 * effects take their height from it through the Ground function. Environment, cameras, props,
 * effects and interface follow, each in its own method. The public colours, rectangles and
 * positions are the very values the build uses, so a check that reads them follows a change made
 * here.
 */
using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Particles;
using SniperHunt.Engine.Physics;
using SniperHunt.Engine.Rendering;
using SniperHunt.Engine.UI;

namespace SniperHunt.Scenes.RendererTest;

/// <summary>
/// A small valley that uses every kind of drawable: terrain, sky and fog, primitives (some static,
/// one spinning), particles, a line, a gun camera, a UI panel with text, fills, a slider, a button
/// and an immediate-mode label. The renderer's pixel tests look at it.
/// </summary>
public static class RendererTestScene
{
    public const string Name = "RendererTest";

    public static readonly Color SkyTop = new(0.27f, 0.47f, 0.77f);
    public static readonly Color SkyHorizon = new(0.70f, 0.80f, 0.89f);
    public static readonly Color FogColor = new(0.76f, 0.83f, 0.89f);
    public static readonly Color PanelColor = new(0.08f, 0.10f, 0.12f, 0.85f);
    public static readonly Color TimerColor = new(0.93f, 0.66f, 0.18f);
    public static readonly Color GunColor = new(0.55f, 0.12f, 0.10f);

    /// <summary>The panel, in canvas units from the top left of a 1280 x 720 canvas.</summary>
    public static readonly Rect Panel = new(24f, 24f, 400f, 170f);
    /// <summary>
    /// Title, Timer and Bar are worked out from Panel, and static fields are set in the order they
    /// are written, so Panel has to stay above them. Title comes to x 42, y 40 and ends at 302,
    /// short of the timer at 328.
    /// </summary>
    public static readonly Rect Title = new(Panel.x + 18f, Panel.y + 16f, 260f, 40f);
    public const string TitleText = "Renderer test";
    /// <summary>The radial timer inside the panel, filled three quarters clockwise from the bottom.</summary>
    public static readonly Rect Timer = new(Panel.x + Panel.width - 96f, Panel.y + 16f, 80f, 80f);
    /// <summary>
    /// Three quarters is 270 degrees: clockwise from the bottom through left and top to the right,
    /// leaving the lower right quarter empty.
    /// </summary>
    public const float TimerFill = 0.75f;
    public static readonly Rect Bar = new(Panel.x + 18f, Panel.y + 120f, 260f, 22f);
    public const float BarFill = 0.6f;
    public static readonly Rect SliderRect = new(440f, 640f, 400f, 36f);
    public static readonly Rect ButtonRect = new(1060f, 620f, 196f, 72f);
    public const string ButtonText = "Fire";
    public const string LabelText = "Immediate label";

    /// <summary>Where the camera stands and what it looks at, for tests that project points.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 0f, -95f);
    /// <summary>
    /// In degrees; a positive turn about x tips the +z view direction downward.
    /// </summary>
    public const float CameraPitch = 6f;

    const float TerrainSize = 240f, TerrainHeight = 26f;
    /// <summary>
    /// 129 samples a side make 128 cells, each 240 / 128 = 1.875 units wide.
    /// </summary>
    const int TerrainResolution = 129;

    public static void Build()
    {
        var terrain = BuildTerrain();
        // Height of the terrain under a point. The terrain object stands at y 0, so the result
        // serves directly as a world y.
        float Ground(float x, float z) => terrain.SampleHeight(new Vector3(x, 0f, z));

        // Only x and z of CameraPosition count; the eye is put 3 units above the ground there, at
        // about 3.4 + 3 = 6.4. Code that projects points has to work the height out the same way.
        var eye = CameraPosition with { Y = Ground(CameraPosition.X, CameraPosition.Z) + 3f };
        BuildEnvironment();
        BuildCameras(eye);
        BuildProps(Ground);
        BuildEffects(Ground);
        BuildInterface();
    }

    static Terrain BuildTerrain()
    {
        var data = new TerrainData(TerrainResolution, new Vector3(TerrainSize, TerrainHeight, TerrainSize));
        var heights = new float[TerrainResolution, TerrainResolution];
        for (int z = 0; z < TerrainResolution; z++)
        {
            for (int x = 0; x < TerrainResolution; x++)
            {
                // The cast forces float division, and dividing by 128 makes the last sample
                // exactly 1, so u and v cover the whole of 0..1.
                float u = x / (float)(TerrainResolution - 1), v = z / (float)(TerrainResolution - 1);
                // A valley along z between two ridges, rising toward the far end.
                float across = MathF.Abs(u - 0.5f) * 2f;
                // The floor is 0.12, the ridges add up to 0.45 at the sides, the far rise up to
                // 0.25 and the ripple 0.05 either way. At the middle of the near edge that is 0.12
                // + 0.04 = 0.16, or about 4.2 units of the 26.
                float h = 0.12f + 0.45f * across * across + 0.25f * v * v
                    + 0.05f * MathF.Sin(u * 17f) * MathF.Cos(v * 13f);
                // Rows are z and columns x. The terms above stay within 0.07 to 0.87, so the clamp
                // acts only if they are made larger.
                heights[z, x] = Math.Clamp(h, 0f, 1f);
            }
        }

        data.SetHeights(0, 0, heights);
        var go = new GameObject("Terrain") { tag = "scene" };
        go.transform.position = new Vector3(-TerrainSize / 2f, 0f, -TerrainSize / 2f);
        var terrain = go.AddComponent<Terrain>();
        terrain.terrainData = data;
        go.AddComponent<TerrainCollider>(c => c.terrainData = data);
        return terrain;
    }

    static void BuildEnvironment()
    {
        var sun = new GameObject("Sun");
        // The arguments are yaw, pitch, roll: the light is turned 35 degrees to the left and 40
        // down.
        sun.transform.rotation = Quaternion.CreateFromYawPitchRoll(-35f * Mathf.Deg2Rad, 40f * Mathf.Deg2Rad, 0f);
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = new Color(1f, 0.96f, 0.88f);
        light.intensity = 1.05f;
        RenderSettings.sun = light;
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        // Linear fog leaves the row of props, about 25 units off, clear; it is half strength at
        // 175 and full at 320, well inside the main camera's far plane of 600.
        RenderSettings.fogStartDistance = 30f;
        RenderSettings.fogEndDistance = 320f;
        RenderSettings.fogColor = FogColor;
        RenderSettings.ambientSkyColor = new Color(0.47f, 0.55f, 0.67f);
        RenderSettings.ambientGroundColor = new Color(0.27f, 0.25f, 0.20f);
        RenderSettings.skyTopColor = SkyTop;
        RenderSettings.skyHorizonColor = SkyHorizon;
        RenderSettings.skyGroundColor = new Color(0.45f, 0.47f, 0.44f);
    }

    static void BuildCameras(Vector3 eye)
    {
        var main = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        main.transform.SetPositionAndRotation(eye, Quaternion.CreateFromAxisAngle(Vector3.UnitX, CameraPitch * Mathf.Deg2Rad));
        main.AddComponent<Camera>(c =>
        {
            c.fieldOfView = 60f;
            c.farClipPlane = 600f;
            c.cullingMask = ~(1 << GunLayer);
        });

        // The gun camera clears depth only, so its box is drawn over the world however close a tree is.
        var gunCamera = new GameObject("Gun Camera");
        gunCamera.transform.SetParent(main.transform, false);
        gunCamera.AddComponent<Camera>(c =>
        {
            c.depth = 1f;
            c.clearFlags = CameraClearFlags.Depth;
            c.cullingMask = 1 << GunLayer;
            c.nearClipPlane = 0.05f;
            c.farClipPlane = 10f;
        });
        // A map camera over a corner of the screen, looking straight down, north up.
        var map = new GameObject("Map Camera");
        map.transform.SetPositionAndRotation(eye + new Vector3(0f, MapHeight, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        map.AddComponent<Camera>(c =>
        {
            c.depth = 0.5f;
            c.clearFlags = CameraClearFlags.SolidColor;
            c.backgroundColor = MapBackground;
            c.cullingMask = ~(1 << GunLayer);
            c.farClipPlane = 400f;
            // Map is measured from the top left, the camera's rect in fractions from the bottom
            // left, so y is turned over: 1 - 610 / 720 = 0.153, with x 0.019, width 0.2 and height
            // 0.194.
            c.rect = new Rect(Map.x / 1280f, 1f - (Map.y + Map.height) / 720f, Map.width / 1280f, Map.height / 720f);
        });

        var gun = PrimitiveFactory.CreatePrimitive(PrimitiveType.Cube);
        gun.name = "Gun";
        gun.layer = GunLayer;
        gun.transform.SetParent(main.transform, false);
        gun.transform.localPosition = GunPosition;
        gun.transform.localScale = GunScale;
        gun.GetComponent<MeshRenderer>()!.color = GunColor;

        // A world block the barrel passes through: only a cleared depth buffer shows the barrel over it.
        var block = PrimitiveFactory.CreatePrimitive(PrimitiveType.Cube);
        block.name = "Block";
        block.transform.SetParent(main.transform, false);
        block.transform.localPosition = BlockPosition;
        block.transform.localScale = new Vector3(BlockSize, BlockSize, BlockSize);
        block.GetComponent<MeshRenderer>()!.color = BlockColor;
    }

    /// <summary>The map camera's part of the screen, in pixels from the top left of a 1280 x 720 window.</summary>
    public static readonly Rect Map = new(24f, 470f, 256f, 140f);
    public const float MapHeight = 120f;
    public static readonly Color MapBackground = new(0.10f, 0.12f, 0.30f);

    /// <summary>The barrel in the main camera's space (the gun camera sits at the same place).</summary>
    public static readonly Vector3 GunPosition = new(0.42f, -0.32f, 0.9f);
    public static readonly Vector3 GunScale = new(0.12f, 0.12f, 0.9f);
    /// <summary>
    /// With cubes one unit wide, the barrel runs along z from 0.45 to 1.35 and the block from 1.0
    /// to 1.3, so the barrel enters the block and comes out 0.05 behind it.
    /// </summary>
    public static readonly Vector3 BlockPosition = new(0.42f, -0.32f, 1.15f);
    public const float BlockSize = 0.3f;
    public static readonly Color BlockColor = new(0.20f, 0.35f, 0.85f);

    /// <summary>The layer only the gun camera draws.</summary>
    public const int GunLayer = 8;

    static void BuildProps(Func<float, float, float> ground)
    {
        var shapes = new (PrimitiveType type, float x, Color color)[]
        {
            (PrimitiveType.Cube, -9f, new Color(0.80f, 0.25f, 0.20f)),
            (PrimitiveType.Sphere, -3f, new Color(0.25f, 0.45f, 0.85f)),
            (PrimitiveType.Cylinder, 3f, new Color(0.85f, 0.80f, 0.30f)),
            (PrimitiveType.Capsule, 9f, new Color(0.75f, 0.75f, 0.78f)),
        };
        foreach (var (type, x, color) in shapes)
        {
            var go = PrimitiveFactory.CreatePrimitive(type);
            go.name = PropName(type);
            float z = -70f;
            go.transform.position = new Vector3(x, ground(x, z) + 1.1f, z);
            go.transform.localScale = new Vector3(2f, 2f, 2f);
            var r = go.GetComponent<MeshRenderer>()!;
            r.color = color;
            // The cube is left out because Spinner turns it; static is for objects that stay put.
            r.isStatic = type != PrimitiveType.Cube;
            if (type == PrimitiveType.Cube) go.AddComponent<Spinner>();
        }

        var random = new System.Random(11);
        for (int i = 0; i < 90; i++)
        {
            // x spans -100 to 100 and z -60 to 110, inside the terrain's edges at 120, so each
            // tree has ground under its foot.
            float x = (float)(random.NextDouble() * 2 - 1) * 100f, z = -60f + (float)random.NextDouble() * 170f;
            // Keeps a clearing 60 units wide in front of the camera, where the props, smoke and
            // line stand. A skipped tree draws two random numbers and a planted one three, so a
            // change to this test also moves the trees after it.
            if (MathF.Abs(x) < 30f && z < -30f) continue;
            Tree(new Vector3(x, ground(x, z), z), 0.8f + (float)random.NextDouble() * 0.7f);
        }
    }

    /// <summary>The name of the prop of that shape in the row in front of the camera.</summary>
    public static string PropName(PrimitiveType type) => type + " Prop";

    static void Tree(Vector3 foot, float scale)
    {
        var trunk = PrimitiveFactory.CreatePrimitive(PrimitiveType.Cylinder);
        // The centre is raised by the trunk's own y scale, which puts the base of a cylinder 2
        // units tall on the foot.
        trunk.transform.position = foot + new Vector3(0f, 1.2f * scale, 0f);
        trunk.transform.localScale = new Vector3(0.4f, 1.2f, 0.4f) * scale;
        Static(trunk, new Color(0.42f, 0.30f, 0.20f));
        var crown = PrimitiveFactory.CreatePrimitive(PrimitiveType.Sphere);
        // With a sphere 1 unit across, the crown reaches from 2.0 to 5.2 times scale and overlaps
        // the trunk's top at 2.4, so no gap shows.
        crown.transform.position = foot + new Vector3(0f, 3.6f * scale, 0f);
        crown.transform.localScale = new Vector3(2.6f, 3.2f, 2.6f) * scale;
        Static(crown, new Color(0.22f, 0.45f, 0.20f));
    }

    static void Static(GameObject go, Color color)
    {
        go.tag = "scene";
        var r = go.GetComponent<MeshRenderer>()!;
        r.color = color;
        r.isStatic = true;
    }

    static void BuildEffects(Func<float, float, float> ground)
    {
        var smoke = new GameObject("Smoke");
        smoke.transform.position = new Vector3(-22f, ground(-22f, -55f) + 0.5f, -55f);
        // Turns the emitter's +z to point straight up.
        smoke.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -90f * Mathf.Deg2Rad);
        var ps = smoke.AddComponent<ParticleSystem>();
        ps.main.startLifetime = new MinMaxCurve(2f, 3f);
        ps.main.startSpeed = new MinMaxCurve(1.5f, 2.5f);
        ps.main.startSize = new MinMaxCurve(0.8f, 1.4f);
        ps.main.startColor = new MinMaxGradient(new Color(1f, 0.75f, 0.35f, 0.9f), new Color(0.9f, 0.9f, 0.9f, 0.8f));
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        // At a mean life of 2.5 seconds, 40 a second keeps about 100 particles in the air.
        ps.emission.rateOverTime = 40f;
        ps.shape.angle = 12f;
        ps.shape.radius = 0.4f;
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.startMultiplier = 0.6f;
        ps.sizeOverLifetime.endMultiplier = 2f;
        ps.colorOverLifetime.enabled = true;

        var lineObject = new GameObject("Line");
        var line = lineObject.AddComponent<LineRenderer>();
        line.positionCount = 3;
        line.SetPosition(0, new Vector3(-14f, ground(-14f, -62f) + 0.6f, -62f));
        line.SetPosition(1, new Vector3(0f, ground(0f, -55f) + 5f, -55f));
        line.SetPosition(2, new Vector3(14f, ground(14f, -62f) + 0.6f, -62f));
        line.startWidth = 0.25f;
        line.endWidth = 0.1f;
        line.startColor = new Color(1f, 0.3f, 0.2f);
        line.endColor = new Color(1f, 0.9f, 0.3f);
    }

    static void BuildInterface()
    {
        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<RectTransform>();

        // The panel, title, timer and bar are all children of the canvas, since their rectangles
        // are canvas positions; under the panel its offset of 24 would count twice.
        var panel = Element("Panel", canvasObject.transform, Panel);
        panel.gameObject.AddComponent<Image>(i => { i.color = PanelColor; i.raycastTarget = false; });

        var title = Element("Title", canvasObject.transform, Title).gameObject.AddComponent<Text>();
        title.text = TitleText;
        title.fontSize = 30;
        title.color = Color.White;
        title.raycastTarget = false;

        var timer = Element("Timer", canvasObject.transform, Timer).gameObject.AddComponent<Image>();
        timer.sprite = Sprite.Create(Disc(64));
        timer.color = TimerColor;
        timer.type = ImageType.Filled;
        timer.fillMethod = FillMethod.Radial360;
        timer.fillOrigin = 0;
        timer.fillAmount = TimerFill;
        timer.raycastTarget = false;

        var bar = Element("Bar", canvasObject.transform, Bar).gameObject.AddComponent<Image>();
        bar.color = new Color(0.35f, 0.75f, 0.35f);
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = BarFill;
        bar.raycastTarget = false;

        var sliderRect = Element("Zoom", canvasObject.transform, SliderRect);
        // Invisible, but gives the slider an area for the pointer to hit; the decorations turn
        // raycastTarget off instead.
        sliderRect.gameObject.AddComponent<Image>(i => i.color = Color.Clear);
        var slider = sliderRect.gameObject.AddComponent<Slider>();
        slider.minValue = 1f;
        slider.maxValue = 8f;
        slider.value = 3f;

        var buttonRect = Element("Fire Button", canvasObject.transform, ButtonRect);
        buttonRect.gameObject.AddComponent<Image>(i => i.color = new Color(0.30f, 0.48f, 0.22f, 0.95f));
        var button = buttonRect.gameObject.AddComponent<Button>();
        // The empty rectangle doesn't matter, as Stretch then fits the caption to the button.
        var caption = Element("Caption", buttonRect.transform, new Rect(0f, 0f, 0f, 0f)).Stretch().gameObject.AddComponent<Text>();
        caption.text = ButtonText;
        caption.fontSize = 28;
        caption.alignment = TextAnchor.MiddleCenter;
        caption.color = Color.White;
        caption.raycastTarget = false;
        button.onClick.AddListener(() => caption.text = caption.text == ButtonText ? "Bang" : ButtonText);

        new GameObject("Overlay Label").AddComponent<OverlayLabel>();
    }

    /// <summary>An element at a rectangle given from the top left of the 1280 x 720 reference canvas.</summary>
    static RectTransform Element(string name, Transform parent, Rect r)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rect = go.AddComponent<RectTransform>();
        var topLeft = new Vector2(0f, 1f);
        // Both anchors and the pivot are the top left corner, so the position is that of the
        // element's own top left. y is negated because it grows upward here: the button at (1060,
        // 620) goes to (1060, -620).
        rect.Set(topLeft, topLeft, new Vector2(r.x, -r.y), new Vector2(r.width, r.height), topLeft);
        return rect;
    }

    static Texture2D Disc(int size)
    {
        var texture = new Texture2D(size, size) { name = "disc" };
        float c = (size - 1) / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Distance from the centre in units of the radius. For 64 pixels c is 31.5: a
                // pixel midway along an edge gives 0.98 and is white, a corner gives 1.39 and is
                // clear.
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / (size / 2f);
                texture.SetPixel(x, y, d <= 1f ? Color.White : Color.Clear);
            }
        }

        texture.Apply();
        return texture;
    }
}
