using System.Numerics;
using SniperHunt.Controls;
using SniperHunt.Engine;
using SniperHunt.Engine.Audio;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Physics;
using SniperHunt.Engine.Rendering;
using SniperHunt.Shooting;
using Random = SniperHunt.Engine.Platform.Random;

namespace SniperHunt.Cameras;

/// <summary>
/// The bullet camera: presets move and aim it and start its actions; it owns the time scale,
/// switches the other cameras off for an action and gives them back afterwards.
/// </summary>
public class ActionCamera : MonoBehaviour
{
    public List<ActionPreset> ActionPresets = new();
    public float FOVTarget;
    public GameObject? ObjectLookAt;
    public float TimeDuration = 2f;
    public float SlowTimeDuration = 2f;
    public int PresetIndex;
    public bool RandomIndex = true;
    public bool InAction;
    public bool Detected;
    public bool HitTarget;
    public float timeTemp;
    public float slowTimeTemp;
    public List<bool> cameraEnabledTemp = new();
    public List<bool> audioListenerEnabledTemp = new();
    public float timeScaleTarget = 1f;
    public bool cameraTemp;
    public bool Follow;
    public float Length = 15f;
    public float LengthMult;
    public float lengthCast;
    public float Damping = 10f;
    public int IgnoreCameraLayer = 11;
    public float ColliderOffset = 1f;
    public Light? SpotLight;
    public Camera? MainCamera;
    public bool timeSetByASK;
    public float fovTemp;
    public List<Camera> cams = new();
    public Vector3 CameraOffset;
    public Vector3 cameraPosition;
    public Vector3 LookAtOffset;
    public Vector3 lookAtPosition;
    public bool CollisionEnabled = true;
    public bool onWallCollision;
    public bool HaveAnotherTimeSystem;

    sealed class Shared
    {
        public float InitialStep = 1f;
    }

    /// <summary>Physics step at scene start; the step is scaled from it while this camera drives time.</summary>
    public static float initialFixedTimeStep
    {
        get => ClassWideState.Of<Shared>().InitialStep;
        set => ClassWideState.Of<Shared>().InitialStep = value;
    }

    const float GroundProbe = 1f;
    const int RayBufferSize = 16;

    readonly RaycastHit[] rayHits = new RaycastHit[RayBufferSize];

    // Real time at which a hold stopped the game (lost focus, a form, a popup); the camera's real-time
    // clocks stand still meanwhile, so an action does not run out behind the player's back.
    float heldSince = float.NaN;

    static float Now => Time.realtimeSinceStartup;

    protected override void Start()
    {
        foreach (var preset in ActionPresets)
            if (preset.IsAlive()) preset.Initialize();
        var cam = GetComponent<Camera>();
        if (cam != null) fovTemp = cam.fieldOfView;
        MainCamera = cam;
        // A scene loaded during an earlier camera's slow motion starts with the step that camera shrank;
        // taken as it is, the physics would step that finely for good. Keep the earlier full step then.
        if (!StepShrunkByEarlierCamera()) initialFixedTimeStep = Time.fixedDeltaTime;
        cameraPosition = transform.position;
    }

    static bool StepShrunkByEarlierCamera()
    {
        if (initialFixedTimeStep == 1f) return false;
        float shrunk = initialFixedTimeStep * Time.timeScale;
        return Time.fixedDeltaTime < initialFixedTimeStep && MathF.Abs(Time.fixedDeltaTime - shrunk) <= shrunk * 1e-4f;
    }

    public ActionPreset? GetPresets()
    {
        if (ActionPresets.Count == 0) return null;
        int index = Random.Range(0, ActionPresets.Count);
        if (!RandomIndex && PresetIndex >= 0 && PresetIndex < ActionPresets.Count) index = PresetIndex;
        return ActionPresets[index];
    }

    public void ActionBullet(float duration)
    {
        TimeDuration = duration;
        timeTemp = Now;
        CollisionEnabled = true;
        setTarget();
    }

