using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Lookups the special enemies' tasks share: the level's cover objects and the player's covers.</summary>
public static class SpecialAi
{
    public const string CoverPrefix = "blindage_";

    /// <summary>The cover object of an <c>attack_pos</c> entry ("3" or "blindage_3") under the spawner's container, else anywhere in the scene.</summary>
    public static Transform? FindCover(string entry)
    {
        string name = entry.StartsWith(CoverPrefix, StringComparison.Ordinal) ? entry : CoverPrefix + entry;
        var container = EnemyBornManager.Instance?.Blindage;
        var found = container != null ? container.Transform.Find(name) : null;
        return found ?? GameObject.Find(name)?.Transform;
    }

    /// <summary>The point <paramref name="back"/> behind a cover, in the cover's own frame.</summary>
    public static Vector3 Behind(Transform cover, float back) => cover.Position + Vector3.Transform(new Vector3(0f, 0f, -back), cover.Rotation);

    /// <summary>The player's current cover index, or -1 outside a battle.</summary>
    public static int PlayerCoverIndex() => CoversManager.Instance?.curIndex ?? -1;

    public static bool IsZero(Vector3 v) => v == Vector3.Zero;
}
