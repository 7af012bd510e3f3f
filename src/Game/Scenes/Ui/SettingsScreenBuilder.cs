/*
 * Builds the settings card once and wires it up; no setting is read or stored here, only handlers
 * attached. Build makes the card, the tabs and one page per tab, then hands each page to its own
 * method. Those methods add a behaviour to the owner object, bind buttons to its methods and give
 * it the texts and on/off pairs it has to keep up to date, so a behaviour must exist before the
 * controls that call it. Stepper, VolumeRow, Switch and Pair make the repeated rows. The handles
 * come back to the caller in Parts, with the panel left hidden.
 */
using System.Numerics;
using SniperHunt.Controls;
using SniperHunt.Engine;
using SniperHunt.Engine.Audio;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.UI;
using SniperHunt.FrontEnd;

namespace SniperHunt.Scenes.Ui;

/// <summary>
/// The one settings screen of the menu and the hunt: the coin balance, then pages behind tabs (AUDIO,
/// CONTROLS, KEYS, GRAPHICS), and a bottom row of the scene's own buttons. The behaviours that keep
/// it in line with the store go on an object that is always active, so the volumes apply at once.
/// </summary>
static class SettingsScreenBuilder
{
    /// <summary>A button of the bottom row, left to right; the last one leaves the screen.</summary>
    public sealed record Extra(string Name, string Caption, Color Face, Action Click);

    /// <summary>
    /// Filled by position at the end of Build, and many neighbours share a type, so swapping two
    /// switches or buttons still compiles; change this list and that call together. Tabs follow
    /// TabNames, Extras the caller's order, and Volumes runs master, music, effects.
    /// </summary>
    public sealed record Parts(GameObject Panel, Text Coins, UiPanels.Switch Music, UiPanels.Switch Sound, UiPanels.Switch InvertY,
        UiPanels.Switch Fullscreen, Button SensitivityDown, Button SensitivityUp, Text Sensitivity, IReadOnlyList<Button> Tabs,
        IReadOnlyList<Button> Extras, IReadOnlyDictionary<PlayerAction, Button> Bindings, Button ResetBindings, Text BindingStatus,
        IReadOnlyList<Slider> Volumes, Button Quality, Button FrameCap, UiPanels.Switch VSync, UiPanels.Switch ScopeMode,
        UiPanels.Switch BreathMode, ControlsSettings Controls, BindingsList BindingsList, VolumeSliders VolumeSliders, SettingsTabs PageTabs);

    /// <summary>
    /// Each name is the tab's caption and also the stem of its object names, such as AUDIOTab and
    /// AUDIOPage, so rewording a caption renames those objects.
    /// </summary>
    public static readonly string[] TabNames = ["AUDIO", "CONTROLS", "KEYS", "GRAPHICS"];
    /// <summary>
    /// Positions in TabNames, used to pick the page each builder fills. Reordering the names
    /// without these would put the controls under the wrong tab.
    /// </summary>
    public const int AudioTab = 0, ControlsTab = 1, KeysTab = 2, GraphicsTab = 3;

    /// <summary>
    /// The card's size; Width also limits how wide the bottom row's buttons may be.
    /// </summary>
    const float Width = 900f, Height = 640f;
    /// <summary>
    /// RowGap is the step from one row to the next: 48 of row and 10 of space.
    /// </summary>
    const float RowWidth = 340f, RowHeight = 48f, RowGap = 58f;
    /// <summary>
    /// The two columns are 420 apart and a row is 340 wide, which leaves 80 between them.
    /// </summary>
    const float LeftX = -200f, RightX = 220f;
    /// <summary>
    /// Height of the first row on a page. Offsets are negative going down, and this one clears the
    /// tab strip at -140.
    /// </summary>
    const float PageTop = -200f;