    public void Slowmotion(float timeScale, float duration)
    {
        timeScaleTarget = timeScale;
        timeSetByASK = true;
        SlowTimeDuration = duration;
        slowTimeTemp = Now;
    }

    public void SlowmotionNow(float timeScale, float duration)
    {
        Slowmotion(timeScale, duration);
        Time.timeScale = timeScale;
    }

    public void SetPosition(Vector3 position, bool blend)
    {
        cameraPosition = position;
        if (!blend) transform.position = position;
    }

    public void SetPositionDistance(Vector3 position, bool blend)
    {
        lengthCast = Length * LengthMult;
        cameraPosition = position + (CameraOffset - transform.forward) * lengthCast;
        if (!blend) transform.position = cameraPosition;
    }

    public void ResetFOV() => FOVTarget = fovTemp;

    public void SetLookAtPosition(Vector3 position)
    {
        ObjectLookAt = null;
        lookAtPosition = position;
    }

    public void ClearTarget()
    {
        Follow = false;
        InAction = false;
        Detected = false;
        HitTarget = false;
        ObjectLookAt = null;
        LengthMult = 1f;
        lengthCast = 0f;
        LookAtOffset = Vector3.Zero;
        FOVTarget = fovTemp;
        CameraOffset = Vector3.Zero;
        CameraRestore();
    }

    public void setTarget()
    {
        InAction = true;
        CameraActive();
        var cam = GetComponent<Camera>();
        if (cam != null) cam.enabled = true;
        var listener = GetComponent<AudioListener>();
        if (listener != null) listener.enabled = true;
    }

    public void CameraActive()
    {
        if (cameraTemp) return;
        cams = new List<Camera>(FindObjectsOfType<Camera>());
        cameraEnabledTemp = new List<bool>(new bool[cams.Count]);
        audioListenerEnabledTemp = new List<bool>(new bool[cams.Count]);
        for (int i = 0; i < cams.Count; i++)
        {
            var cam = cams[i];
            cameraEnabledTemp[i] = cam.enabled;
            var listener = cam.GetComponent<AudioListener>();
            if (listener != null)
            {
                audioListenerEnabledTemp[i] = listener.enabled;
                listener.enabled = false;
            }
            cam.enabled = false;
        }
        cameraTemp = true;
    }

    public void CameraRestore()
    {
        if (!cameraTemp) return;
        cameraTemp = false;
        cams = new List<Camera>(FindObjectsOfType<Camera>());
        // Matched by position in the list: with a different count the saved states mean nothing.
        if (cams.Count == 0 || cams.Count != cameraEnabledTemp.Count) return;
        for (int i = 0; i < cams.Count; i++)
        {
            cams[i].enabled = cameraEnabledTemp[i];
            var listener = cams[i].GetComponent<AudioListener>();
            if (listener != null) listener.enabled = audioListenerEnabledTemp[i];
        }
    }

    /// <summary>
    /// The player skips the shot: the screen comes back at once and the slow motion ends, so time
    /// returns to normal as it does after an action that ran out.
    /// </summary>
    public void Skip()
    {
        if (!InAction) return;
        // The bullets on their way would start the shot over when they hit.
        foreach (var bullet in FindObjectsOfType<Bullet>())
            if (bullet.actionPreset != null && bullet.actionPreset.ActionCam == this) bullet.actionPreset = null;
        ClearTarget();
        if (timeSetByASK)
        {
            timeScaleTarget = 1f;
            slowTimeTemp = Now - SlowTimeDuration;
        }
    }

    protected override void Update()
    {
        if (StandsStill()) return;
        if (timeSetByASK || !HaveAnotherTimeSystem) TimeUpdate();
        if (Now >= timeTemp + TimeDuration) ClearTarget();
        if (cameraTemp)
        {
            // Cameras switched on by others during an action stay off.
            var own = GetComponent<Camera>();
            foreach (var cam in cams)
                if (cam.IsAlive() && cam != own) cam.enabled = false;
        }
        if (MainCamera != null && SpotLight != null) SpotLight.enabled = MainCamera.enabled;
    }

