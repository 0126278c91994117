using System.Numerics;
using System.Reflection;

namespace Bulwark.Engine;

/// <summary>
/// Copies an object tree for <see cref="GameObject.Instantiate(GameObject, Transform?)"/>. Component fields are
/// copied; fields that point at objects or components inside the copied tree are pointed at their copies,
/// lists and arrays are copied (with the same remapping), and everything else (meshes, materials, clips,
/// tables) stays shared. A component whose constructor makes delegates is made by its own constructor first, so
/// those handlers belong to the copy, not to the original; any other component is copied whole in one step
/// (component constructors only set fields, so the result is the same). The copy is activated only once
/// complete, so Awake sees the whole tree.
/// </summary>
internal static class ObjectCloner
{
    public static GameObject Clone(GameObject original, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        if (original.IsDestroyed) throw new ArgumentException("Cannot instantiate a destroyed object", nameof(original));
        var world = World.Current;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copied = new List<(Component Copy, CopyPlan Plan)>();
        var copy = CopyTree(original, world, map, copied);
        foreach (var (c, plan) in copied) RemapFields(c, plan, map);

        if (parent != null) copy.Transform.SetParent(parent, false);
        if (position.HasValue) copy.Transform.Position = position.Value;
        if (rotation.HasValue) copy.Transform.Rotation = rotation.Value;
        foreach (var (c, _) in copied) Guard.Run(c, c.OnCloned);

        copy.SetActiveSelfRaw(original.ActiveSelf);
        world.RefreshActive(copy);
        return copy;
    }

    static GameObject CopyTree(GameObject source, World world, Dictionary<object, object> map, List<(Component Copy, CopyPlan Plan)> copied)
    {
        var go = new GameObject(source.Name, world, null);
        go.SetActiveSelfRaw(false);
        world.RefreshActive(go);
        go.Tag = source.Tag;
        go.Layer = source.Layer;
        go.Transform.CopyPoseFrom(source.Transform);
        map[source] = go;
        map[source.Transform] = go.Transform;

        foreach (var c in source.components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var plan = CopyPlan.Of(c.GetType());
            var clone = CopyFields(c, plan);
            ResetEngineState(clone);
            clone.Attach(go);
            go.components.Add(clone);
            world.CountComponent(clone);
            map[c] = clone;
            copied.Add((clone, plan));
        }

        foreach (var child in source.Transform.children)
        {
            var childCopy = CopyTree(child.GameObject, world, map, copied);
            childCopy.Transform.SetParent(go.Transform, false);
            childCopy.SetActiveSelfRaw(child.GameObject.ActiveSelf);
        }
        return go;
    }

    /// <summary>
    /// A new instance with the source's field values, except delegates the new instance's constructor already
    /// made: those call back into the new instance and must stay.
    /// </summary>
    static Component CopyFields(Component source, CopyPlan plan)
    {
        if (plan.Shallow) return source.ShallowCopy();
        var copy = plan.New();
        if (plan.Copiers is { } copiers)
        {
            foreach (var copyInto in copiers) copyInto(source, copy);
            return copy;
        }
        foreach (var field in plan.Plain) field.SetValue(copy, field.GetValue(source));
        foreach (var field in plan.Delegates)
            if (field.GetValue(copy) == null) field.SetValue(copy, field.GetValue(source));
        return copy;
    }

    static void ResetEngineState(Component c)
    {
        c.awoken = c.started = c.destroyPending = c.enabledNotified = c.startQueued = false;
        c.IsDestroyed = false;
        c.updateSlot = c.fixedSlot = c.lateSlot = -1;
        c.startFrame = 0;
    }

    static void RemapFields(Component c, CopyPlan plan, Dictionary<object, object> map)
    {
        if (plan.Remappers is { } remappers)
        {
            foreach (var remap in remappers) remap(c, map);
            return;
        }
        foreach (var field in plan.Remapped)
        {
            var value = field.GetValue(c);
            var remapped = ComponentFieldTable.Remapped(value, map);
            if (!ReferenceEquals(remapped, value)) field.SetValue(c, remapped);
        }
    }
}
