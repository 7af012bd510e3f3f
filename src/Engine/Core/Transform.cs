/*
 * Holds an object's place in a parent-child tree and answers questions about it in local or world
 * space. Only the local position, rotation and scale are stored as truth; world setters convert
 * their value into the parent's space and write the local fields. Every such write goes through
 * Touch, which marks this transform and its subtree dirty, and the next world read calls
 * UpdateWorld, which brings the ancestors up to date first. SetParent relinks the tree and reports
 * the change to the object's runtime.
 */
using System.Numerics;
using SniperHunt.Engine.Mathematics;

namespace SniperHunt.Engine;

public enum Space
{
    World,
    Self,
}

/// <summary>Position, rotation and scale of an object, relative to its parent, with ordered children.</summary>
public sealed class Transform : Component
{
    Vector3 localPos;
    Quaternion localRot = Quaternion.Identity;
    Vector3 localScl = Vector3.One;
    Transform? parentRef;
    internal readonly List<Transform> children = new();

    // The world pose is kept until this transform or an ancestor changes. A dirty transform's
    // descendants are all dirty as well, so marking stops at the first one that already is.
    // The rotation, scale and inverse are made from it only when asked for.
    bool worldDirty = true;
    /// <summary>
    /// These three flags are cleared only by UpdateWorld, not by Touch, so a getter must bring the
    /// world matrix up to date before it trusts them.
    /// </summary>
    bool inverseValid;
    bool rotationValid;
    bool scaleValid;
    Matrix4x4 worldMatrix;
    Matrix4x4 inverseMatrix;
    Quaternion worldRot;
    Vector3 worldScl;
    int worldVersion;

    /// <summary>Changes whenever the world pose of this transform changed (its own move or an ancestor's); lets caches of world poses stay cheap.</summary>
    internal int version
    {
        // Updating first turns a pending change into a new number. The count rises once per
        // recomputation, not per write: three setters between two reads add 1.
        get
        {
            if (worldDirty) UpdateWorld();
            return worldVersion;
        }
    }

