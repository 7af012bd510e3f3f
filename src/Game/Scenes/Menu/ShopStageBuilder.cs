using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Rendering;
using SniperHunt.FrontEnd;
using SniperHunt.Scenes.Weapons;

namespace SniperHunt.Scenes.Menu;

/// <summary>The gun shop's stage: each rifle of the rack on a turning stand, seen by a camera of its own left of the shop's card.</summary>
static class ShopStageBuilder
{
    public sealed record Stage(GameObject Root, List<GameObject> Models);

    /// <summary>Degrees per frame of the idle spin; a drag turns the rifle by this per pixel as well.</summary>
    public const float TurnPerFrame = 0.6f;

    // Far below the valley, where nothing else stands; the camera draws the rifle layer only anyway.
    static readonly Vector3 Place = new(0f, -300f, 0f);
    static readonly Vector3 RifleSpot = new(-0.5f, -0.04f, 1.9f);

    public static Stage Build()
    {
        var root = new GameObject("ShopStage");
        root.transform.position = Place;
        var eye = new GameObject("ShopCamera");
        eye.transform.SetParent(root.transform, false);
        GunOverlayCamera.Add(eye, fieldOfView: 40f, nearClip: 0.05f);

        var models = new List<GameObject>();
        foreach (var spec in RifleCatalog.All)
        {
            var stand = new GameObject(spec.Name + "Stand");
            stand.transform.SetParent(root.transform, false);
            stand.transform.localPosition = RifleSpot;
            stand.transform.localRotation = Quat.Euler(0f, 70f, 0f);
            stand.AddComponent<RifleStandTurn>(r => r.sensitivity = TurnPerFrame);
            Model(spec, stand.transform);
            GameLayers.Set(stand.transform, GameLayers.Gun);
            models.Add(stand);
        }
        root.SetActive(false);
        return new Stage(root, models);
    }

    // The rifle's middle on the stand's axis, so it spins in place instead of swinging round its receiver.
    static void Model(RifleSpec spec, Transform stand)
    {
        var parts = RifleMeshes.For(spec);
        var model = Part(stand, RifleClips.Model, parts.Body, -parts.Body.bounds.center);
        model.localRotation = Quat.Euler(0f, 0f, -8f);
        Part(model, "Bolt", parts.Bolt, RifleClips.BoltRest);
        Part(model, "Magazine", parts.Magazine, RifleClips.MagazineRest);
    }

    static Transform Part(Transform parent, string name, Mesh mesh, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.AddComponent<MeshFilter>(f => f.sharedMesh = mesh);
        go.AddComponent<MeshRenderer>();
        return go.transform;
    }
}
