namespace SniperHunt.Engine.Rendering;

/// <summary>Holds the mesh that the object's <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Component
{
    Mesh? shared;
    bool ownsMesh;
    bool live;

    /// <summary>The mesh as given, possibly shared with other objects; the renderer reads this one.</summary>
    public Mesh? sharedMesh
    {
        get => shared;
        set
        {
            if (ReferenceEquals(shared, value)) return;
            shared = value;
            ownsMesh = false;
            if (live) gameObject.runtime.GetSystem<RenderWorld>().StaticGeometryChanged();
        }
    }

    /// <summary>
    /// This object's own mesh: on first use a shared mesh is copied, so that editing it
    /// changes this object only. Setting it is the same as setting <see cref="sharedMesh"/>.
    /// </summary>
    public Mesh? mesh
    {
        get
        {
            if (shared != null && !ownsMesh)
            {
                shared = shared.Clone();
                ownsMesh = true;
                if (live) gameObject.runtime.GetSystem<RenderWorld>().StaticGeometryChanged();
            }
            return shared;
        }
        set
        {
            sharedMesh = value;
            ownsMesh = value != null;
        }
    }

    internal override void InternalSetLive(bool live) => this.live = live;
}
