/*
 * Rebuilds a working list from the route on each run, finds the current next target in it, lets
 * NextIndex choose an index by the configured rule, and passes that point to Go, which writes both
 * tree and model. Indexes refer to the working list, not to the full route.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The next route point by rule: the working list is "m_allTarget" with or without its ends; the rule walks up or
/// down (stopping, looping or turning at the ends), jumps to an end, or draws another point. Fails without points.
/// </summary>
public sealed class SetNextPointByType : NextTargetTask
{
    public enum PointContainerType { T_All = 0, T_ExceptFirst = 1, T_ExceptLast = 2, T_ExceptFL = 3 }

    public enum PointType
    {
        T_OrderUp = 0, T_OrderDown = 1, T_OrderLoopUp = 2, T_OrderLoopDown = 3, T_OrderUpAndDowm = 4,
        T_Random = 5, T_First = 6, T_Last = 7,
    }

    public PointContainerType m_PointContainerType = PointContainerType.T_All;
    public PointType m_nextPointType = PointType.T_OrderUp;

    SharedVec3List allTarget = null!;
    SharedInt nextPointDir = null!;
    readonly List<Vector3> working = new();

    public override void OnAwake()
    {
        base.OnAwake();
        allTarget = Var<SharedVec3List>(AiVar.allTarget);
        nextPointDir = Var<SharedInt>(AiVar.NextPointDir);
    }

    protected override bool Act()
    {
        var all = allTarget.Value;
        working.Clear();
        // The range is half-open: with four points T_ExceptFL copies indexes 1 and 2; with two it
        // copies none and the task fails.
        int from = m_PointContainerType is PointContainerType.T_ExceptFirst or PointContainerType.T_ExceptFL ? 1 : 0;
        int to = m_PointContainerType is PointContainerType.T_ExceptLast or PointContainerType.T_ExceptFL ? all.Count - 1 : all.Count;
        for (int i = from; i < to; i++) working.Add(all[i]);
        if (working.Count == 0) return false;
        // A current point outside the working list gives -1, which T_OrderUp turns into 0 and
        // T_OrderLoopDown into the last index.
        int n = NextIndex(working.IndexOf(nextTarget.Value), working.Count);
        // The default rule returns the index unchanged, so -1 is raised to 0 here.
        Go(working[Math.Max(n, 0)]);
        return true;
    }

    int NextIndex(int a, int c)
    {
        switch (m_nextPointType)
        {
            // With c = 3 and a = 2, T_OrderUp holds at 2 while T_OrderLoopUp wraps to 0.
            case PointType.T_OrderUp: return a + 1 <= c - 1 ? a + 1 : c - 1;
            case PointType.T_OrderDown: return Math.Max(a - 1, 0);
            case PointType.T_OrderLoopUp: return a + 1 >= c ? 0 : a + 1;
            case PointType.T_OrderLoopDown: return a - 1 < 0 ? c - 1 : a - 1;
            case PointType.T_OrderUpAndDowm:
                if (nextPointDir.Value > 0)
                {
                    if (a + 1 < c) return a + 1;
                    nextPointDir.Value = -nextPointDir.Value;
                    return 0;
                }
                if (a - 1 > 0) return a - 1;
                nextPointDir.Value = -nextPointDir.Value;
                return c - 1;
            case PointType.T_Random:
                // With a single point the redraw loop below could never leave index 0, so that
                // case is answered first.
                if (c < 2) return 0;
                int r;
                do r = Rand.Range(0, c); while (r == a);
                return r;
            case PointType.T_First: return 0;
            case PointType.T_Last: return c - 1;
            default: return a;
        }
    }
}
