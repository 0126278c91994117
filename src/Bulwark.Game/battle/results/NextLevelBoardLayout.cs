/*
 * Builds the hidden next-level board from a dimmed backdrop, a panel, the level information and
 * two buttons; NextLevelManager later finds it by name, fills it and shows it.
 */
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The next-level board beside the success board: the next level's information, start and back.</summary>
public static class NextLevelBoardLayout
{
    public static GameObject Build(Transform holder)
    {
        var board = ResultsUi.Backdrop(holder, NextLevelManager.BoardName).Transform;
        ResultsUi.Panel(board, 640f, NextLevelBoard.TallHeight);
        ResultsUi.Label(board, "heading", "NEXT LEVEL", 0f, 190f, 560f, 30f, UiTheme.TextMuted, bold: true);
        InfoBoardLayout.Build(board, 0f, 140f, 540f);
        BoardStyle.Button(board, "startButton", "Start", 120f, NextLevelBoard.TallButtonY, true, 200f);
        BoardStyle.Button(board, "backButton", "Levels", -120f, NextLevelBoard.TallButtonY, false, 200f);
        // Added once the buttons exist, since its Awake finds them by name and a missing one would
        // stay unwired.
        board.GameObject.AddComponent<NextLevelBoard>();
        board.GameObject.SetActive(false);
        return board.GameObject;
    }
}
