using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Rendering;
using SniperHunt.FrontEnd;
using SniperHunt.Scenes.Animals;
using SniperHunt.Scenes.Demo;
using SniperHunt.Scenes.Weapons;

namespace SniperHunt.Scenes.Menu;

/// <summary>The lodge's stands: the best deer and boar on turning stands, seen by a camera of their own.</summary>
static class LodgeStageBuilder
{
    public sealed record Stage(GameObject Root, GameObject Deer, GameObject Boar);

    /// <summary>Degrees per frame of the idle spin; a drag turns the trophy by this per pixel as well.</summary>
    public const float TurnPerFrame = 0.4f;

    // Below the valley and the gun shop's stage; the camera draws the rifle layer only, which nothing else here is on.
    static readonly Vector3 Place = new(0f, -600f, 0f);
    static readonly Vector3 DeerSpot = new(-3.6f, -1.7f, 9.5f);
    static readonly Vector3 BoarSpot = new(-0.45f, -1.7f, 9.5f);
    static readonly Color Wood = new(0.30f, 0.19f, 0.11f);

    public static Stage Build()
    {
        var root = new GameObject("LodgeStage");
        root.transform.position = Place;
        var eye = new GameObject("LodgeCamera");
        eye.transform.SetParent(root.transform, false);
        eye.AddComponent<Camera>(c =>
        {
            c.fieldOfView = 40f;
            c.nearClipPlane = 0.1f;
            c.farClipPlane = 30f;
            c.clearFlags = CameraClearFlags.Depth;
            c.cullingMask = 1 << GameLayers.Gun;
            c.depth = 1f;
        });
        var deer = Stand(root.transform, "DeerStand", DeerSpot, DeerModel.Breed());
        var boar = Stand(root.transform, "BoarStand", BoarSpot, BoarModel.Breed());
        root.SetActive(false);
        return new Stage(root, deer, boar);
    }

    static GameObject Stand(Transform root, string name, Vector3 at, EnemyBreed breed)
    {
        var plinth = new GameObject(name + "Plinth");
        plinth.transform.SetParent(root, false);
        plinth.transform.localPosition = at - new Vector3(0f, 0.08f, 0f);
        plinth.transform.localScale = new Vector3(2.2f, 0.16f, 2.2f);
        plinth.AddComponent<MeshFilter>(f => f.sharedMesh = PrimitiveMeshes.Cylinder());
        plinth.AddComponent<MeshRenderer>(r => r.color = Wood);
        plinth.layer = GameLayers.Gun;

        var stand = new GameObject(name);
        stand.transform.SetParent(root, false);
        stand.transform.localPosition = at;
        stand.transform.localRotation = Quat.Euler(0f, 120f, 0f);
        stand.AddComponent<RifleStandTurn>(r => r.sensitivity = TurnPerFrame);
        var model = new GameObject(breed.Name);
        model.transform.SetParent(stand.transform, false);
        ModelBuilder.Assemble(model, breed.Parts, GameLayers.Gun);
        GameLayers.Set(stand.transform, GameLayers.Gun);
        return stand;
    }
}
