using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Physics;
using SniperHunt.Engine.Rendering;
using Random = SniperHunt.Engine.Platform.Random;

namespace SniperHunt.Controls;

/// <summary>
/// Turns look and move input into the first-person view and the body's movement: smoothed look,
/// scope drift that a held breath takes away, a fading view kick and a walking bob.
/// </summary>
public class FPSController : MonoBehaviour
{
    public CharacterMotor? motor;
    public Vector2 mouseDirection;
    public Camera? FPSCamera;
    public GameObject? FPSmain;
    public Camera? GunView;
    public float sensitivityXMult = 1f;
    public float sensitivityYMult = 1f;
    public float sensitivityX = 15f;
    public float sensitivityY = 15f;
    public float minimumX = -360f;
    public float maximumX = 360f;
    public float minimumY = -60f;
    public float maximumY = 60f;
    public float delayMouse = 3f;
    public float noiseX = 0.1f;
    public float noiseY = 0.1f;
    public bool Noise;
    public float rotationX;
    public float rotationY;
    /// <summary>
    /// Where the look is heading; rotationX and rotationY trail behind it, which gives the
    /// smoothing.
    /// </summary>
    public float rotationXtemp;
    public float rotationYtemp;
    public Quaternion originalRotation = Quaternion.Identity;
    public float noisedeltaX;
    public float noisedeltaY;
    public float stunY;
    public float breathHolderValtarget = 1f;
    /// <summary>
    /// Scales the drift: 1 lets it through in full, 0 removes it.
    /// </summary>
    public float breathHolderVal = 1f;
    public Vector3 direction;
    public Vector3 rotationDif;
    public Vector3 positionDif;
    public Vector3 lastRotation;
    public Vector3 localCameraPositionTemp;
    public Quaternion localCameraRotationTemp = Quaternion.Identity;
    public Vector3 localCameraRotationOffset;

    /// <summary>The rifle's steadiness: scales the scope's drift.</summary>
    public float swayScale = 1f;

    /// <summary>How long a breath can be held and how it recovers; a held breath is asked for by a target below 1.</summary>
    public readonly BreathReserve breath = new();

    // The drift wanders by whole steps of -10..9, scaled down, so it never settles on a point.
    const int NoiseSteps = 10;
    const float KickFade = 20f;
    const float BreathFollow = 10f;
    const float CameraFollow = 3f;

    protected override void Start()
    {
        if (FPSCamera == null) FPSCamera = GetComponentInChildren<Camera>();
        if (FPSCamera != null)
        {
            localCameraPositionTemp = FPSCamera.transform.localPosition;
            localCameraRotationTemp = FPSCamera.transform.localRotation;
        }
        motor = GetComponent<CharacterMotor>();
        var body = GetComponent<Rigidbody>();
        // Look alone turns the player, so physics must not spin the body on contact.
        if (body != null) body.freezeRotation = true;
        originalRotation = transform.localRotation;
        // From the pose the player starts in: counted from zero, a player who starts turned would
        // report that whole turn in the first frame and jerk the gun's sway.
        if (FPSCamera != null) lastRotation = FPSCamera.transform.eulerAngles;
    }

    protected override void Update()
    {
        if (motor != null)
        {
            float b = motor.speedMultiplier;
            motor.speedMultiplier = b + (1f - b) * Time.deltaTime;
        }

        stunY -= stunY / KickFade;

        if (Noise)
        {
            float t = Time.time;
            noisedeltaX += Time.timeScale * (noiseX * MathF.Cos(t) * Random.Range(-NoiseSteps, NoiseSteps) / 5f - noisedeltaX) / 100f;
            noisedeltaY += Time.timeScale * (noiseY * MathF.Sin(t) * Random.Range(-NoiseSteps, NoiseSteps) / 5f - noisedeltaY) / 100f;
        }
        else
        {
            noisedeltaX = 0f;
            noisedeltaY = 0f;
        }

        rotationXtemp += mouseDirection.X * sensitivityX * sensitivityXMult + noisedeltaX * breathHolderVal * swayScale;
        rotationYtemp += mouseDirection.Y * sensitivityY * sensitivityYMult + noisedeltaY * breathHolderVal * swayScale;
        rotationX += (rotationXtemp - rotationX) / delayMouse * Time.timeScale;
        rotationY += (rotationYtemp - rotationY) / delayMouse * Time.timeScale;

        if (rotationX >= 360f || rotationX <= -360f)
        {
            rotationX = 0f;
            rotationXtemp = 0f;
        }

        rotationX = ClampAngle(rotationX, minimumX, maximumX);
        rotationY = ClampAngle(rotationY, minimumY, maximumY);
        rotationYtemp = ClampAngle(rotationYtemp, minimumY, maximumY);

        // The kick goes on after the clamp, so a shot can lift the view past the tilt limit.
        Quaternion turn = Quat.AngleAxis(rotationX, Vec.Up);
        Quaternion tilt = Quat.AngleAxis(rotationY + stunY, Vec.Left);
        TurnedObject.localRotation = originalRotation * turn * tilt;

        // Only through the scope does holding the breath spend it; the same key sprints.
        float breathing = breath.Step(Time.deltaTime, Noise && breathHolderValtarget < 1f);
        float sway = breath.Holding ? breathHolderValtarget : breathing;
        breathHolderVal += (sway - breathHolderVal) / BreathFollow;

        if (FPSCamera != null)
        {
            Vector3 euler = FPSCamera.transform.eulerAngles;
            rotationDif = euler - lastRotation;
            lastRotation = euler;
        }
    }

