using System.Numerics;
using System.Runtime.InteropServices;

namespace Bulwark.Engine;

public enum Space { World, Self }

/// <summary>
/// Position, rotation and scale of an object relative to its parent. The engine is left-handed with
/// Y up and Z forward: a positive turn about Y swings +Z toward +X, a positive turn about X tips +Z down.
/// World values are cached and recomputed only after a change above them.
/// </summary>
public sealed class Transform : Component
{
    internal readonly List<Transform> children = new(0);
    Transform? parent;
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 localMatrix = Matrix4x4.Identity;
    Matrix4x4 localToWorld = Matrix4x4.Identity;
    Quaternion worldRotation = Quaternion.Identity;
    Vector3 lossyScale = Vector3.One;
    bool dirty = true;
    // The local matrix is kept until the local values change: most refreshes follow a move of a parent only.
    bool localStale = true;
    int version;

    /// <summary>
    /// Changes whenever this transform's world pose changed since the last read of it; physics compares it. Reading
    /// it brings the cached world pose up to date, so the next change is seen even when nothing else reads the pose.
    /// </summary>
    public int Version
    {
        get { Refresh(); return version; }
    }

    /// <summary>Incremented on any transform change anywhere, so physics can skip re-syncing when nothing moved.</summary>
    internal static int AnyChange;

