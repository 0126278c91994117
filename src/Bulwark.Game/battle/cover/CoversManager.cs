using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The cover row of the current level: the covers the level's "player_move_point" names, left to right, each
/// with the point where the soldier stands. Moves past either end bounce back one cover; a row of one cover,
/// an empty row and unknown cover tags never index outside the row.
/// </summary>
public sealed partial class CoversManager : Component
{
    public const string BarrierRoot = "barrier";
    /// <summary>The stand point lies this fraction of the cover's depth in front of it.</summary>
    public const float FrontOffset = 0.75f;

    static CoversManager? instance;

    public static CoversManager? Instance => SceneSingleton.IsLive(instance) ? instance : null;

    public const int PlayerRoleId = 11;

    public int m_RoleID = PlayerRoleId;
    public Animator? m_animator;
    public readonly Dictionary<string, SceneCover> m_barriers = new(StringComparer.Ordinal);
    public readonly List<CoverPointEntry> m_endPosList = new();
    public int curIndex;
    int runDir = 1;
    bool barriersFound;

    /// <summary>The direction of the run; setting it also tells the action machine.</summary>
    public int RunDir
    {
        get => runDir;
        set
        {
            runDir = value;
            EventDispatcher.Send(EventName.ROLEACTIONDIR, (float)value, m_RoleID);
        }
    }

    protected override void Awake()
    {
        instance = this;
        m_animator ??= GetComponent<Animator>();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Builds the row for the current level and shows only the covers it names.</summary>
    public void AddSceneCovers()
    {
        if (!barriersFound) FindBarriers();
        m_endPosList.Clear();
        foreach (var cover in m_barriers.Values) cover.GameObject.SetActive(false);
        foreach (var tag in LevelCoverTags())
        {
            if (!m_barriers.TryGetValue(tag, out var cover))
            {
                Log.Error("CoversManager: the level names cover " + tag + ", which the scene does not have; skipped");
                continue;
            }
            cover.GameObject.SetActive(true);
            AddSceneCover(m_endPosList.Count, cover.Transform);
        }
        curIndex = Math.Clamp(curIndex, 0, Math.Max(0, m_endPosList.Count - 1));
    }

    void FindBarriers()
    {
        barriersFound = true;
        var root = GameObject.Find(BarrierRoot);
        if (root == null)
        {
            Log.Error("CoversManager: the scene has no '" + BarrierRoot + "' object; the soldier has no covers");
            return;
        }
        foreach (var cover in root.GetComponentsInChildren<SceneCover>(includeInactive: true))
            m_barriers[cover.m_tag.ToString(System.Globalization.CultureInfo.InvariantCulture)] = cover;
    }

    static List<string> LevelCoverTags()
    {
        var spawner = EnemyBornManager.Instance;
        var table = spawner?.GetLevelData() ?? level.Instance();
        string id = spawner?.GetLevelId() ?? GlobalData.levelNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            return table.getArrayById(id, "player_move_point");
        }
        catch (TableDataException e)
        {
            Log.Error("CoversManager: " + e.Message);
            return new List<string>();
        }
    }

    public void AddSceneCover(int index, Transform cover)
    {
        var point = cover.Position + cover.Forward * (FrontOffset * cover.LocalScale.Z);
        float height = m_animator != null ? m_animator.Transform.Position.Y : Transform.Position.Y;
        AddByTag(new CoverPointEntry
        {
            index = index,
            targetPosition = new Vector3(point.X, height, point.Z),
            targetTransform = cover,
            ShouldStop = true,
        });
    }

    /// <summary>Inserts by index; an index already in the row is not added twice.</summary>
    public void AddByTag(CoverPointEntry entry)
    {
        int at = 0;
        while (at < m_endPosList.Count && m_endPosList[at].index < entry.index) at++;
        if (at < m_endPosList.Count && m_endPosList[at].index == entry.index) return;
        m_endPosList.Insert(at, entry);
    }

    public CoverPointEntry? getCurItem() => getItemByIndex(curIndex);

    public CoverPointEntry? getItemByIndex(int i) => (uint)i < (uint)m_endPosList.Count ? m_endPosList[i] : null;

    public int GetPosListCount() => m_endPosList.Count;

    /// <summary>
    /// The next point in direction <paramref name="dir"/> (1 right, anything else left) from <paramref name="index"/>;
    /// at an end the run turns round and takes the neighbour on the other side. Null for an empty row.
    /// </summary>
    public CoverPointEntry? getNextItem(int dir, int index)
    {
        curIndex = index;
        runDir = dir;
        int count = m_endPosList.Count;
        if (count == 0) return null;
        int taken;
        if (dir == 1)
        {
            if (index + 1 > count - 1) { runDir = -1; taken = index - 1; }
            else taken = index + 1;
        }
        else
        {
            if (index - 1 < 0) { runDir = 1; taken = index + 1; }
            else taken = index - 1;
        }
        curIndex = Math.Clamp(taken, 0, count - 1);
        return m_endPosList[curIndex];
    }
}
