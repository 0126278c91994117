namespace Bulwark.Engine;

/// <summary>The instances of one template inside a <see cref="SpawnPool"/>: the live ones and the idle ones.</summary>
public sealed class TemplatePool
{
    readonly SpawnPool owner;
    internal readonly List<Transform> spawned = new();
    internal readonly Stack<Transform> idle = new();

    internal TemplatePool(SpawnPool owner, GameObject template)
    {
        this.owner = owner;
        Template = template;
    }

    public GameObject Template { get; }
    public string Name => Template.Name;
    /// <summary>Instances handed out and not returned yet.</summary>
    public IReadOnlyList<Transform> Spawned { get { PruneDestroyed(); return spawned; } }
    public int IdleCount => idle.Count;
    public int TotalCount => spawned.Count + idle.Count;

    /// <summary>An idle instance, or a new one; inactive either way, the caller activates it.</summary>
    internal Transform Take()
    {
        while (idle.Count > 0)
        {
            var t = idle.Pop();
            if (!t.IsDestroyed && !t.GameObject.IsDestroyed) return t;
            owner.Forget(t);
        }
        return CreateInactive();
    }

    /// <summary>Makes one more idle instance under the pool root without running any of its callbacks.</summary>
    internal Transform CreateInactive()
    {
        bool wasActive = Template.ActiveSelf;
        // The copy takes the template's own active flag; a template is never active, so switching it off is silent.
        Template.SetActive(false);
        GameObject copy;
        try { copy = GameObject.Instantiate(Template, owner.Root); }
        finally { Template.SetActive(wasActive); }
        copy.SetActive(false);
        owner.Adopt(copy.Transform, this);
        return copy.Transform;
    }

    internal void PruneDestroyed()
    {
        for (int i = spawned.Count - 1; i >= 0; i--)
        {
            var t = spawned[i];
            if (!t.GameObject.IsDestroyed) continue;
            spawned.RemoveAt(i);
            owner.Forget(t);
        }
    }
}