    public Transform? parent
    {
        get => parentRef;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentRef != null) t = t.parentRef;
            return t;
        }
    }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// A live view, not a copy: reparenting or reordering while enumerating it breaks the loop.
    /// </summary>
    public IReadOnlyList<Transform> Children => children;

    public Vector3 localPosition
    {
        get => localPos;
        set { localPos = value; Touch(); }
    }

    public Quaternion localRotation
    {
        get => localRot;
        // Normalizing keeps rounding errors from building up over many small Rotate calls, which
        // would otherwise leak into the matrix as scale.
        set { localRot = Quaternion.Normalize(value); Touch(); }
    }

    public Vector3 localScale
    {
        get => localScl;
        set { localScl = value; Touch(); }
    }

    /// <summary>
    /// Derived from the quaternion on each read, so the angles read back can differ from those
    /// written while describing the same rotation.
    /// </summary>
    public Vector3 localEulerAngles
    {
        get => Quat.ToEuler(localRot);
        set => localRotation = Quat.Euler(value);
    }

    /// <summary>Local-to-world matrix (row-vector convention: v * M).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (worldDirty) UpdateWorld();
            return worldMatrix;
        }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            if (worldDirty) UpdateWorld();
            if (!inverseValid)
            {
                Matrix4x4.Invert(worldMatrix, out inverseMatrix);
                inverseValid = true;
            }
            return inverseMatrix;
        }
    }

    public Vector3 position
    {
        get
        {
            if (worldDirty) UpdateWorld();
            return worldMatrix.Translation;
        }
        set => localPosition = parentRef == null ? value : parentRef.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get
        {
            if (worldDirty) UpdateWorld();
            if (!rotationValid)
            {
                // Multiplied down the chain rather than extracted from the matrix, so scale cannot
                // distort it. The right-hand factor acts first: local turn, then the parent's.
                worldRot = parentRef == null ? localRot : parentRef.rotation * localRot;
                rotationValid = true;
            }
            return worldRot;
        }
        set => localRotation = parentRef == null ? value : Quaternion.Inverse(parentRef.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => Quat.ToEuler(rotation);
        set => rotation = Quat.Euler(value);
    }

    public Vector3 lossyScale
    {
        get
        {
            if (worldDirty) UpdateWorld();
            if (!scaleValid)
            {
                // A per-axis product of the chain's scales that ignores rotation, so it is only
                // approximate when a rotated child sits under an unevenly scaled parent.
                worldScl = parentRef == null ? localScl : parentRef.lossyScale * localScl;
                scaleValid = true;
            }
            return worldScl;
        }
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vec.Forward, rotation);
        set => rotation = Quat.LookRotation(value);
    }

    public Vector3 right
    {
        get => Vector3.Transform(Vec.Right, rotation);
        // Builds the whole rotation from the given direction alone; any earlier roll about that
        // axis is discarded.
        set => rotation = Quat.FromToRotation(Vec.Right, value);
    }

    public Vector3 up
    {
        get => Vector3.Transform(Vec.Up, rotation);
        set => rotation = Quat.FromToRotation(Vec.Up, value);
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);

    /// <summary>
    /// Only rotates, so length is kept; TransformVector also applies scale, and TransformPoint adds
    /// translation too.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);

    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, localToWorldMatrix);

    public void SetPositionAndRotation(Vector3 p, Quaternion r)
    {
        position = p;
        rotation = r;
    }

    /// <summary>
    /// The delta is rotated but never scaled: a length of 1 moves one world unit even under a
    /// parent of scale 2.
    /// </summary>
    public void Translate(Vector3 delta, Space relativeTo = Space.Self) =>
        position += relativeTo == Space.Self ? TransformDirection(delta) : delta;

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var q = Quat.Euler(eulers);
        // Multiplying on the right turns about the object's own axes; on the left, as below, about
        // the world's.
        if (relativeTo == Space.Self) localRotation = localRot * q;
        else rotation = q * rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.Self) localRotation = localRot * Quat.AngleAxis(angle, axis);
        else rotation = Quat.AngleAxis(angle, axis) * rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        var q = Quat.AngleAxis(angle, axis);
        position = point + Vector3.Transform(position - point, q);
        rotation = q * rotation;
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vec.Up);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var dir = worldPosition - position;
        // Compares squared length, so targets within about 0.000001 units leave the rotation
        // unchanged, having no usable direction.
        if (dir.LengthSquared() > 1e-12f) rotation = Quat.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position, Vec.Up);

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentRef) return;
        // Runs before anything is altered, so a refused call leaves the tree intact. A cycle would
        // make root and IsChildOf loop forever.
        for (var t = newParent; t != null; t = t.parentRef)
            if (t == this) throw new InvalidOperationException("cannot parent a transform to its own descendant");

        // The world pose must be read before relinking, because these getters go through the old
        // parent.
        Vector3 worldPos = position;
        Quaternion worldRot = rotation;
        Vector3 worldScale = lossyScale;
        bool wasRoot = parentRef == null;
        parentRef?.children.Remove(this);
        parentRef = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var ps = newParent?.lossyScale ?? Vector3.One;
            // Undoes the new parent's scale per axis: world 6 under parent 2 gives local 3.
            localScale = new Vector3(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
        }
        // Needed when the local pose is kept, since no setter has run; otherwise the transform is
        // already dirty and this returns at once.
        Touch();
        var go = gameObjectRef!;
        go.runtime.OnParentChanged(go, wasRoot);
    }

    /// <summary>
    /// A zero parent scale cannot be divided out, so the world value is kept as the local one.
    /// </summary>
    static float SafeDiv(float a, float b) => b == 0f ? a : a / b;

    /// <summary>Finds a descendant by name or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Searches direct children only, and the first match wins without backtracking: for
            // "A/B", if the first of two children named A lacks B, the result is null.
            foreach (var c in current!.children)
                if (c.gameObjectRef!.name == part) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// Also true for the transform itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t != null; t = t.parentRef)
            if (t == other) return true;
        return false;
    }

    public int GetSiblingIndex() => parentRef?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parentRef == null) return;
        parentRef.children.Remove(this);
        // Clamped after the removal, so with three siblings int.MaxValue becomes 2, the last
        // place.
        parentRef.children.Insert(Math.Clamp(index, 0, parentRef.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void DetachChildren()
    {
        // Iterates over a copy because SetParent removes each child from the list.
        foreach (var c in children.ToArray()) c.SetParent(null, true);
    }

    void Touch()
    {
        if (worldDirty) return;
        worldDirty = true;
        for (int i = 0; i < children.Count; i++) children[i].Touch();
    }

    // Scale, then rotation, then translation, written as rows: the same numbers as multiplying the
    // three matrices (their zeros and ones make those products exact), and it stays in vector registers.
    Matrix4x4 LocalMatrix()
    {
        var r = Matrix4x4.CreateFromQuaternion(localRot);
        return Matrix4x4.Create(r.X * localScl.X, r.Y * localScl.Y, r.Z * localScl.Z, new Vector4(localPos, 1f));
    }

    // The same product, in the same order, as walking the parents on every read; the position is
    // its last row, the parent's matrix applied to the local position.
    void UpdateWorld()
    {
        var p = parentRef;
        if (p == null)
        {
            worldMatrix = LocalMatrix();
        }
        else
        {
            // The parent's matrix field is read directly below, so it must be current. This also
            // ensures a clean transform has no dirty ancestor, which Touch's early return relies
            // on.
            if (p.worldDirty) p.UpdateWorld();
            worldMatrix = LocalMatrix() * p.worldMatrix;
        }
        worldDirty = false;
        inverseValid = rotationValid = scaleValid = false;
        worldVersion++;
    }
}
