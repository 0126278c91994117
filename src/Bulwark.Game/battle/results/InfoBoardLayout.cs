/*
 * Creates the object tree that InfoBoardManager looks up by path, then adds the manager to the
 * board and returns it. The texts start empty and are filled by the manager's RefreshInfo, so a
 * name changed here must also change in its paths.
 */
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The children an <see cref="InfoBoardManager"/> reads, laid out from (x, y) downwards: the name, three objectives and the condition panel.</summary>
public static class InfoBoardLayout
{
    public static InfoBoardManager Build(Transform board, float x, float y, float width)
    {
        var name = ResultsUi.Holder(board, "Image", x, y, width);
        ResultsUi.Label(name, "info_text", "", 0f, 0f, width, UiTheme.ScreenTitleSize, UiTheme.Heading, bold: true);
        var target = ResultsUi.Holder(ResultsUi.Holder(board, "unlockInfo", x, y - 60f, width), "target", 0f, 0f, width);
        string[] rows = ["One", "Two", "Three"];
        // The suffix goes into both names, giving "missionOne/missionTextOne" as in TargetPaths;
        // the rows sit at y - 60, y - 104 and y - 148.
        for (int i = 0; i < rows.Length; i++)
        {
            var row = ResultsUi.Holder(target, "mission" + rows[i], 0f, -44f * i, width);
            ResultsUi.Dot(row, "bullet", -width / 2f + 14f, 0f, 14f, UiTheme.Gold);
            ResultsUi.Label(row, "missionText" + rows[i], "", 18f, 0f, width - 40f, 20f, UiTheme.Text, TextAnchor.MiddleLeft);
        }
        var conditions = ResultsUi.Holder(board, "levelLockPanel", x, y - 200f, width);
        // Counts from 1 because Bind looks for "condition_1" onwards, up to the same
        // ConditionLines.
        for (int n = 1; n <= InfoBoardManager.ConditionLines; n++)
            ResultsUi.Label(conditions, "condition_" + n, "", 0f, -28f * (n - 1), width, 17f, UiTheme.Danger, TextAnchor.MiddleLeft);
        // Starts hidden; JudgeConditionFinish shows it once it writes an unmet condition.
        conditions.GameObject.SetActive(false);
        return board.GameObject.AddComponent<InfoBoardManager>();
    }
}
