using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Picks another cover point further along: from three points past the current one (at most five from the end) to
/// the end, one no other enemy has taken, else any point. Fails when the enemy has no points.
/// </summary>
public sealed class AcMoveToNext : NextTargetTask
{
    SharedVec3List allTarget = null!;
    // Shared by every enemy's task (a pick runs to its end before the next), so it grows once, not once per enemy.
    static readonly List<Vector3> candidates = new();

    public override void OnAwake()
    {
        base.OnAwake();
        allTarget = Var<SharedVec3List>(AiVar.allTarget);
    }

    protected override bool Act()
    {
        var points = allTarget.Value;
        int c = points.Count;
        if (c == 0) return false;
        int i = points.IndexOf(nextTarget.Value);
        var taken = AllNextTarget();
        candidates.Clear();
        for (int n = Math.Max(0, Math.Min(i + 3, c - 5)); n < c; n++)
            if (!taken.Contains(points[n])) candidates.Add(points[n]);
        var pick = candidates.Count > 0 ? candidates[Rand.Range(0, candidates.Count)] : points[Rand.Range(0, c)];
        Claim(nextTarget.Value, pick);
        Go(pick);
        return true;
    }
}
