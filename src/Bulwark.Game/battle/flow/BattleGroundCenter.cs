using System.Globalization;
using System.Text;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Keeps the scene's battle centre points ("CenterPoint_N") and answers which one the current level faces.
/// A new wave group may move the centre; the soldier then turns toward it.
/// </summary>
public sealed class BattleGroundCenter : Component
{
    public const string PointPrefix = "CenterPoint_";

    public static readonly Dictionary<string, GameObject> m_CentersList = new(StringComparer.Ordinal);

    public Transform? m_TargetTransform;
    public GameObject? m_TargetObject;
    public readonly Dictionary<string, GameObject> m_pointTables = new(StringComparer.Ordinal);
    public readonly StringBuilder m_CenterID = new();

    readonly Func<Transform?> getCenter;
    readonly Action eventNextlevel;

    public BattleGroundCenter()
    {
        getCenter = GetCenter;
        eventNextlevel = EventNextlevel;
    }

    protected override void Awake()
    {
        EventDispatcher.AddReturnListener(EventName.BATTLEGROUNDCENTER, getCenter);
        EventDispatcher.AddListener(EventName.NEWLEVEL, eventNextlevel);
        m_CentersList.Clear();
        foreach (var point in GameObject.FindAllNameContains(PointPrefix))
        {
            m_CentersList[point.Name] = point;
            m_pointTables[point.Name] = point;
        }
    }

    protected override void OnDestroy()
    {
        EventDispatcher.RemoveReturnListener(EventName.BATTLEGROUNDCENTER, getCenter);
        EventDispatcher.RemoveListener(EventName.NEWLEVEL, eventNextlevel);
    }

    /// <summary>Moves the current point to the one the level row names; an unknown or missing value keeps the previous one.</summary>
    public void ReloadBylevel(float levelId)
    {
        var table = EnemyBornManager.Instance?.GetLevelData() ?? level.Instance();
        float value;
        try
        {
            value = table.getFloatById(levelId.ToString(CultureInfo.InvariantCulture), "BattleGroundCenter");
        }
        catch (TableDataException e)
        {
            Log.Error("BattleGroundCenter: " + e.Message);
            return;
        }
        if (value <= 0f) return;
        m_CenterID.Clear().Append(PointPrefix).Append(value.ToString(CultureInfo.InvariantCulture));
        if (!m_pointTables.TryGetValue(m_CenterID.ToString(), out var point) || !GameObject.Alive(point)) return;
        m_TargetObject = point;
        m_TargetTransform = point.Transform;
    }

    /// <summary>The current centre point (the level's first when none was chosen yet), or null.</summary>
    public Transform? GetCenter()
    {
        if (m_TargetTransform == null) ReloadBylevel(1f);
        return m_TargetTransform;
    }

    public void EventNextlevel()
    {
        string id = EnemyBornManager.Instance?.GetLevelId() ?? GlobalData.levelNum.ToString(CultureInfo.InvariantCulture);
        if (float.TryParse(id, NumberStyles.Float, CultureInfo.InvariantCulture, out float levelId)) ReloadBylevel(levelId);
        else Log.Error("BattleGroundCenter: level id '" + id + "' is not a number");
        EventDispatcher.Send(EventName.ROTATETOCENTER, 0);
    }
}
