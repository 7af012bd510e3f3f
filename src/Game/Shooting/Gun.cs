/*
 * Runs a rifle's firing cycle as a small state machine. Shoot and Reload check and set gunState,
 * and StepState, called from Update, carries it on through cooldown, bolt and reload, timed by the
 * clock and by how far the animation has played. Rounds pass from AmmoPack to Clip to AmmoIn, the
 * single round in the chamber. FireBullet aims along the camera with the zero's elevation added.
 * Update also drives the zoom, the mouse sensitivity and the sound pitch, while FixedUpdate sways
 * the gun about the pose that Awake saved.
 */
using System.Numerics;
using SniperHunt.Controls;
using SniperHunt.Engine;
using SniperHunt.Engine.Animation;
using SniperHunt.Engine.Audio;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Physics;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Rendering;
using SniperHunt.Engine.UI;
using Random = SniperHunt.Engine.Platform.Random;

namespace SniperHunt.Shooting;

/// <summary>
/// One rifle in front of the first-person camera: fire, bolt, reload, scope zoom and sway.
/// </summary>
public partial class Gun : MonoBehaviour
{
    /// <summary>
    /// One instance serves all guns, so a gun that starts, is switched or begins a reload lowers
    /// the scope for every other one too.
    /// </summary>
    sealed class Shared
    {
        public bool Zooming;
    }

    /// <summary>True while the scope is up; shared by every gun.</summary>
    public static bool Zooming
    {
        get => ClassWideState.Of<Shared>().Zooming;
        set => ClassWideState.Of<Shared>().Zooming = value;
    }

    public bool Active = true;
    public Prefab? Bullets;
    public float LifeTimeBullet = 5f;
    public Prefab? Shell;
    public Transform? ShellSpawn;
    public Transform? MuzzlePoint;
    public Prefab? MuzzleFX;
    public Camera? NormalCamera;
    public float FireRate = 0.2f;
    public float KickPower = 10f;
    public List<float> ZoomFOVLists = new();
    public int IndexZoom;
    public Vector2 Offset;
    public float CooldownTime = 0.8f;
    /// <summary>
    /// A share of the bolt animation, not seconds like CooldownTime: at 0.35 the shell flies out
    /// about a third of the way through.
    /// </summary>
    public float BoltTime = 0.35f;
    public GameObject? CrosshairImg;
    public GameObject? CrosshairZoom;
    public Slider? ZoomSlider;
    public bool HideGunWhileZooming = true;
    public AudioClip? SoundGunFire;
    public AudioClip? SoundBoltEnd;
    public AudioClip? SoundBoltStart;
    public AudioClip? SoundReloadStart;
    public AudioClip? SoundReloadEnd;
    public float MouseSensitive = 1f;
    public bool SemiAuto;
    public bool InfiniteAmmo = true;
    public int BulletNum = 1;
    /// <summary>
    /// In thousandths of the aim direction's length, as Offset is.
    /// </summary>
    public int Spread;
    public int Clip = 30;
    public int ClipSize = 30;
    /// <summary>
    /// Rounds in the chamber: 0 or 1, with Start cutting down anything higher. Clip does not
    /// include it, so a full gun holds 31 with a ClipSize of 30.
    /// </summary>
    public int AmmoIn = 1;
    public int AmmoPack = 90;
    public int AmmoPackMax = 90;
    /// <summary>
    /// The field of view with the scope down. Start reads it from the camera, which must not be
    /// zoomed at that moment.
    /// </summary>
    public float fovTemp;
    public string IdlePose = "Idle";
    public string ShootPose = "Shoot";
    public string ReloadPose = "Reload";
    public string BoltPose = "Bolt";
    public FPSController? Motor;

    /// <summary>0 ready, 1 cooling down after a bolt-action shot, 2 working the bolt, 3 reload wanted, 4 reloading.</summary>
    public int gunState { get; private set; }

