using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Input;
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

    /// <summary>Sensitivity and invert-Y, read from the store when the scene starts.</summary>
    public LookSettings look = new();

    bool rigWasWorking;

    /// <summary>Keys that move the rifle's zero out and in by 50 m.</summary>
    public const KeyCode ZeroFartherKey = KeyCode.T;
    public const KeyCode ZeroNearerKey = KeyCode.G;

    const int TargetFrameRate = 60;
    const float SprintBoost = 1.7f;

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
        look = LookSettings.Load();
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
            fireHeldOver = true;
            return;
        }
        rigWasWorking = true;

        if (Motor != null)
        {
            Motor.mouseDirection = new Vector2(rig.GetAxis("Mouse X"), rig.GetAxis("Mouse Y")) * LookScale;
            Motor.Move(new Vector3(rig.GetAxis("Horizontal"), 0f, rig.GetAxis("Vertical")));
            Motor.Jump(rig.GetButton("Jump"));

            // One key both sprints and holds the breath.
            bool shift = rig.GetKey(KeyCode.LeftShift);
            if (shift) Motor.Boost(SprintBoost);
            Motor.breathHolderValtarget = 1f;
            if (shift) Motor.breathHolderValtarget = 0f;
        }

        if (gunHanddle == null) return;

        if (fireHeldOver && !rig.GetButton("Fire1")) fireHeldOver = false;
        if (rig.GetButton("Fire1") && !fireHeldOver)
        {
            gunHanddle.Shoot();
            Fire = true;
        }
        if (rig.GetButtonDown("Fire2")) gunHanddle.Zoom();

        if (rig.GetAxis("Mouse ScrollWheel") < 0f) gunHanddle.ZoomAdjust(-1);
        if (rig.GetAxis("Mouse ScrollWheel") > 0f) gunHanddle.ZoomAdjust(1);

        if (rig.GetKeyDown(KeyCode.R)) gunHanddle.Reload();
        if (rig.GetKeyDown(KeyCode.Q)) gunHanddle.SwitchGun();
        if (rig.GetKeyDown(KeyCode.Z)) gunHanddle.OffsetAdjust(new Vector2(0f, -1f));
        if (rig.GetKeyDown(KeyCode.X)) gunHanddle.OffsetAdjust(new Vector2(0f, 1f));
        if (rig.GetKeyDown(KeyCode.C)) gunHanddle.OffsetAdjust(new Vector2(-1f, 0f));
        if (rig.GetKeyDown(KeyCode.V)) gunHanddle.OffsetAdjust(new Vector2(1f, 0f));
        if (rig.GetKeyDown(ZeroFartherKey)) gunHanddle.ZeroAdjust(1);
        if (rig.GetKeyDown(ZeroNearerKey)) gunHanddle.ZeroAdjust(-1);
    }

    void StopPlayer()
    {
        if (Motor == null) return;
        Motor.mouseDirection = Vector2.Zero;
        Motor.Move(Vector3.Zero);
        Motor.Jump(false);
    }
}