    /// <summary>
    /// Needs at least one entry in extras, because the last is indexed below. Every handler passes
    /// through clicked, and the button runs whatever action that returns. The owner should be an
    /// object other than the panel, since the panel is switched off before this returns.
    /// </summary>
    public static Parts Build(Transform canvas, GameObject owner, Action music, Action sound, IReadOnlyList<Extra> extras, Func<Action, Action> clicked)
    {
        var (panel, card) = UiPanels.Card(canvas, "SettingPanel", new Vector2(Width, Height), "SETTINGS");
        var coins = UiPanels.CoinLine(card, -92f);

        var tabs = owner.AddComponent<SettingsTabs>();
        var tabButtons = new List<Button>();
        var pages = new List<Transform>();
        for (int i = 0; i < TabNames.Length; i++)
        {
            // A copy for the lambda: a for loop has a single variable, so without it every tab
            // would select 4, the value left when the loop ends.
            int index = i;
            // Four tabs centred on the card: i - 1.5 gives x of -315, -105, 105 and 315, so
            // 200-wide tabs stand 10 apart. The 1.5 is tied to there being four names. Both states
            // carry the same caption, as only the look tells the open tab from the others.
            var tab = UiPanels.OnOff(TabNames[i] + "Tab", card, UiFactory.TopCentre, new Vector2((i - 1.5f) * 210f, -140f), new Vector2(200f, 44f),
                TabNames[i], TabNames[i], clicked(() => tabs.Select(index)));
            // The page fills the whole card, so positions on it are measured from the card's top
            // and not from below the tabs.
            var page = UiFactory.Fill(TabNames[i] + "Page", card).gameObject;
            // Added in TabNames order, so the index a tab sends to Select matches its entry here.
            tabs.pages.Add((tab.On, tab.Off, page));
            tabButtons.Add(tab.Button);
            pages.Add(page.transform);
        }

        // Made before the pages because both the controls page and the graphics page bind buttons
        // to its methods.
        var controls = owner.AddComponent<ControlsSettings>(c => c.panel = panel);
        var (musicSwitch, soundSwitch, sliders, volumes) = AudioPage(pages[AudioTab], owner, music, sound, clicked);
        var (invert, down, up, sensitivity, scopeMode, breathMode) = ControlsPage(pages[ControlsTab], controls, clicked);
        var (bindings, reset, status, list) = KeysPage(pages[KeysTab], owner, panel, clicked);
        var (quality, cap, vsync, full) = GraphicsPage(pages[GraphicsTab], owner, controls, clicked);

        var extraButtons = new List<Button>();
        // Shares the card's width, less 40 for margins and 12 per button for spacing, with a
        // ceiling of 300. Two buttons would get 418 each and are held to 300; three get about
        // 274.7.
        float width = Math.Min(300f, (Width - 40f) / extras.Count - 12f);
        for (int i = 0; i < extras.Count; i++)
        {
            var e = extras[i];
            // Centres the row whatever the count: three buttons stand at -1, 0 and 1 steps, two at
            // -0.5 and 0.5.
            float x = (i - (extras.Count - 1) / 2f) * (width + 12f);
            extraButtons.Add(UiFactory.Button(e.Name, card, UiFactory.BottomCentre, new Vector2(x, 24f), new Vector2(width, 54f), e.Caption,
                e.Face, clicked(e.Click)));
        }
        // The last one leaves the screen: the pad's back button.
        extraButtons[^1].cancels = true;
        panel.SetActive(false);
        return new Parts(panel, coins, musicSwitch, soundSwitch, invert, full, down, up, sensitivity, tabButtons, extraButtons, bindings, reset,
            status, sliders, quality, cap, vsync, scopeMode, breathMode, controls, list, volumes, tabs);
    }

    /// <summary>
    /// Places the two switches side by side, then a volume row for each group below them.
    /// </summary>
    static (UiPanels.Switch, UiPanels.Switch, IReadOnlyList<Slider>, VolumeSliders) AudioPage(Transform page, GameObject owner, Action music,
        Action sound, Func<Action, Action> clicked)
    {
        float y = PageTop;
        var musicSwitch = Switch(page, "MusicButton", "MUSIC", clicked(music), LeftX, ref y);
        // Switch has moved y down a row through the ref; going back to the top puts SOUND level
        // with MUSIC.
        y = PageTop;
        var soundSwitch = Switch(page, "SoundButton", "SOUND", clicked(sound), RightX, ref y);
        var volumes = owner.AddComponent<VolumeSliders>();
        y = PageTop - 90f;
        var sliders = new List<Slider>();
        // A null group means the master volume. The rows land at -290, -348 and -406.
        foreach (var (name, caption, group) in new (string, string, AudioGroup?)[]
                 { ("Master", "MASTER", null), ("Music", "MUSIC", AudioGroup.Music), ("Effects", "EFFECTS", AudioGroup.Effects) })
        {
            // A foreach variable is new on each pass, so these lambdas may capture group directly,
            // unlike the tab loop's index.
            var (slider, value) = VolumeRow(page, name, caption, y, clicked(() => volumes.Step(group, -1)), clicked(() => volumes.Step(group, 1)));
            sliders.Add(slider);
            switch (group)
            {
                case null: (volumes.master, volumes.masterText) = (slider, value); break;
                case AudioGroup.Music: (volumes.music, volumes.musicText) = (slider, value); break;
                // Takes any group other than music, so a further group added to the array needs
                // its own case or it would replace the effects row's slider and text.
                default: (volumes.effects, volumes.effectsText) = (slider, value); break;
            }
            y -= RowGap;
        }
        UiFactory.Label("VolumeNote", page, UiFactory.TopCentre, new Vector2(0f, y - 6f), new Vector2(800f, 26f),
            "A switch that is off is silence, whatever the volume.", UiStyle.Small, TextAnchor.MiddleCenter, UiStyle.TextSoft);
        return (musicSwitch, soundSwitch, sliders, volumes);
    }

