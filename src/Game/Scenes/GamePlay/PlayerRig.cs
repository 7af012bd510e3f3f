using System.Numerics;
using SniperHunt.Controls;
using SniperHunt.Engine;
using SniperHunt.Engine.Audio;
using SniperHunt.Engine.Input;
using SniperHunt.Engine.Physics;
using SniperHunt.Engine.Rendering;
using SniperHunt.Quarry;
using SniperHunt.Scenes.Weapons;
using SniperHunt.Shooting;

namespace SniperHunt.Scenes.GamePlay;

/// <summary>
/// The hunter: a walking body, a head that turns with the look, the main camera in it, a gun
/// camera that draws only the rifles, and the rack of rifles in shop order.
/// </summary>
public sealed class PlayerRig
{
    public const string PlayerTag = "Player";
    public const float EyeHeight = 1.6f;

    // A slow stalk: the hunt is about the shot, not the run.
    const float WalkSpeed = 4f;
    const float BodyRadius = 0.35f;
    const float BodyHeight = 1.8f;

    public required GameObject Player { get; init; }
    public required FPSController Controller { get; init; }
    public required GunRack Rack { get; init; }
    public required Camera MainCamera { get; init; }
    public required Camera GunCamera { get; init; }
    public required IReadOnlyList<Gun> Guns { get; init; }

    public static PlayerRig Build(Vector3 feet, float yaw, RifleBuilder.Sights sights)
    {
        var player = new GameObject("Player") { tag = PlayerTag };
        player.transform.position = feet;
        player.AddComponent<CharacterController>(c =>
        {
            c.radius = BodyRadius;
            c.height = BodyHeight;
            c.center = new Vector3(0f, BodyHeight / 2f, 0f);
        });
        player.AddComponent<CharacterMotor>(m =>
        {
            m.movement.maxForwardSpeed = WalkSpeed;
            m.movement.maxSidewaysSpeed = WalkSpeed * 0.8f;
            m.movement.maxBackwardsSpeed = WalkSpeed * 0.6f;
        });

        // The look turns the head, not the body, so the body's capsule always stands upright.
        var head = new GameObject("Head") { tag = PlayerTag };
        head.transform.SetParent(player.transform, false);
        head.transform.localPosition = new Vector3(0f, EyeHeight, 0f);

        var eye = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        eye.transform.SetParent(head.transform, false);
        var main = eye.AddComponent<Camera>(c =>
        {
            c.fieldOfView = 60f;
            c.nearClipPlane = 0.1f;
            c.farClipPlane = 1200f;
            c.cullingMask = GameLayers.WorldMask;
            c.depth = 0f;
        });
        eye.AddComponent<AudioListener>();

        var gunEye = new GameObject("Gun Camera");
        gunEye.transform.SetParent(eye.transform, false);
        var gunCamera = GunOverlayCamera.Add(gunEye, fieldOfView: 60f, nearClip: 0.02f);

        var guns = new List<Gun>();
        for (int i = 0; i < RifleCatalog.All.Length; i++) guns.Add(RifleBuilder.Build(RifleStats.Owned(i), eye.transform, main, sights));

        var controller = player.AddComponent<FPSController>(f =>
        {
            f.FPSCamera = main;
            f.FPSmain = head;
            f.GunView = gunCamera;
            // The head starts turned toward the valley; the look adds to this.
            f.rotationX = f.rotationXtemp = yaw;
        });
        var rack = player.AddComponent<GunRack>(r =>
        {
            r.ViewCamera = main;
            r.Guns = new List<Gun>(guns);
        });
        player.AddComponent<FPSInputController>();
        player.AddComponent<HunterPresence>(p => p.eye = head.transform);
        player.AddComponent<TouchControlsRig>();

        return new PlayerRig
        {
            Player = player,
            Controller = controller,
            Rack = rack,
            MainCamera = main,
            GunCamera = gunCamera,
            Guns = guns,
        };
    }
}