    // Named like its public partner MouseSensitive, as the game has always called it.
#pragma warning disable IDE1006
    float MouseSensitiveZoom = 0.5f;
#pragma warning restore IDE1006
    /// <summary>
    /// True once the current bolt stroke has thrown its shell, so later frames of the stroke throw
    /// no second one. Each shot clears it.
    /// </summary>
    bool boltout;
    float timefire;
    AudioSource? audiosource;
    /// <summary>
    /// The moment the cooldown began, not when it ends.
    /// </summary>
    float cooldowntime;
    Quaternion rotationTemp = Quaternion.Identity;
    Vector3 positionTemp;

    const int StateReady = 0;
    const int StateCooldown = 1;
    const int StateBolt = 2;
    const int StateReloadWanted = 3;
    const int StateReloading = 4;

    // The gun rests a unit below its pose and the sway lifts it in, so a switched gun rises into view.
    static readonly Vector3 LoweredBy = new(0f, 1f, 0f);
    const float Thousandth = 0.001f;
    const float PoseFade = 0.5f;
    const float ChamberedAt = 0.9f;
    const float ReloadDoneAt = 0.8f;
    const float MuzzleFlashLife = 3f;
    const float ShellLife = 5f;
    /// <summary>
    /// 0.016 for each degree of view: a 10 degree zoom level turns at 0.16 of MouseSensitive and a
    /// 5 degree one at 0.08, so aim slows as the view narrows.
    /// </summary>
    const float ZoomSensitivityPerDegree = 0.16f / 10f;
    const float FovFollow = 10f;
    const float LowestPitch = 0.5f;

    /// <summary>
    /// The pose is saved before the gun is lowered; saved afterwards, the sway would settle a unit
    /// too low.
    /// </summary>
    protected override void Awake()
    {
        rotationTemp = transform.localRotation;
        positionTemp = transform.localPosition;
        transform.localPosition = positionTemp - LoweredBy;
    }

    protected override void Start()
    {
        var anim = GetComponent<Animation>();
        if (anim != null) anim.cullingType = AnimationCullingType.AlwaysAnimate;
        Motor = transform.root.GetComponentInChildren<FPSController>();
        Zooming = false;
        audiosource = GetComponent<AudioSource>();
        if (NormalCamera != null) fovTemp = NormalCamera.fieldOfView;
        if (AmmoIn >= 2) AmmoIn = 1;
    }

    /// <summary>
    /// Leaves gunState and the ammunition alone, so a gun put away in mid-reload takes it up again
    /// when it comes back.
    /// </summary>
    public void SetActive(bool active)
    {
        Active = active;
        gameObject.SetActive(active);
        Zooming = false;
        IndexZoom = 0;
        transform.localPosition = positionTemp - LoweredBy;
        if (NormalCamera != null) NormalCamera.fieldOfView = fovTemp;
    }

    public void Shoot()
    {
        if (!Active) return;
        if (Time.time <= timefire + FireRate) return;
        if (gunState != StateReady) return;
        // The trigger on an empty chamber fires nothing. It asks for a reload only if the magazine
        // is empty too; otherwise StepState works the bolt.
        if (AmmoIn < 1)
        {
            if (Clip <= 0) gunState = StateReloadWanted;
            return;
        }

        if (Motor != null) Motor.stunY = KickPower;
        PlaySound(SoundGunFire);

        // All the bullets of one shot use up a single round; each gets its own scatter.
        for (int i = 0; i < BulletNum; i++) FireBullet();
        ShotFeedback.Fired();

        boltout = false;
        var anim = GetComponent<Animation>();
        if (anim != null)
        {
            anim.Stop();
            anim.Play(ShootPose, PlayMode.StopAll);
        }
        timefire = Time.time;
        cooldowntime = Time.time;

        if (SemiAuto)
        {
            EjectShell();
            // The next round moves straight from magazine to chamber, so no bolt stroke follows.
            if (Clip >= 1)
            {
                AmmoIn = 1;
                Clip--;
            }
            else
            {
                gunState = StateReloadWanted;
            }
        }
        else
        {
            gunState = StateCooldown;
            AmmoIn--;
        }

        // Replaces the cooldown set above: with an empty magazine a bolt-action gun goes straight
        // to the reload, and the bolt is worked after it.
        if (Clip <= 0) gunState = StateReloadWanted;
    }

