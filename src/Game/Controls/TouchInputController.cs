using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Input;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.UI;
using SniperHunt.Shooting;

namespace SniperHunt.Controls;

/// <summary>
/// The touch variant of the input layer: a movement stick, a look drag area and fire and zoom
/// buttons drawn on the screen. It never raises the fire alarm for the rabbits.
/// </summary>
public class TouchInputController : MonoBehaviour
{
    public GunRack? gunHanddle;
    public FPSController? Motor;
    public TouchScreenVal? touchMove;
    public TouchScreenVal? touchAim;
    public TouchScreenVal? touchShoot;
    public TouchScreenVal? touchZoom;
    public TouchScreenVal? touchJump;
    public Texture2D? ImgButton;
    public float TouchSensMult = 0.05f;

    const int TargetFrameRate = 60;

    protected override void Awake()
    {
        Motor = GetComponent<FPSController>();
        gunHanddle = GetComponent<GunRack>();
    }

    protected override void Start() => Application.targetFrameRate = TargetFrameRate;

    protected override void Update()
    {
        if (Motor != null)
        {
            // Dragging up reads as a negative y on the screen, and should tilt the view up.
            Vector2 drag = touchAim?.GetTouchDirection(true) ?? Vector2.Zero;
            Motor.mouseDirection = new Vector2(drag.X * TouchSensMult, -drag.Y * TouchSensMult);
            Vector2 stick = touchMove?.GetTouchDirection(false) ?? Vector2.Zero;
            Motor.Move(new Vector3(stick.X, 0f, stick.Y));
            Motor.Jump(Input.GetButton("Jump"));
        }

        if (gunHanddle == null) return;
        if (touchShoot != null && touchShoot.Pressed()) gunHanddle.Shoot();
        if (touchZoom != null && touchZoom.Released()) gunHanddle.ZoomToggle();
    }

    protected override void OnGUI()
    {
        touchMove?.Draw();
        touchAim?.Draw();
        touchShoot?.Draw();
        touchZoom?.Draw();
    }
}
