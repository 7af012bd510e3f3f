using System.Numerics;
using SniperHunt.Controls;
using SniperHunt.Engine.Hosting;
using SniperHunt.Engine.Input;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Scenes.Demo;

namespace SniperHunt.Tests.Demo;

/// <summary>Aims and fires in the demo the way a person does: through the mouse axes and the fire button.</summary>
public sealed class Hunter(HeadlessHost host, ScriptedInput input, DemoLevel level)
{
    const float Frame = 1f / 60f;

    // How far the line of sight may pass from the aim point and still count as on it.
    const float OnTarget = 0.08f;

    FPSController Look => level.Player.Controller;

    /// <summary>Turns the view onto the point, held over for the drop of the bullet; false if it never settles there.</summary>
    public bool Aim(Vector3 point, int maxFrames = 300)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            var eye = level.Player.MainCamera.transform;
            var aim = point + new Vector3(0f, Drop(Vector3.Distance(eye.position, point)), 0f);
            Turn(aim);
            var toAim = aim - eye.position;
            float off = Vector3.Cross(Vector3.Normalize(toAim), eye.forward).Length() * toAim.Length();
            if (off < OnTarget && MathF.Abs(Look.stunY) < 0.05f) return true;
        }
        return false;
    }

    public void Fire()
    {
        input.Press("Fire1");
        host.Step(Frame);
    }

    float Drop(float distance)
    {
        var gun = level.Player.Rack.CurrentGun;
        float speed = 800f;
        foreach (var spec in SniperHunt.Scenes.Weapons.RifleCatalog.All)
            if (gun != null && spec.Name == gun.name) speed = spec.MuzzleVelocity;
        float t = distance / speed;
        return 0.5f * 9.81f * t * t;
    }

    void Turn(Vector3 target)
    {
        var d = target - level.Player.MainCamera.transform.position;
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        float pitch = MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * 180f / MathF.PI;
        // The look handed over last frame may still wait to be applied: count it in.
        float scaleX = Look.sensitivityX * Look.sensitivityXMult, scaleY = Look.sensitivityY * Look.sensitivityYMult;
        float turn = Mathf.DeltaAngle(Look.rotationXtemp + Look.mouseDirection.X * scaleX, yaw);
        float tilt = pitch - (Look.rotationYtemp + Look.mouseDirection.Y * scaleY);
        input.SetAxis("Mouse X", turn / scaleX);
        input.SetAxis("Mouse Y", tilt / scaleY);
        host.Step(Frame);
        input.SetAxis("Mouse X", 0f);
        input.SetAxis("Mouse Y", 0f);
    }
}
