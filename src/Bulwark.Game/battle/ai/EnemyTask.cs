using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Base of the game's own tree tasks. The load hook (<see cref="OnAwake"/>) finds the owner's enemy model, animator
/// and navigation agent once; <see cref="Var{TVariable}"/> binds a tree variable by name once, so ticks only read and
/// write values. A variable the tree does not declare is reported once per tree and replaced by a private one, so
/// the task still runs with the kind's start value.
/// </summary>
public abstract class EnemyTask : BehaviorTask
{
    static readonly HashSet<(string tree, string variable)> reported = new();

    protected EnemyModel? m_enemy;
    protected Animator? m_animator;
    protected NavMeshAgent? m_agent;

    public override void OnAwake()
    {
        m_enemy = Owner.GetComponent<EnemyModel>();
        m_animator = m_enemy != null ? m_enemy.m_animator : Owner.GetComponentInChildren<Animator>(true);
        m_agent = m_enemy != null ? m_enemy.m_navMeshAgent : Owner.GetComponent<NavMeshAgent>();
    }

    /// <summary>The tree (or global) variable of that name and kind; call from the load or entry hook and keep it.</summary>
    protected TVariable Var<TVariable>(string name) where TVariable : SharedVariable, new()
    {
        if (Tree.FindVariable(name) is TVariable bound) return bound;
        if (reported.Add((Tree.Asset.Name, name)))
            Log.Warning($"behaviour tree '{Tree.Asset.Name}': task {Name ?? GetType().Name} needs variable '{name}' ({typeof(TVariable).Name}); using a private one");
        return new TVariable();
    }

    /// <summary>Game time now, the clock every deadline variable is compared with.</summary>
    protected static float Now => Time.GameTime;

    /// <summary>The enemy is switched on and in play.</summary>
    protected bool IsOn => m_enemy != null && m_enemy.m_loaded;
}
