using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Input;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Platform;
using SniperHunt.Shooting;

namespace SniperHunt.Controls;

/// <summary>
/// Reads the player's named buttons, axes and keys from the touch-controls rig and hands them to
/// the first-person controller and the gun rack.
/// </summary>
public class FPSInputController : MonoBehaviour
{
    sealed class Shared
    {
        public bool Fire;
    }

    /// <summary>The player has fired since the rabbits last calmed down.</summary>
    public static bool Fire { get => ClassWideState.Of<Shared>().Fire; set => ClassWideState.Of<Shared>().Fire = value; }

    public GunRack? gunHanddle;
    public FPSController? Motor;

    /// <summary>The in-game panel: the player's input reaches the view, the feet and the rifle only while it is up.</summary>
    public GameObject? aimPanel;

    /// <summary>Sensitivity and invert-Y, read from the store when the scene starts and whenever a panel closes.</summary>
    public LookSettings look = new();

    /// <summary>The player's bindings, read when the scene starts and whenever a panel closes (the settings may have changed them).</summary>
    public ControlBindings bindings = ControlBindings.CreateDefault();

    public ControlModes modes = new();

    bool rigWasWorking;
    bool settingsFresh;
    bool breathToggled;
    readonly float[] walk = new float[2];

    /// <summary>The default keys that move the rifle's zero out and in by 50 m (the player can bind others).</summary>
    public const KeyCode ZeroFartherKey = KeyCode.T;
    public const KeyCode ZeroNearerKey = KeyCode.G;

    const int TargetFrameRate = 60;
    const float SprintBoost = 1.7f;

    /// <summary>Units per second the keys' walk eases toward its target and back to rest, as the engine's key axes do.</summary>
    const float WalkEase = 3f;

    /// <summary>Degrees per second the view turns with the right stick fully over, before the pad's sensitivity and the scope.</summary>
    public const float PadTurnRate = 120f;

    /// <summary>The controller turns this many degrees per unit of look input.</summary>
    const float DegreesPerLookUnit = 15f;

    /// <summary>
    /// Look input per unit of the mouse axes: the axes give 0.1 per mouse count and the controller
    /// turns 15 degrees per unit, so this makes a count 0.1 degree, a desktop shooter's feel.
    /// The rifle scales the look down with the scope's field of view on top of this.
    /// </summary>
    public const float DefaultLookScale = 1f / 15f;

    /// <summary>What one unit of the mouse axes becomes in the controller's look input now.</summary>
    public Vector2 LookScale => new(DefaultLookScale * look.Sensitivity, DefaultLookScale * look.Sensitivity * (look.InvertY ? -1f : 1f));

    protected override void Awake()
    {
        Motor = GetComponent<FPSController>();
        gunHanddle = GetComponent<GunRack>();
    }

    protected override void Start()
    {
        Application.targetFrameRate = TargetFrameRate;
        MouseLock.MouseLocked = false;
        ReadSettings();
    }

    void ReadSettings()
    {
        look = LookSettings.Load();
        bindings = ControlBindings.Load();
        modes = ControlModes.Load();
        settingsFresh = true;
    }

    /// <summary>
    /// True while the hunt has the screen: the in-game panel is on (or the scene has none) and nothing
    /// stops the game (a popup, a form, the test panel, a lost focus). The bullet camera hides the
    /// canvas, not the panel.
    /// </summary>
    public bool Aiming => (aimPanel == null || aimPanel.activeSelf) && !GamePause.IsHeld;

    // A button still held when the hunt gets the screen back was pressed on whatever covered it.
    bool fireHeldOver;