    /// <summary>
    /// Makes one line of caption, minus, bar, plus and percentage. The caller passes the step
    /// actions and connects the returned slider and text to VolumeSliders.
    /// </summary>
    static (Slider, Text) VolumeRow(Transform page, string name, string caption, float y, Action down, Action up)
    {
        UiFactory.Label(name + "VolumeCaption", page, UiFactory.TopCentre, new Vector2(-300f, y), new Vector2(160f, RowHeight), caption,
            UiStyle.Body, TextAnchor.MiddleLeft, UiStyle.Caption, FontStyle.Bold);
        UiFactory.Button(name + "VolumeDown", page, UiFactory.TopCentre, new Vector2(-180f, y), new Vector2(48f, RowHeight), "-",
            UiStyle.ButtonFace, down, UiStyle.Large);
        // The bar is 24 high in a 48-high row, so it starts 12 lower to sit in the middle.
        var bar = UiPanels.HorizontalBar(name + "Volume", page, UiFactory.TopCentre, new Vector2(20f, y - 12f), new Vector2(320f, 24f), UiStyle.Accent);
        // The Slider sits on the track, so the track has to be a target for the pointer.
        bar.Track.raycastTarget = true;
        var slider = bar.Track.gameObject.AddComponent<Slider>();
        // Ties the slider to this bar's fill, the part that shows its value.
        bar.Track.gameObject.AddComponent<SliderView>(v =>
        {
            v.slider = slider;
            v.fill = bar.Fill;
        });
        UiFactory.Button(name + "VolumeUp", page, UiFactory.TopCentre, new Vector2(220f, y), new Vector2(48f, RowHeight), "+",
            UiStyle.ButtonFace, up, UiStyle.Large);
        var value = UiFactory.Label(name + "VolumeValue", page, UiFactory.TopCentre, new Vector2(320f, y), new Vector2(100f, RowHeight), "100%",
            UiStyle.Body, TextAnchor.MiddleCenter, UiStyle.Accent, FontStyle.Bold);
        return (slider, value);
    }

    /// <summary>
    /// Look speeds and inversion go in the left column, the scope and breath modes in the right.
    /// Each control's text or on/off pair is handed to ControlsSettings as soon as it is made.
    /// </summary>
    static (UiPanels.Switch, Button, Button, Text, UiPanels.Switch, UiPanels.Switch) ControlsPage(Transform page, ControlsSettings controls,
        Func<Action, Action> clicked)
    {
        float y = PageTop;
        var (down, value, up) = Stepper(page, "Sensitivity", "LOOK SPEED", LeftX, y, clicked(controls.SensitivityDown), clicked(controls.SensitivityUp));
        controls.sensitivityText = value;
        y -= RowGap;
        // Only the value text is kept, for ControlsSettings; the pad's two buttons are not part of
        // Parts.
        var (_, padValue, _) = Stepper(page, "PadSensitivity", "PAD LOOK", LeftX, y, clicked(controls.PadSensitivityDown), clicked(controls.PadSensitivityUp));
        controls.padSensitivityText = padValue;
        y -= RowGap;
        var invert = Switch(page, "InvertYButton", "INVERT LOOK", clicked(controls.InvertYOnOff), LeftX, ref y);
        (controls.invertOn, controls.invertOff) = (invert.On, invert.Off);

        y = PageTop;
        // Uses Pair and not Switch because both states name a mode: the on face reads TOGGLE, the
        // off face HOLD.
        var scope = Pair(page, "ScopeModeButton", "SCOPE: TOGGLE", "SCOPE: HOLD", clicked(controls.ScopeModeOnOff), RightX, ref y);
        (controls.scopeToggleOn, controls.scopeToggleOff) = (scope.On, scope.Off);
        var breath = Pair(page, "BreathModeButton", "BREATH: TOGGLE", "BREATH: HOLD", clicked(controls.BreathModeOnOff), RightX, ref y);
        (controls.breathToggleOn, controls.breathToggleOff) = (breath.On, breath.Off);
        // Starts 20 below the space of three rows, at -394, so a fourth row in either column would
        // run into it.
        UiFactory.Label("PadNote", page, UiFactory.TopCentre, new Vector2(0f, PageTop - 3 * RowGap - 20f), new Vector2(820f, 60f),
            "Pad: right stick looks, left stick walks, RT fires, LT raises the scope, LB/RB zoom, START pauses.\nIn menus: d-pad or left stick moves, PAD A confirms, PAD B goes back.",
            UiStyle.Small, TextAnchor.MiddleCenter, UiStyle.TextSoft);
        return (invert, down, up, value, scope, breath);
    }

