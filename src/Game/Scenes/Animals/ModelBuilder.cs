using System.Numerics;
using SniperHunt.Engine;
using SniperHunt.Engine.Mathematics;
using SniperHunt.Engine.Rendering;

namespace SniperHunt.Scenes.Animals;

/// <summary>Helpers for the animals' low-poly meshes and for putting their parts together.</summary>
public static class ModelBuilder
{
    /// <summary>A flat-shaded ellipsoid of the given size, centred at offset.</summary>
    public static void Blob(MeshBuilder b, Vector3 size, Vector3 offset, Color color, int segments = 7, int rings = 5) =>
        b.Add(PrimitiveMeshes.Sphere(segments, rings, false), offset, Quaternion.Identity, size, color);

    /// <summary>A flat-shaded box of the given size, centred at offset.</summary>
    public static void Box(MeshBuilder b, Vector3 size, Vector3 offset, Color color) =>
        b.Add(PrimitiveMeshes.Cube(), offset, Quaternion.Identity, size, color);

    public static Mesh Mesh(string name, Action<MeshBuilder> build)
    {
        var b = new MeshBuilder();
        build(b);
        return b.ToMesh(name);
    }

    /// <summary>Adds the parts as child objects of root in their resting pose, each drawing its mesh.</summary>
    public static Dictionary<string, GameObject> Assemble(GameObject root, IReadOnlyList<BodyPart> parts, int layer)
    {
        var made = new Dictionary<string, GameObject>();
        foreach (var part in parts)
        {
            var go = new GameObject(part.Name) { layer = layer };
            var parent = part.Parent.Length == 0 ? root.transform : made[part.Parent].transform;
            go.transform.SetParent(parent, false);
            go.transform.localPosition = part.Position;
            go.transform.localRotation = part.Rotation;
            go.AddComponent<MeshFilter>(f => f.sharedMesh = part.Mesh);
            go.AddComponent<MeshRenderer>();
            made[part.Name] = go;
        }
        return made;
    }
}
