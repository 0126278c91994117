using System.Numerics;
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

    /// <summary>The points some enemy is heading for, shared by every tree of the world (made on first use).</summary>
    protected static List<Vector3> AllNextTarget()
    {
        var globals = GlobalVariables.Current;
        var list = globals.Find(AiVar.allNextTarget) as SharedVec3List ?? globals.Declare<SharedVec3List>(AiVar.allNextTarget);
        return list.Value;
    }

    /// <summary>Moves this enemy's claim in the shared list from <paramref name="from"/> to <paramref name="to"/> (once each).</summary>
    protected static void Claim(Vector3 from, Vector3 to)
    {
        var taken = AllNextTarget();
        taken.Remove(from);
        taken.Remove(to);
        taken.Add(to);
    }

    /// <summary>This enemy's own random numbers, so its draws never depend on when the others draw.</summary>
    protected RandomSource Rand => m_enemy != null ? m_enemy.Random : Bulwark.Engine.Rand.Source;

    /// <summary>Game time now, the clock every deadline variable is compared with.</summary>
    protected static float Now => Time.GameTime;

    /// <summary>The enemy is switched on and in play.</summary>
    protected bool IsOn => m_enemy != null && m_enemy.m_loaded;

    /// <summary>Cross-fades to a "Layer.State" of the enemy's controller (an unknown state is logged once by the animator).</summary>
    protected void CrossFade(string state, float seconds)
    {
        if (m_animator != null && m_animator.Controller != null) m_animator.CrossFade(state, seconds, -1);
    }

    /// <summary>Sends the agent to <paramref name="point"/> at the enemy's speed, the agent switched on.</summary>
    protected void Walk(Vector3 point, float speed)
    {
        if (m_agent == null) return;
        if (speed > 0f) m_agent.Speed = speed;
        m_agent.Enabled = true;
        m_agent.SetDestination(point);
    }

    /// <summary>The "blindage_" + <paramref name="entry"/> cover object under the spawner's container, or nothing.</summary>
    protected static Transform? Cover(string entry)
    {
        var covers = EnemyBornManager.Instance?.Blindage;
        return covers?.Transform.Find(CoverName(entry));
    }

    /// <summary>The name of a cover object: entries may be written with or without the "blindage_" prefix.</summary>
    protected static string CoverName(string entry) => entry.StartsWith(CoverPrefix, StringComparison.Ordinal) ? entry : CoverPrefix + entry;

    public const string CoverPrefix = "blindage_";
}