    /// <summary>
    /// Makes a row for each PlayerAction value, so a new action appears here without further layout
    /// code.
    /// </summary>
    static (IReadOnlyDictionary<PlayerAction, Button>, Button, Text, BindingsList) KeysPage(Transform page, GameObject owner, GameObject panel,
        Func<Action, Action> clicked)
    {
        var list = owner.AddComponent<BindingsList>(l => l.screen = panel);
        var buttons = new Dictionary<PlayerAction, Button>();
        var actions = Enum.GetValues<PlayerAction>();
        // Rounds up, so an odd count puts the extra row on the left: 11 actions give 6 and 5.
        int perColumn = (actions.Length + 1) / 2;
        for (int i = 0; i < actions.Length; i++)
        {
            // Declared inside the loop, so each button's lambda listens for its own action.
            var action = actions[i];
            float x = i < perColumn ? -215f : 215f;
            // The remainder restarts the right column at the top: with 6 per column, action 6 is
            // level with action 0. Rows are 28 high and 31 apart, tighter than on the other pages.
            float y = -192f - (i % perColumn) * 31f;
            UiFactory.Label(action + "Action", page, UiFactory.TopCentre, new Vector2(x - 120f, y), new Vector2(170f, 28f), BindingLabels.Of(action),
                UiStyle.Small, TextAnchor.MiddleLeft, UiStyle.TextColor, FontStyle.Bold);
            var button = UiFactory.Button(action + "Binding", page, UiFactory.TopCentre, new Vector2(x + 90f, y), new Vector2(240f, 28f), "",
                UiStyle.ButtonFace, clicked(() => list.Listen(action)), UiStyle.Small);
            buttons[action] = button;
            // The button is made with an empty caption; BindingsList receives its text here,
            // paired with the action it belongs to.
            list.rows.Add((action, button.GetComponentInChildren<Text>(true)!));
        }
        // Just under the longer column, so the status line and the reset button move down as
        // actions are added.
        float bottom = -192f - perColumn * 31f;
        var status = UiFactory.Label("BindingStatus", page, UiFactory.TopCentre, new Vector2(-120f, bottom - 8f), new Vector2(600f, 40f),
            BindingsList.Help, UiStyle.Small, TextAnchor.MiddleLeft, UiStyle.Accent);
        list.status = status;
        var reset = UiFactory.Button("ResetBindingsButton", page, UiFactory.TopCentre, new Vector2(300f, bottom - 8f), new Vector2(240f, 40f),
            "RESET TO DEFAULTS", UiStyle.ButtonDanger, clicked(list.ResetToDefaults), UiStyle.Small);
        return (buttons, reset, status, list);
    }