    void FireBullet()
    {
        Camera cam = NormalCamera!;
        if (Bullets != null)
        {
            // The bullet starts at the camera, not at the muzzle, so that it leaves along the line
            // of sight.
            Vector3 centre = cam.ScreenToWorldPoint(new Vector3(Screen.width / 2, Screen.height / 2, 0f));
            GameObject bullet = Instantiate(Bullets, centre, cam.transform.rotation);
            int r1 = Random.Range(-Spread, Spread);
            int r2 = Random.Range(-Spread, Spread);
            int r3 = Random.Range(-Spread, Spread);
            // In the view's own axes: taken in the world's, "left" would turn the shot along the line of fire
            // when the hunter faces east, and the offset keys would do nothing.
            Transform eye = cam.transform;
            // The aim direction has length 1, so an Offset.X of 5 moves the shot 0.005 to the
            // right, which is 0.5 units at a range of 100.
            Vector3 scatter = (eye.right * (Offset.X + r1) + eye.up * (Offset.Y + r2) + eye.forward * r3) * Thousandth;
            // Must be set before Bullet.Start runs, as that takes the velocity and firing
            // direction from transform.forward.
            bullet.transform.forward = ZeroedForward(eye) + scatter;
            // The bullet also sets its own LifeTime in Start; whichever ends first removes it.
            Destroy(bullet, LifeTimeBullet);
        }
        if (MuzzleFX != null && MuzzlePoint != null)
        {
            GameObject flash = Instantiate(MuzzleFX, MuzzlePoint.position, MuzzlePoint.rotation);
            flash.transform.SetParent(MuzzlePoint);
            Destroy(flash, MuzzleFlashLife);
        }
    }

