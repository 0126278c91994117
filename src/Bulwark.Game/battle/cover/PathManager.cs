using System.Globalization;
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The scene's way points for behaviour-tree moves: every "blindage_N" object, in the order of N (then name),
/// so the order does not depend on how the scene was built.
/// </summary>
public sealed class PathManager : Component
{
    public const string PointPrefix = "blindage_";

    public readonly List<GameObject> m_targetObj = new();
    public Transform[] m_WayPointsTr = [];
    public int m_EnemyType;

    protected override void Awake()
    {
        m_targetObj.Clear();
        m_targetObj.AddRange(GameObject.FindAllNameContains(PointPrefix));
        m_targetObj.Sort(CompareByNumber);
        m_WayPointsTr = m_targetObj.Select(o => o.Transform).ToArray();
    }

    static int CompareByNumber(GameObject a, GameObject b)
    {
        int byNumber = Number(a.Name).CompareTo(Number(b.Name));
        return byNumber != 0 ? byNumber : string.CompareOrdinal(a.Name, b.Name);
    }

    static int Number(string name)
    {
        int at = name.IndexOf(PointPrefix, StringComparison.Ordinal);
        return int.TryParse(name.AsSpan(at + PointPrefix.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : int.MaxValue;
    }

    /// <summary>The position of way point <paramref name="index"/>, or of the last one from count − 1 on; the origin without way points.</summary>
    public Vector3 GetMovePoint(int index)
    {
        if (m_WayPointsTr.Length == 0) return Vector3.Zero;
        if (index >= m_WayPointsTr.Length - 1) return GetlastPoint();
        return m_WayPointsTr[Math.Max(0, index)].Position;
    }

    public Vector3 GetlastPoint() => m_WayPointsTr.Length == 0 ? Vector3.Zero : m_WayPointsTr[^1].Position;
}
