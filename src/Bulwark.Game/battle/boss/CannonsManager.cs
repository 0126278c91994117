using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The soldier's allied cannons: at every level start ("NEWLEVEL") every cannon point of the arena is hidden
/// and unloaded, then the points the level's "cannon_points" name are shown, in tag order, and armed with its
/// "cannon_ID". A tag the arena does not have is logged and skipped.
/// </summary>
public sealed class CannonsManager : Component
{
    public const string RootName = "cannons";

    public readonly Dictionary<string, SceneCannon> m_barriers = new(StringComparer.Ordinal);
    public readonly List<SceneCannon> m_endPosList = new();
    public int curIndex;
    public int runDir = 1;

    Action? onNewLevel;

    protected override void Awake()
    {
        onNewLevel = AddSceneCannons;
        EventDispatcher.AddListener(EventName.NEWLEVEL, onNewLevel);
    }

    protected override void OnDestroy()
    {
        if (onNewLevel != null) EventDispatcher.RemoveListener(EventName.NEWLEVEL, onNewLevel);
    }

    public void AddSceneCannons()
    {
        var root = GameObject.Find(RootName);
        if (root == null) return;
        if (m_barriers.Count == 0)
            foreach (var cannon in root.GetComponentsInChildren<SceneCannon>(true))
                m_barriers[cannon.m_tag.ToString(CultureInfo.InvariantCulture)] = cannon;
        foreach (var cannon in m_barriers.Values) Unload(cannon);
        m_endPosList.Clear();
        if (GlobalData.CurModeType != EN_MODETYPE.E_Adventure) return;
        string id = GlobalData.levelNum.ToString(CultureInfo.InvariantCulture);
        var points = level.Instance().getArrayById(id, "cannon_points");
        if (points.Count == 0 || points[0] == "-1") return;
        string itemId = level.Instance().getById(id, "cannon_ID") ?? "-1";
        if (itemId == "-1") itemId = Cannon.DEFAULT_ITEMID;
        foreach (var tag in points)
        {
            if (!m_barriers.TryGetValue(tag, out var point))
            {
                Log.Error($"CannonsManager: level {id} names cannon point {tag}, which the arena has not; skipped");
                continue;
            }
            if (m_endPosList.Contains(point)) continue;
            int at = m_endPosList.FindIndex(p => p.m_tag > point.m_tag);
            m_endPosList.Insert(at < 0 ? m_endPosList.Count : at, point);
            point.GameObject.SetActive(true);
            point.GetComponent<Cannon>()?.SetNewWeapon(itemId);
        }
    }

    static void Unload(SceneCannon point)
    {
        if (point.GetComponent<Cannon>() is { } cannon) cannon.m_loaded = false;
        point.GameObject.SetActive(false);
    }
}
