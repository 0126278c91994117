using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The success board's next level: shows it on the next-level board in place of the success board (which would
/// show through the board's dimmed backdrop) and makes it the chosen level and battle.
/// </summary>
public sealed class NextLevelManager : Component
{
    public const string BoardName = "nextLevelBoard";

    /// <summary>Finds "nextLevelBoard" two levels above this object, shows the next level there and chooses it; false when there is none.</summary>
    public bool RefreshNextLeve()
    {
        int next = GlobalData.nextLevelNum;
        var board = Transform.Parent?.Parent?.Find(BoardName);
        if (board == null || next < 1)
        {
            Log.Warning("NextLevelManager: no next-level board or no level after " + GlobalData.levelNum);
            return false;
        }
        board.SetAsLastSibling();
        board.GameObject.SetActive(true);
        Transform.Parent?.GameObject.SetActive(false);
        board.GetComponent<InfoBoardManager>()?.RefreshInfo(next);
        board.GetComponent<NextLevelBoard>()?.Fit();
        GlobalData.levelNum = next;
        return GlobalData.levelNum == next;
    }
}
