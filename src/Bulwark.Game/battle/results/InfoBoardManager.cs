using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The level information board: the level's name, its three objectives and the unlock conditions not yet met.
/// The conditions only inform; whether a level can be chosen is its stored state.
/// </summary>
public sealed class InfoBoardManager : Component
{
    public const int ConditionLines = 3;
    static readonly string[] TargetPaths =
    [
        "unlockInfo/target/missionOne/missionTextOne",
        "unlockInfo/target/missionTwo/missionTextTwo",
        "unlockInfo/target/missionThree/missionTextThree",
    ];

    public Text? m_infoText, m_targetTextOne, m_targetTextTwo, m_targetTextThree;
    public GameObject? m_conditionLock;
    readonly Text?[] conditionLines = new Text?[ConditionLines];
    bool bound;

    protected override void Awake() => Bind();

    /// <summary>Finds the board's children once; callers may refresh a board that never became active.</summary>
    void Bind()
    {
        if (bound) return;
        bound = true;
        m_infoText = Transform.Find("Image/info_text")?.GetComponent<Text>();
        m_targetTextOne = Transform.Find(TargetPaths[0])?.GetComponent<Text>();
        m_targetTextTwo = Transform.Find(TargetPaths[1])?.GetComponent<Text>();
        m_targetTextThree = Transform.Find(TargetPaths[2])?.GetComponent<Text>();
        m_conditionLock = Transform.Find("levelLockPanel")?.GameObject;
        for (int n = 1; n <= ConditionLines; n++)
            conditionLines[n - 1] = Transform.Find("levelLockPanel/condition_" + n.ToString(CultureInfo.InvariantCulture))?.GetComponent<Text>();
    }

    public void RefreshInfo(int level)
    {
        Bind();
        JudgeConditionFinish(level);
        RefreshTitleInfo(level);
        Set(m_targetTextOne, MissionInfo.GetMissionInfo(level, 1));
        Set(m_targetTextTwo, MissionInfo.GetMissionInfo(level, 2));
        Set(m_targetTextThree, MissionInfo.GetMissionInfo(level, 3));
    }

    /// <summary>Writes one line per unmet condition (types 1 level completed, 2 hero level, 3 total stars); type -1 ends the list.</summary>
    public void JudgeConditionFinish(int level)
    {
        Bind();
        HideConditionLock();
        foreach (var line in conditionLines) Set(line, "");
        var table = Game.level.Instance();
        int written = 0;
        for (int k = 2; k <= 4; k++)
        {
            string col = k.ToString(CultureInfo.InvariantCulture);
            int t = LevelCells.Int(table, level, "condition_" + col + "_type");
            if (t == -1) break;
            int p = LevelCells.Int(table, level, "condition_" + col + "_param");
            string? text = t switch
            {
                1 when p >= 1 && p <= SaveManager.m_maxLevelCount && SaveManager.Instance.loadLevelStatusForLevel(p) != 2 =>
                    ".Mission Completed " + GlobalData.GetLevel(p) + " Unlock",
                2 when PlayerDataManager.GetInstance().GetPlayerLevel() < p => ".Role Level Reached " + Dec(p) + " LV",
                3 when SaveManager.Instance.GetAllStarCount() < p => ".Get the total number of stars to reach " + Dec(p),
                _ => null,
            };
            if (text == null || written == ConditionLines) continue;
            written++;
            Set(conditionLines[written - 1], Dec(written) + text);
            ShowConditionLock();
        }
    }

    /// <summary>Announces the level's chapter and shows its name.</summary>
    public void RefreshTitleInfo(int level)
    {
        Bind();
        EventDispatcher.Send(EventName.CURCHAPTER, (level + 4) / 5);
        Set(m_infoText, LevelCells.Text(Game.level.Instance(), level, "name"));
    }

    public void HideConditionLock() => m_conditionLock?.SetActive(false);

    public void ShowConditionLock() => m_conditionLock?.SetActive(true);

    /// <summary>The condition lines as shown, for the boards and tests.</summary>
    public string ConditionText(int n) => n >= 1 && n <= ConditionLines ? conditionLines[n - 1]?.Content ?? "" : "";

    static string Dec(int v) => v.ToString(CultureInfo.InvariantCulture);

    static void Set(Text? text, string content)
    {
        if (text != null) text.Content = content;
    }
}
