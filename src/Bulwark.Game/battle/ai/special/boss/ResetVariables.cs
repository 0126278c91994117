using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Puts a boss's tree variables back to their start: named numbers to 0, points to zero, flags to false, turns to
/// none. Names the tree does not declare are skipped: each boss declares only the ones it uses.
/// </summary>
public abstract class ResetVariables : EnemyAction
{
    readonly List<SharedVariable> m_bound = new();

    protected abstract IEnumerable<string> Names { get; }

    public override void OnAwake()
    {
        base.OnAwake();
        foreach (var name in Names)
            if (Tree.FindVariable(name) is { } v) m_bound.Add(v);
    }

    protected override bool Act()
    {
        foreach (var v in m_bound)
            switch (v)
            {
                case SharedInt i: i.Value = 0; break;
                case SharedFloat f: f.Value = 0f; break;
                case SharedBool b: b.Value = false; break;
                case SharedVector3 p: p.Value = Vector3.Zero; break;
                case SharedQuaternion q: q.Value = Quaternion.Identity; break;
            }
        return true;
    }
}