    protected override void Update()
    {
        var rig = TouchControlsRig.Find();
        // A pause, settings or result panel is up: the view must not swing while the player reaches for a button.
        if (rig == null || !rig.isActiveAndEnabled || !Aiming)
        {
            // Input held at the moment the rig went away must not go on turning and walking the player.
            if (rigWasWorking) StopPlayer();
            rigWasWorking = false;
            settingsFresh = false;
            fireHeldOver = true;
            return;
        }
        // Back from a panel: the settings on it may have changed.
        if (!settingsFresh) ReadSettings();
        rigWasWorking = true;

        if (Motor != null)
        {
            Motor.mouseDirection = new Vector2(rig.GetAxis("Mouse X"), rig.GetAxis("Mouse Y")) * LookScale + PadLook(rig);
            var stick = StickResponse.Apply(new Vector2(rig.GetPadAxis(PadAxis.LeftX), rig.GetPadAxis(PadAxis.LeftY)), exponent: 1f);
            float x = Walk(rig, 0, PlayerAction.WalkRight, PlayerAction.WalkLeft, KeyCode.RightArrow, KeyCode.LeftArrow);
            float z = Walk(rig, 1, PlayerAction.WalkForward, PlayerAction.WalkBack, KeyCode.UpArrow, KeyCode.DownArrow);
            Motor.Move(new Vector3(
                Mathf.Clamp(x + rig.GetDirectAxis("Horizontal") + stick.X, -1f, 1f), 0f,
                Mathf.Clamp(z + rig.GetDirectAxis("Vertical") + stick.Y, -1f, 1f)));
            Motor.Jump(Held(rig, PlayerAction.Jump) || rig.GetDirectButton("Jump"));

            // One button both sprints and holds the breath.
            if (modes.BreathToggle && Down(rig, PlayerAction.Breath)) breathToggled = !breathToggled;
            bool breath = modes.BreathToggle ? breathToggled : Held(rig, PlayerAction.Breath);
            if (breath) Motor.Boost(SprintBoost);
            Motor.breathHolderValtarget = 1f;
            if (breath) Motor.breathHolderValtarget = 0f;
        }

        if (gunHanddle == null) return;

        bool fire = Held(rig, PlayerAction.Fire) || rig.GetDirectButton("Fire1");
        if (fireHeldOver && !fire) fireHeldOver = false;
        if (fire && !fireHeldOver)
        {
            gunHanddle.Shoot();
            Fire = true;
        }
        Scope(rig);

        float wheel = rig.GetDirectAxis("Mouse ScrollWheel");
        if (Down(rig, PlayerAction.ZoomOut) || wheel < 0f) gunHanddle.ZoomAdjust(-1);
        if (Down(rig, PlayerAction.ZoomIn) || wheel > 0f) gunHanddle.ZoomAdjust(1);

        if (Down(rig, PlayerAction.Reload)) gunHanddle.Reload();
        if (Down(rig, PlayerAction.NextRifle)) gunHanddle.SwitchGun();
        if (Down(rig, PlayerAction.AimDown)) gunHanddle.OffsetAdjust(new Vector2(0f, -1f));
        if (Down(rig, PlayerAction.AimUp)) gunHanddle.OffsetAdjust(new Vector2(0f, 1f));
        if (Down(rig, PlayerAction.AimLeft)) gunHanddle.OffsetAdjust(new Vector2(-1f, 0f));
        if (Down(rig, PlayerAction.AimRight)) gunHanddle.OffsetAdjust(new Vector2(1f, 0f));
        if (Down(rig, PlayerAction.ZeroFarther)) gunHanddle.ZeroAdjust(1);
        if (Down(rig, PlayerAction.ZeroNearer)) gunHanddle.ZeroAdjust(-1);
    }

    void Scope(TouchControlsRig rig)
    {
        bool pressed = Down(rig, PlayerAction.Scope) || rig.GetDirectButtonDown("Fire2");
        if (modes.ScopeToggle)
        {
            if (pressed) gunHanddle!.Zoom();
            return;
        }
        bool held = Held(rig, PlayerAction.Scope) || rig.GetDirectButton("Fire2");
        if (held != Gun.Zooming && (pressed || !held)) gunHanddle!.Zoom();
    }

    // The right stick turns at a rate, where the mouse moves by counts: its input is per second, made per frame here.
    Vector2 PadLook(TouchControlsRig rig)
    {
        var stick = StickResponse.Apply(new Vector2(rig.GetPadAxis(PadAxis.RightX), rig.GetPadAxis(PadAxis.RightY)));
        if (stick == Vector2.Zero) return Vector2.Zero;
        float perFrame = PadTurnRate / DegreesPerLookUnit * look.PadSensitivity * Time.unscaledDeltaTime;
        return new Vector2(stick.X * perFrame, stick.Y * perFrame * (look.InvertY ? -1f : 1f));
    }

    float Walk(TouchControlsRig rig, int axis, PlayerAction plus, PlayerAction minus, KeyCode plusArrow, KeyCode minusArrow)
    {
        float target = 0f;
        if (Held(rig, plus) || rig.GetKey(plusArrow)) target += 1f;
        if (Held(rig, minus) || rig.GetKey(minusArrow)) target -= 1f;
        float v = walk[axis];
        // Reversing snaps through zero, so a strafe never drifts the old way first.
        if (target != 0f && v != 0f && MathF.Sign(target) != MathF.Sign(v)) v = 0f;
        walk[axis] = Mathf.MoveTowards(v, target, WalkEase * Time.unscaledDeltaTime);
        return walk[axis];
    }

    bool Held(TouchControlsRig rig, PlayerAction action) => rig.IsHeld(bindings.KeyOf(action)) || rig.IsHeld(bindings.PadOf(action));

    bool Down(TouchControlsRig rig, PlayerAction action) => rig.WentDown(bindings.KeyOf(action)) || rig.WentDown(bindings.PadOf(action));

    void StopPlayer()
    {
        walk[0] = walk[1] = 0f;
        if (Motor == null) return;
        Motor.mouseDirection = Vector2.Zero;
        Motor.Move(Vector3.Zero);
        Motor.Jump(false);
    }
}