    void EjectShell()
    {
        if (Shell == null || ShellSpawn == null) return;
        GameObject shell = Instantiate(Shell, ShellSpawn.position, ShellSpawn.rotation);
        var body = shell.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.AddForce(2f * ShellSpawn.right);
            body.AddTorque(10f * Quat.ToEuler(RandomRotation()));
        }
        Destroy(shell, ShellLife);
    }

    // Shoemake's method: uniform over all orientations, so shells tumble every way alike.
    static Quaternion RandomRotation()
    {
        float u1 = Random.value, u2 = Random.value * 2f * MathF.PI, u3 = Random.value * 2f * MathF.PI;
        // The squares of a and b add up to 1, so the quaternion has unit length without
        // normalizing. With u1 at 0.25, a is 0.866 and b is 0.5.
        float a = MathF.Sqrt(1f - u1), b = MathF.Sqrt(u1);
        return new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3));
    }

    /// <summary>Drops what is in the chamber and the magazine and starts a reload.</summary>
    public void Reload()
    {
        // Refused during cooldown, bolt or reload, so a stroke is never cut short. The dropped
        // rounds do not go back to AmmoPack.
        if (gunState != StateReady) return;
        AmmoIn = 0;
        Clip = 0;
        gunState = StateReloadWanted;
    }

    public void Zoom() => Zooming = !Zooming;

    /// <summary>Steps through the zoom levels, then puts the scope down.</summary>
    public void ZoomToggle()
    {
        Zooming = true;
        // With three levels and the scope down at index 0, the calls give level 1, level 2, then
        // scope down at index 0. With one level or none, each call leaves the scope down.
        if (IndexZoom < ZoomFOVLists.Count - 1)
        {
            IndexZoom++;
        }
        else
        {
            IndexZoom = 0;
            Zooming = false;
        }
    }

    /// <summary>
    /// Stops at both ends of the list instead of wrapping round. Zero counts as a step out, like a
    /// negative number.
    /// </summary>
    public void ZoomDelta(int plus)
    {
        if (!Active) return;
        if (plus >= 1)
        {
            if (IndexZoom < ZoomFOVLists.Count - 1) IndexZoom++;
        }
        else if (IndexZoom > 0)
        {
            IndexZoom--;
        }
    }

    public void OffsetAdjust(Vector2 adj) => Offset += adj;

    protected override void Update()
    {
        // Comes before the Active check, so it also runs for a gun that is not active. HideGun
        // gets true while the scope is down.
        if (HideGunWhileZooming && Motor != null && NormalCamera != null && NormalCamera.enabled)
            Motor.HideGun(!Zooming);

        var anim = GetComponent<Animation>();
        if (anim == null || !Active) return;

        StepState(anim);
        UpdateSensitivity();
        UpdateFieldOfView();
        // In slow motion sounds deepen with the time scale, but no further than half pitch: a
        // scale of 0.2 still plays at 0.5.
        if (audiosource != null) audiosource.pitch = MathF.Max(Time.timeScale, LowestPitch);
    }

    void StepState(Animation anim)
    {
        switch (gunState)
        {
            case StateReady:
                // A reload fills only the magazine, so this is also where the first round after it
                // gets chambered.
                if (AmmoIn > 0) break;
                if (Clip < 1)
                {
                    gunState = StateReloadWanted;
                    break;
                }
                anim.clip = anim.GetClip(BoltPose);
                anim.CrossFade(BoltPose, PoseFade, PlayMode.StopAll);
                gunState = StateBolt;
                if (Zooming && Motor != null)
                {
                    Motor.localCameraRotationOffset = new Vector3(0f, 0f, 20f);
                    Motor.stunY = 0.2f;
                }
                PlaySound(SoundBoltStart);
                // The round leaves the magazine as the stroke begins but counts as chambered only
                // near its end: from Clip 30 and AmmoIn 0 to 29 and 0, then 29 and 1.
                Clip--;
                break;

            case StateCooldown:
                if (Time.time >= cooldowntime + CooldownTime) gunState = StateReady;
                break;

            case StateBolt:
                anim.Play();
                float boltTime = anim[BoltPose]?.normalizedTime ?? 0f;
                // Tested before the chambering below, so a slow frame that jumps from 0.3 to 0.95
                // still throws the shell.
                if (boltTime > BoltTime && !boltout && Shell != null && ShellSpawn != null)
                {
                    EjectShell();
                    boltout = true;
                    if (Zooming && Motor != null)
                    {
                        Motor.localCameraRotationOffset = new Vector3(0f, 0f, -5f);
                        Motor.stunY = 0.1f;
                    }
                }
                if (boltTime > ChamberedAt)
                {
                    gunState = StateReady;
                    AmmoIn = 1;
                    anim.CrossFade(IdlePose);
                    PlaySound(SoundBoltEnd);
                }
                break;

            case StateReloadWanted:
                // With no reload animation or no reserve the gun goes back to ready. An empty one
                // asks again on the next frame, so it reloads by itself once AmmoPack is refilled.
                if (anim[ReloadPose] != null && (AmmoPack > 0 || InfiniteAmmo))
                {
                    anim.clip = anim.GetClip(ReloadPose);
                    anim.CrossFade(ReloadPose, PoseFade, PlayMode.StopAll);
                    gunState = StateReloading;
                    Zooming = false;
                    PlaySound(SoundReloadStart);
                }
                else
                {
                    gunState = StateReady;
                }
                break;

            case StateReloading:
                StepReload(anim);
                break;
        }
    }

    void StepReload(Animation anim)
    {
        var reload = anim[ReloadPose];
        if (reload == null)
        {
            gunState = StateReady;
            return;
        }
        // Starts the reload animation again if another clip has taken its place, since the reload
        // finishes only by this animation's progress.
        if (anim.clip == null || anim.clip.name != reload.name)
        {
            anim.clip = anim.GetClip(ReloadPose);
            anim.CrossFade(ReloadPose, PoseFade, PlayMode.StopAll);
        }
        if (reload.normalizedTime <= ReloadDoneAt) return;

        gunState = StateReady;
        // Each path in this class to a reload finds Clip empty, so overwriting it loses no rounds.
        // With 90 in reserve and a ClipSize of 30, 60 remain; with only 12, the magazine gets 12
        // and the reserve 0.
        if (InfiniteAmmo)
        {
            Clip = ClipSize;
        }
        else if (AmmoPack >= ClipSize)
        {
            Clip = ClipSize;
            AmmoPack -= ClipSize;
        }
        else
        {
            Clip = AmmoPack;
            AmmoPack = 0;
        }
        if (Clip >= 1)
        {
            anim.CrossFade(IdlePose);
            PlaySound(SoundReloadEnd);
        }
    }

    void UpdateSensitivity()
    {
        if (Motor == null) return;
        // UpdateFieldOfView works out the zoomed value after this, so a change of zoom level
        // reaches the mouse one frame later.
        float mult = Zooming ? MouseSensitiveZoom : MouseSensitive;
        Motor.Noise = Zooming;
        Motor.swayScale = Steadiness;
        Motor.breath.Seconds = BreathSeconds;
        Motor.sensitivityXMult = mult;
        Motor.sensitivityYMult = mult;
    }

    void UpdateFieldOfView()
    {
        if (NormalCamera == null) return;
        float target;
        if (Zooming)
        {
            if (ZoomFOVLists.Count == 0) return;
            // IndexZoom is not clamped here, so code that sets it directly must keep it within the
            // list.
            MouseSensitiveZoom = MouseSensitive * ZoomSensitivityPerDegree * ZoomFOVLists[IndexZoom];
            // The slider picks the field of view; IndexZoom only sets the sensitivity. Without a
            // slider the zoom level picks it, and a slider set past the list stops at its last level.
            int level = ZoomSlider != null ? (int)ZoomSlider.value : IndexZoom;
            target = ZoomFOVLists[Math.Clamp(level, 0, ZoomFOVLists.Count - 1)];
        }
        else
        {
            target = fovTemp;
        }
        // Closes a tenth of the gap each frame: from 60 towards 10 the view goes to 55, then 50.5.
        NormalCamera.fieldOfView += (target - NormalCamera.fieldOfView) / FovFollow;
    }

    protected override void FixedUpdate()
    {
        if (Motor == null || !Active) return;
        Vector3 velocity = Motor.motor != null ? Motor.motor.movement.velocity : Vector3.Zero;
        float speed = MathF.Min(velocity.Length() * 0.5f, 10f);
        float f, a;
        // Chooses the bob from half the motor's speed: moving at 5 gives 2.5 and the fast, wide
        // bob. Below a speed of 2 the frequency is 0, so the gun holds still 0.015 above its pose.
        if (speed > 2f) { f = 1.4f; a = 0.2f; }
        else if (speed >= 1f) { f = 1f; a = 0.1f; }
        else { f = 0f; a = 0.05f; }

        float t = Time.time;
        float dt = Time.deltaTime;
        Vector3 target = positionTemp + new Vector3(0.2f * a * MathF.Sin(5f * f * t), 0.3f * a * MathF.Cos(10f * f * t), 0f);
        // At a step of 0.02 s this covers 8 percent of the remaining way, which also brings a
        // lowered gun up into view.
        transform.localPosition += (target - transform.localPosition) * Mathf.Clamp01(4f * dt);

        // Built from the saved rotation, not the current one, so the tilt from looking and moving
        // does not add up over time.
        Vector3 euler = Quat.ToEuler(rotationTemp) + new Vector3(Motor.rotationDif.X, Motor.rotationDif.Y, 7f * Motor.direction.X);
        transform.localRotation = Quat.Lerp(transform.localRotation, Quat.Euler(euler), 3f * dt);
    }

    protected override void OnGUI()
    {
        if (!Active || NormalCamera == null || !NormalCamera.enabled) return;
        if (Zooming)
        {
            // If the crosshair for the current mode is missing, the other is left as it was
            // instead of being hidden.
            if (CrosshairZoom == null) return;
            CrosshairZoom.SetActive(true);
            CrosshairImg?.SetActive(false);
        }
        else
        {
            if (CrosshairImg == null) return;
            CrosshairZoom?.SetActive(false);
            CrosshairImg.SetActive(true);
        }
    }

    void PlaySound(AudioClip? clip)
    {
        if (clip != null && audiosource != null) audiosource.PlayOneShot(clip);
    }
}
