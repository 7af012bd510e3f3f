using System.Numerics;
using SniperHunt.Controls;
using SniperHunt.Engine;
using SniperHunt.Engine.Input;
using SniperHunt.Engine.Physics;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.UI;
using SniperHunt.Hunt;
using SniperHunt.Scenes.GamePlay;

namespace SniperHunt.Tests.Scenes.GamePlay;

/// <summary>Plays the level the way a person does: through the pointer, the mouse axes and the fire button.</summary>
public sealed class HunterDriver(GamePlayWorld world)
{
    const float Frame = 1f / 60f;

    GamePlayLevel Level => world.Level;

    FPSController Look => Level.Player.Controller;

    /// <summary>Presses and releases the left button over a button of the interface.</summary>
    public void Click(Button button)
    {
        // The interface hides while the bullet camera shows a shot; a person waits for it too.
        world.Host.RunUntil(() => button.isActiveAndEnabled, 600, Frame);
        Assert.True(button.isActiveAndEnabled, $"{button.name} is not on screen");
        var centre = button.rectTransform.GetScreenRect().center;
        // The pointer's origin is the bottom left; the screen rectangle's is the top left.
        world.Input.MovePointer(centre.X, Screen.height - centre.Y);
        world.Input.Hold(KeyCode.Mouse0);
        world.Host.Step(Frame);
        world.Input.Release(KeyCode.Mouse0);
        world.Host.Step(Frame);
    }

    /// <summary>Feeds the look axes for one frame so the wanted view points at the target.</summary>
    public void TurnTowards(Vector3 target)
    {
        var from = Level.Player.MainCamera.transform.position;
        var d = target - from;
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        float pitch = MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * 180f / MathF.PI;
        // The controller may run before the input layer in a frame, so the look handed over last frame
        // can still be waiting to be applied: count it in.
        float scaleX = Look.sensitivityX * Look.sensitivityXMult, scaleY = Look.sensitivityY * Look.sensitivityYMult;
        float turn = DeltaAngle(Look.rotationXtemp + Look.mouseDirection.X * scaleX, yaw);
        float tilt = pitch - (Look.rotationYtemp + Look.mouseDirection.Y * scaleY);
        // The input layer scales the mouse axes into look input.
        var perAxisUnit = Level.Player.Player.GetComponent<FPSInputController>()!.LookScale;
        world.Input.SetAxis("Mouse X", turn / (scaleX * perAxisUnit.X));
        world.Input.SetAxis("Mouse Y", tilt / (scaleY * perAxisUnit.Y));
        world.Host.Step(Frame);
        world.Input.SetAxis("Mouse X", 0f);
        world.Input.SetAxis("Mouse Y", 0f);
    }

    /// <summary>
    /// Keeps the view on a moving target until the line of sight passes within a hand's width of it
    /// and the last kick has died away; false if the target is lost or never caught.
    /// </summary>
    public bool Track(Func<Vector3?> target, int maxFrames = 300)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (target() is not { } point) return false;
            var aim = WithHoldover(point);
            TurnTowards(aim);
            var eye = Level.Player.MainCamera.transform;
            var toAim = aim - eye.position;
            float off = Vector3.Cross(Vector3.Normalize(toAim), eye.forward).Length() * toAim.Length();
            if (off < OnTarget && MathF.Abs(Look.stunY) < 0.05f) return true;
        }
        return false;
    }

    // How far the line of sight may pass from the aim point and still count as on the rabbit.
    const float OnTarget = 0.1f;

    // A bullet falls on its way; aim that much above, as a hunter holds over at long range.
    Vector3 WithHoldover(Vector3 point)
    {
        var gun = Level.Player.Rack.CurrentGun;
        float speed = gun?.Bullets != null ? MuzzleSpeed(gun) : 800f;
        float t = Vector3.Distance(Level.Player.MainCamera.transform.position, point) / speed;
        return point + new Vector3(0f, 0.5f * 9.81f * t * t, 0f);
    }

    static float MuzzleSpeed(SniperHunt.Shooting.Gun gun)
    {
        foreach (var spec in SniperHunt.Scenes.Weapons.RifleCatalog.All)
            if (spec.Name == gun.name) return spec.MuzzleVelocity;
        return 800f;
    }

    /// <summary>Aims at the nearest visible animal of the quarry and fires until the goal is met; the shots it took.</summary>
    public int HuntUntil(Func<bool> goal, int maxShots = 40)
    {
        for (int shot = 1; shot <= maxShots; shot++)
        {
            if (VisibleRabbit() is not { } seen)
            {
                world.Host.Steps(30);
                continue;
            }
            if (!Track(() => AimPoint(seen.rabbit))) continue;
            Fire();
            // Let the bullet (and any slow-motion shot of it) play out.
            world.Host.RunUntil(goal, 240);
            if (goal()) return shot;
        }
        Assert.Fail($"not done after {maxShots} shots: {GameManager.RabbitKilled} hit");
        return maxShots;
    }

    /// <summary>Holds the fire button for one frame, as a click of the mouse does.</summary>
    public void Fire()
    {
        world.Input.Press("Fire1");
        world.Host.Step(Frame);
    }

    /// <summary>The nearest animal of the ground's quarry (rabbits, or the herd's deer or boars) the hunter can see, and the middle of its body.</summary>
    public (GameObject rabbit, Vector3 aim)? VisibleRabbit(float range = 260f)
    {
        var eye = Level.Player.MainCamera.transform.position;
        (GameObject, Vector3)? best = null;
        float bestDistance = range;
        IEnumerable<GameObject> quarry = Level.Herd is { } herd
            ? herd.Animals.ToArray()
            : GameObject.FindGameObjectsWithTag("Rabbit").Where(r => r.GetComponent<RabbitAI>() != null);
        foreach (var rabbit in quarry)
        {
            if (!rabbit.IsAlive() || !rabbit.activeInHierarchy) continue;
            if (AimPoint(rabbit) is not { } aim) continue;
            float distance = Vector3.Distance(eye, aim);
            if (distance >= bestDistance || !InSight(eye, aim, rabbit)) continue;
            best = (rabbit, aim);
            bestDistance = distance;
        }
        return best;
    }

    /// <summary>The centre of the animal's biggest body zone (a rabbit's, a deer's or a boar's), or null once it is gone.</summary>
    public static Vector3? AimPoint(GameObject rabbit)
    {
        if (!rabbit.IsAlive() || !rabbit.activeInHierarchy) return null;
        Collider? body = null;
        foreach (var c in rabbit.GetComponentsInChildren<Collider>())
            if (c.GetComponent<BodyHitZone>() != null && (body == null || Volume(c) > Volume(body))) body = c;
        return body?.bounds.center;
    }

    static float Volume(Collider c)
    {
        var s = c.bounds.size;
        return s.X * s.Y * s.Z;
    }

    static bool InSight(Vector3 eye, Vector3 aim, GameObject rabbit)
    {
        // Starts past the hunter's own body, which the eye stands inside.
        var direction = Vector3.Normalize(aim - eye);
        var start = eye + direction * 0.6f;
        if (!Physics.Raycast(start, direction, out var hit, Vector3.Distance(start, aim) + 1f)) return false;
        return hit.transform != null && hit.transform.root == rabbit.transform.root;
    }

    static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}
