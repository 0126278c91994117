using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

// Endless stages: each cleared stage loads the next one.
public sealed partial class EnemyBornManager
{
    public const int MaxStageRows = 20;

    /// <summary>The scratch table the current stage's rows are copied into.</summary>
    readonly CSVReader m_stageTable = new() { m_fileName = "endless_level_all2" };

    static int EndlessStageCount() => endless_level.Instance().num();

    /// <summary>
    /// Counts the stage played, saves the best progress and picks the next stage: 1, 2, … up to the last,
    /// then alternating between the last two; a table of one stage repeats it.
    /// </summary>
    void LoadNextStage()
    {
        GlobalData.InfiniteLevelCount = m_level_wave;
        SaveManager.Instance.SaveMaxInfinite(m_level_wave);
        m_level_wave += 1;
        int n = EndlessStageCount();
        int c = m_level_count;
        m_level_count = n <= 1 ? n : c == n ? n - 1 : Math.Min(c + 1, n);
        m_levelData = GetEndLessLevelData(m_level_count);
    }

    /// <summary>The rows of stage <paramref name="stage"/> (ids stage + "_" + 1 .. 20 of <c>endless_level_all</c>).</summary>
    public CSVReader GetEndLessLevelData(int stage)
    {
        var all = endless_level_all.Instance();
        m_stageTable.m_dataList.Clear();
        m_stageTable.m_keys = all.m_keys;
        string prefix = stage.ToString(CultureInfo.InvariantCulture) + "_";
        for (int k = 1; k <= MaxStageRows; k++)
        {
            var row = all.RowById(prefix + k.ToString(CultureInfo.InvariantCulture));
            if (row != null) m_stageTable.m_dataList.Add(row);
        }
        m_stageTable.RefreshDataDic();
        return m_stageTable;
    }
}