    /// <summary>
    /// Needs ControlsSettings as well as its own behaviours, because the fullscreen switch is
    /// handled there.
    /// </summary>
    static (Button, Button, UiPanels.Switch, UiPanels.Switch) GraphicsPage(Transform page, GameObject owner, ControlsSettings controls,
        Func<Action, Action> clicked)
    {
        var rows = owner.AddComponent<GraphicsRows>();
        float y = PageTop;
        var quality = UiFactory.Button("QualityButton", page, UiFactory.TopCentre, new Vector2(LeftX, y), new Vector2(RowWidth, RowHeight),
            "QUALITY: HIGH", UiStyle.ButtonFace, clicked(rows.NextQuality));
        rows.quality = quality.GetComponentInChildren<Text>(true);
        // A plain button leaves y alone, so the step is made by hand; Switch and Pair make it
        // themselves.
        y -= RowGap;
        var cap = UiFactory.Button("FrameCapButton", page, UiFactory.TopCentre, new Vector2(LeftX, y), new Vector2(RowWidth, RowHeight),
            "FPS CAP: 60", UiStyle.ButtonFace, clicked(rows.NextFrameCap));
        rows.frameCap = cap.GetComponentInChildren<Text>(true);
        y -= RowGap;
        var vsync = Switch(page, "VSyncButton", "VSYNC", clicked(rows.VSyncOnOff), LeftX, ref y);
        (rows.vsyncOn, rows.vsyncOff) = (vsync.On, vsync.Off);

        y = PageTop;
        var full = Switch(page, "FullscreenButton", "FULLSCREEN", clicked(controls.FullscreenOnOff), RightX, ref y);
        (controls.fullscreenOn, controls.fullscreenOff) = (full.On, full.Off);
        // The interface size and radar palette rows belong to this behaviour and are not returned
        // to Build.
        var look = owner.AddComponent<InterfaceRows>();
        var size = UiFactory.Button("InterfaceScaleButton", page, UiFactory.TopCentre, new Vector2(RightX, y), new Vector2(RowWidth, RowHeight),
            "INTERFACE SIZE: 100%", UiStyle.ButtonFace, clicked(look.NextScale));
        look.scale = size.GetComponentInChildren<Text>(true);
        y -= RowGap;
        var radar = Pair(page, "RadarPaletteButton", "RADAR: COLOUR-BLIND", "RADAR: STANDARD", clicked(look.ColourBlindOnOff), RightX, ref y);
        (look.colourBlindOn, look.colourBlindOff) = (radar.On, radar.Off);
        UiFactory.Label("QualityNote", page, UiFactory.TopCentre, new Vector2(0f, PageTop - 3 * RowGap - 20f), new Vector2(820f, 60f),
            "LOW, MEDIUM and HIGH draw the world at 50, 75 and 100 % of the window, the scenery nearer or farther;\nAUTO lowers the scale while frames are slow and raises it when there is room. The interface stays sharp.",
            UiStyle.Small, TextAnchor.MiddleCenter, UiStyle.TextSoft);
        return (quality, cap, vsync, full);
    }

    /// <summary>
    /// Makes a caption, minus, value and plus around x. The name is the value label's own object
    /// name and the stem of the others, so Sensitivity also gives SensitivityDown and
    /// SensitivityUp.
    /// </summary>
    static (Button down, Text value, Button up) Stepper(Transform page, string name, string caption, float x, float y, Action down, Action up)
    {
        UiFactory.Label(name + "Caption", page, UiFactory.TopCentre, new Vector2(x - 60f, y), new Vector2(200f, RowHeight), caption,
            UiStyle.Body, TextAnchor.MiddleLeft, UiStyle.Caption, FontStyle.Bold);
        var minus = UiFactory.Button(name + "Down", page, UiFactory.TopCentre, new Vector2(x + 40f, y), new Vector2(48f, RowHeight), "-",
            UiStyle.ButtonFace, down, UiStyle.Large);
        var value = UiFactory.Label(name, page, UiFactory.TopCentre, new Vector2(x + 100f, y), new Vector2(70f, RowHeight), "1.0",
            UiStyle.Large, TextAnchor.MiddleCenter, UiStyle.Accent, FontStyle.Bold);
        var plus = UiFactory.Button(name + "Up", page, UiFactory.TopCentre, new Vector2(x + 160f, y), new Vector2(48f, RowHeight), "+",
            UiStyle.ButtonFace, up, UiStyle.Large);
        return (minus, value, plus);
    }

    /// <summary>
    /// A Pair whose faces differ only in the ending: MUSIC becomes MUSIC: ON and MUSIC: OFF.
    /// </summary>
    static UiPanels.Switch Switch(Transform page, string name, string what, Action click, float x, ref float y) =>
        Pair(page, name, what + ": ON", what + ": OFF", click, x, ref y);

    /// <summary>
    /// Places a two-faced row at y, then moves y to the next free row, so calls sharing one y stack
    /// downwards: a row placed at -200 leaves y at -258.
    /// </summary>
    static UiPanels.Switch Pair(Transform page, string name, string on, string off, Action click, float x, ref float y)
    {
        var row = UiPanels.OnOff(name, page, UiFactory.TopCentre, new Vector2(x, y), new Vector2(RowWidth, RowHeight), on, off, click);
        y -= RowGap;
        return row;
    }
}
