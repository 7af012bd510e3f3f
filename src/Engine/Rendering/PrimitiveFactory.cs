using SniperHunt.Engine.Physics;

namespace SniperHunt.Engine.Rendering;

/// <summary>Makes ready-to-draw objects of the basic shapes.</summary>
public static class PrimitiveFactory
{
    /// <summary>
    /// A new object named after the shape with a mesh filter (the shape's mesh, shared by every
    /// object of that shape in the runtime), a mesh renderer and the matching collider: a box for
    /// the cube, a sphere, a capsule for the capsule and the cylinder, the mesh itself for the rest.
    /// </summary>
    public static GameObject CreatePrimitive(PrimitiveType type)
    {
        var go = new GameObject(type.ToString());
        var mesh = go.runtime.GetSystem<RenderWorld>().SharedPrimitive(type);
        go.AddComponent<MeshFilter>(f => f.sharedMesh = mesh);
        go.AddComponent<MeshRenderer>();
        switch (type)
        {
            case PrimitiveType.Cube:
                go.AddComponent<BoxCollider>();
                break;
            case PrimitiveType.Sphere:
                go.AddComponent<SphereCollider>(c => c.radius = 0.5f);
                break;
            case PrimitiveType.Capsule:
            case PrimitiveType.Cylinder:
                go.AddComponent<CapsuleCollider>(c => { c.radius = 0.5f; c.height = 2f; c.direction = 1; });
                break;
            default:
                go.AddComponent<MeshCollider>(c => c.SetMesh(mesh.vertices, mesh.triangles));
                break;
        }
        return go;
    }
}