    /// <summary>Set once the UI has read this object (ray cast or canvas-group walk): its changes then move <see cref="UiChanges"/>.</summary>
    internal bool uiWatched;
    /// <summary>Set while the pointer's ray cast depends on where this object is: its moves then move <see cref="UiChanges"/>.</summary>
    internal bool uiPlaceWatched;
    /// <summary>The registered colliders on this object (chained), told when its pose goes stale so physics re-poses only those.</summary>
    internal Collider? firstCollider;

    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent != null) t = t.parent;
            return t;
        }
    }

    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; LocalChanged(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); LocalChanged(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; LocalChanged(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Mathx.ToEuler(localRotation);
        set => LocalRotation = Mathx.Euler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return localToWorld.Translation; }
        set => LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Mathx.ToEuler(Rotation);
        set => Rotation = Mathx.Euler(value);
    }

    /// <summary>World scale, ignoring skew.</summary>
    public Vector3 LossyScale
    {
        get { Refresh(); return lossyScale; }
    }

    public Matrix4x4 LocalToWorld { get { Refresh(); return localToWorld; } }

    /// <summary>The whole world pose after one refresh, for callers that read all of it (colliders re-posing).</summary>
    internal void WorldPose(out Matrix4x4 toWorld, out Quaternion rotation, out Vector3 scale)
    {
        Refresh();
        toWorld = localToWorld;
        rotation = worldRotation;
        scale = lossyScale;
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Mathx.LookRotation(value);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = Mathx.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = Mathx.FromToRotation(Vector3.UnitY, value);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        localRotation = Quaternion.Normalize(rotation);
        LocalChanged();
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inv = Quaternion.Inverse(Rotation);
        var scale = LossyScale;
        var p = Vector3.Transform(world - Position, inv);
        return new Vector3(Div(p.X, scale.X), Div(p.Y, scale.Y), Div(p.Z, scale.Z));
    }

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    static float Div(float a, float b) => MathF.Abs(b) < Mathx.Epsilon ? 0f : a / b;

    public void Translate(Vector3 delta, Space relativeTo = Space.Self) =>
        Position += relativeTo == Space.Self ? TransformDirection(delta) : delta;

    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var q = Mathx.Euler(eulerDegrees);
        if (relativeTo == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        var q = Mathx.AngleAxis(degrees, relativeTo == Space.Self ? TransformDirection(axis) : axis);
        Rotation = q * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Mathx.AngleAxis(degrees, axis);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var dir = worldTarget - Position;
        if (dir.LengthSquared() > Mathx.Epsilon) Rotation = Mathx.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Re-parents this transform. With <paramref name="worldPositionStays"/> the world pose is kept, otherwise the local one.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var t = newParent; t != null; t = t.parent)
            if (t == this) throw new InvalidOperationException($"{GameObject.Name} cannot become a child of its own descendant");

        Vector3 pos = default; Quaternion rot = default; Vector3 scale = default;
        if (worldPositionStays) { pos = Position; rot = Rotation; scale = LossyScale; }

        if (parent != null) parent.children.Remove(this);
        else GameObject.Scene.RemoveRoot(GameObject);
        parent = newParent;
        if (parent != null)
        {
            parent.children.Add(this);
            GameObject.World.MoveToScene(GameObject, parent.GameObject.Scene);
        }
        else GameObject.Scene.AddRoot(GameObject);
        if (uiWatched || parent is { uiWatched: true }) UiChanges.Version++;

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Div(scale.X, parentScale.X), Div(scale.Y, parentScale.Y), Div(scale.Z, parentScale.Z));
            localRotation = parent == null ? rot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rot);
            localPosition = parent == null ? pos : parent.InverseTransformPoint(pos);
        }
        LocalChanged();
        GameObject.World.RefreshActive(GameObject);
    }

    public int GetSiblingIndex() => parent != null ? parent.children.IndexOf(this) : GameObject.Scene.RootIndexOf(GameObject);

    public void SetSiblingIndex(int index)
    {
        if (uiWatched) UiChanges.Version++;
        if (parent == null) { GameObject.Scene.SetRootIndex(GameObject, index); return; }
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a child name or a path "a/b/c" below this transform, inactive ones included.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        int start = 0;
        while (current != null && start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            var segment = slash < 0 ? path.AsSpan(start) : path.AsSpan(start, slash - start);
            Transform? next = null;
            for (int i = 0; i < current.children.Count; i++)
                if (segment.SequenceEqual(current.children[i].GameObject.Name)) { next = current.children[i]; break; }
            current = next;
            if (slash < 0) break;
            start = slash + 1;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent) if (t == other) return true;
        return false;
    }

    void LocalChanged()
    {
        localStale = true;
        MarkDirty();
    }

    // A dirty transform's whole subtree is dirty already (a refresh always refreshes the parents first), and nobody
    // has read their pose since, so a second change before the next read need not walk the subtree again.
    void MarkDirty()
    {
        AnyChange++;
        if (uiPlaceWatched) UiChanges.Version++;
        if (!dirty) MarkSubtreeDirty();
    }

    // This transform is not dirty yet: it and every descendant not dirty yet become so.
    void MarkSubtreeDirty()
    {
        version++;
        dirty = true;
        for (var c = firstCollider; c != null; c = c.NextOnTransform) c.PoseWentStale();
        var below = CollectionsMarshal.AsSpan(children);
        for (int i = 0; i < below.Length; i++)
        {
            var child = below[i];
            if (child.uiPlaceWatched) UiChanges.Version++;
            if (!child.dirty) child.MarkSubtreeDirty();
        }
    }

    void Refresh()
    {
        if (!dirty) return;
        if (localStale)
        {
            localMatrix = LocalMatrix();
            localStale = false;
        }
        var local = localMatrix;
        if (parent == null)
        {
            localToWorld = local;
            worldRotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            parent.Refresh();
            localToWorld = local * parent.localToWorld;
            worldRotation = Quaternion.Normalize(parent.worldRotation * localRotation);
            lossyScale = parent.lossyScale * localScale;
        }
        dirty = false;
    }

    // Scale, then rotation, then translation. Scaling the rotation's rows is what multiplying by a scale matrix
    // computes, without the multiply; most transforms are unscaled and keep the rotation as it is.
    Matrix4x4 LocalMatrix()
    {
        var m = Matrix4x4.CreateFromQuaternion(localRotation);
        if (localScale != Vector3.One)
        {
            m.M11 *= localScale.X; m.M12 *= localScale.X; m.M13 *= localScale.X;
            m.M21 *= localScale.Y; m.M22 *= localScale.Y; m.M23 *= localScale.Y;
            m.M31 *= localScale.Z; m.M32 *= localScale.Z; m.M33 *= localScale.Z;
        }
        m.Translation = localPosition;
        return m;
    }

    internal void CopyPoseFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        LocalChanged();
    }

    internal void DetachForDestroy()
    {
        if (parent != null) { parent.children.Remove(this); parent = null; }
    }
}