    protected override void FixedUpdate()
    {
        if (FPSCamera == null) return;
        // Halved, so the limits of 3 and 1 below mean motor speeds of 6 and 2, vertical speed
        // included.
        float speed = motor != null ? motor.movement.velocity.Length() * 0.5f : 0f;
        float f, a;
        if (speed > 3f) { f = 1.8f; a = 2f; }
        else if (speed > 1f) { f = 1f; a = 1f; }
        else { f = 0f; a = 1f; }

        float k = Mathf.Clamp01(Time.deltaTime * CameraFollow);
        localCameraRotationOffset += (Vector3.Zero - localCameraRotationOffset) * k;

        float t = Time.time;
        // Standing still makes f 0, which leaves a constant offset of 0.3 upwards and no sway.
        Vector3 target = localCameraPositionTemp + new Vector3(0.2f * MathF.Sin(5f * f * t) * a, 0.3f * MathF.Cos(10f * f * t) * a, 0f);
        Transform cam = FPSCamera.transform;
        cam.localPosition += (target - cam.localPosition) * k;

        Quaternion restTilt = Quat.Euler(Quat.ToEuler(localCameraRotationTemp) + localCameraRotationOffset);
        cam.localRotation = Quat.Lerp(cam.localRotation, restTilt, k);
    }

    Transform TurnedObject => FPSmain != null ? FPSmain.transform : transform;

    /// <summary>Hands the motor a world-space move; a half-pushed stick moves at a quarter.</summary>
    public void Move(Vector3 directionVector)
    {
        direction = directionVector;
        Vector3 v = directionVector;
        // A near-zero move skips the division by its length, which would give NaN for a zero
        // vector.
        if (directionVector.LengthSquared() >= 1e-10f)
        {
            float length = directionVector.Length();
            // Capped at 1, so a diagonal of length 1.41 is no faster than straight ahead.
            float scaled = MathF.Min(length, 1f);
            v = directionVector / length * (scaled * scaled);
        }
        // Only the heading counts: looking up or down does not tilt the move.
        float heading = Quat.ToEuler(TurnedObject.rotation).Y;
        if (motor != null) motor.inputMoveDirection = Quat.AngleAxis(heading, Vec.Up).Rotate(v);
    }

    public void Jump(bool jump)
    {
        if (motor != null) motor.inputJump = jump;
    }

    public void Boost(float mult)
    {
        if (motor != null) motor.speedMultiplier = mult;
    }

    /// <summary>
    /// Stays in force until replaced, as Update adds it every frame; send zero to stop turning.
    /// </summary>
    public void Aim(Vector2 direction) => mouseDirection = direction;

    public void Holdbreath(float val) => breathHolderValtarget = val;

    /// <summary>
    /// Replaces any kick still fading instead of adding to it.
    /// </summary>
    public void Stun(float val) => stunY = val;

    public void CameraForceRotation(Vector3 axis) => localCameraRotationOffset = axis;

    /// <summary>
    /// True shows the gun view and false hides it.
    /// </summary>
    public void HideGun(bool visible)
    {
        if (GunView != null) GunView.enabled = visible;
    }

    /// <summary>
    /// Takes off one turn at most before limiting: 370 becomes 10, but 800 becomes 440 and ends at
    /// max if that is lower.
    /// </summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Mathf.Clamp(angle, min, max);
    }
}
