using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Input;

namespace SniperHunt.FrontEnd;

/// <summary>Spins its object slowly about its up axis, and turns it by the pointer while the pointer is dragged.</summary>
public abstract class DragTurn : MonoBehaviour
{
    /// <summary>Degrees per frame of the idle spin, and degrees per pixel of a drag.</summary>
    public float sensitivity;

    Vector3 mouseReference;
    Vector3 mouseOffset;
    Vector3 rotation;

    protected override void Start() => rotation = Vector3.Zero;

    protected override void Update()
    {
        if (PointerWentDown()) mouseReference = PointerPosition();
        if (!PointerHeld())
        {
            transform.Rotate(0f, sensitivity, 0f);
            return;
        }
        var position = PointerPosition();
        mouseOffset = position - mouseReference;
        // Right and up turn one way, left and down the other.
        rotation.Y = -(mouseOffset.X + mouseOffset.Y) * sensitivity;
        transform.Rotate(rotation);
        mouseReference = position;
    }

    static bool PointerWentDown() =>
        Input.GetMouseButtonDown(0) || (Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Began);

    static bool PointerHeld() => Input.GetMouseButton(0) || Input.touchCount > 0;

    static Vector3 PointerPosition() =>
        Input.touchCount > 0 ? new Vector3(Input.GetTouch(0).position, 0f) : Input.mousePosition;
}