    // A game stopped by a hold is the holder's to start again; easing time back would let play go on behind a form or popup.
    bool StandsStill()
    {
        if (GamePause.IsHeld)
        {
            if (float.IsNaN(heldSince)) heldSince = Now;
            return true;
        }
        if (float.IsNaN(heldSince)) return false;
        float away = Now - heldSince;
        timeTemp += away;
        slowTimeTemp += away;
        heldSince = float.NaN;
        return false;
    }

    void TimeUpdate()
    {
        Time.timeScale += (timeScaleTarget - Time.timeScale) * 0.5f;
        Time.fixedDeltaTime = initialFixedTimeStep * Time.timeScale;
        if (Now >= slowTimeTemp + SlowTimeDuration)
        {
            timeScaleTarget = 1f;
            timeSetByASK = false;
        }
    }

    protected override void FixedUpdate()
    {
        cameraUpdate();
        cameraCollision();
    }

    void cameraUpdate()
    {
        var t = transform;
        if (onWallCollision)
        {
            var p = lookAtPosition - t.forward * lengthCast;
            t.position = p;
            cameraPosition = p;
        }
        else
        {
            var p = t.position;
            t.position = p + (cameraPosition - p) * Mathf.Clamp01(Damping);
        }
        var cam = GetComponent<Camera>();
        if (cam != null) cam.fieldOfView += (FOVTarget - cam.fieldOfView) * Mathf.Clamp01(Time.timeScale * 0.5f);
        t.LookAt(lookAtPosition + LookAtOffset);
        if (ObjectLookAt.IsAlive()) lookAtPosition = ObjectLookAt!.transform.position;
        if (Follow) cameraPosition = CameraOffset + lookAtPosition - t.forward * lengthCast;
        lengthCast = Length * LengthMult;
    }

    void cameraCollision()
    {
        onWallCollision = false;
        var t = transform;
        var target = lookAtPosition + LookAtOffset;
        float d = Vector3.Distance(t.position, target);
        if (d == 0f) d = 0.01f;
        if (d > Length) d = Length;
        if (InAction)
        {
            if (NearestWall(target, -t.forward, d + ColliderOffset, out float wallDistance))
            {
                lengthCast = wallDistance;
                onWallCollision = true;
            }
            if (NearestGround(t.position, out float groundHeight)) cameraPosition.Y = groundHeight + 1f;
        }
        if (!CollisionEnabled) onWallCollision = false;
    }

    // Nearest first, passing through targets, ignored objects and whatever the look-at point sits in
    // (a ray that starts inside a collider meets it at distance 0), so none of them hides a wall behind it.
    bool NearestWall(Vector3 from, Vector3 direction, float length, out float distance)
    {
        int count = Physics.RaycastNonAlloc(from, direction, rayHits, length);
        for (int i = 0; i < count; i++)
        {
            if (rayHits[i].distance > 0f && BlocksView(rayHits[i].collider))
            {
                distance = rayHits[i].distance;
                return true;
            }
        }
        distance = 0f;
        return false;
    }

    bool NearestGround(Vector3 from, out float height)
    {
        int count = Physics.RaycastNonAlloc(from, Vec.Down, rayHits, GroundProbe);
        for (int i = 0; i < count; i++)
        {
            if (IsSolid(rayHits[i].collider))
            {
                height = rayHits[i].point.Y;
                return true;
            }
        }
        height = 0f;
        return false;
    }

    bool IsSolid(Collider? collider) =>
        collider != null && collider.gameObject != gameObject && collider.gameObject.layer != IgnoreCameraLayer;

    // Targets stay in the shot: the camera is pulled in only by walls.
    bool BlocksView(Collider? collider) => IsSolid(collider) && !HasHitReceiver(collider!.gameObject);

    static bool HasHitReceiver(GameObject go) => go.GetComponent<HitReceiver>() != null;
}
