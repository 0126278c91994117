using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Opens pop-up boards from their templates, optionally pausing the game through the counted pause, and
/// removes them again. Removing a board takes back only the pause that board took, so closing a board that never
/// paused cannot unpause the game for another board.
/// </summary>
public sealed class PopUiManager
{
    public const string LevelUpPath = "common/PlayerLvUpUi";
    public const string SuccessBuyPath = "common/SuccessBuyBoard";
    public const string FailBuyPath = "common/FailBuyBoard";
    public const string BulletClipBuyPath = "common/BulletclipBuyBoard";
    public const string AvatarBombBuyPath = "common/AvatarBombBuyBoard";
    public const string NetErrorPath = "common/NetErrorBoard";
    public const string MessagePath = "common/MessageBoard";
    public const string PresentPath = "common/PresentModel";

    static PopUiManager? instance;

    /// <summary>Whether the board being opened pauses the game; true only during one <see cref="ShowPopUI"/> call.</summary>
    public bool m_isPause;
    /// <summary>The player level the level-up board last showed (its "before" level next time).</summary>
    public int m_exeLv;
    /// <summary>The open boards that took a step of the counted pause.</summary>
    readonly HashSet<GameObject> pausedBoards = new();

    PopUiManager()
    {
        PopupTemplates.Register();
        RememberPlayerLevel();
    }

    /// <summary>Takes the profile's level as the level-up board's next "before" level; the start-up calls it once the profile is read.</summary>
    public void RememberPlayerLevel() => m_exeLv = (int)PlayerDataManager.GetInstance().GetPlayerLevel();

    public static PopUiManager GetInstance() => instance ??= new PopUiManager();

    /// <summary>Forgets the manager, as at the start of a new run.</summary>
    internal static void ResetForNewRun() => instance = null;

    /// <summary>Opens the board of <paramref name="type"/>, pausing the game when <paramref name="isPause"/>; null when it has no template.</summary>
    public GameObject? ShowPopUI(EN_PopType type, bool isPause)
    {
        m_isPause = isPause;
        try
        {
            switch (type)
            {
                case EN_PopType.e_LevelUp: return ShowPlayerLevelUp();
                case EN_PopType.e_SuccessBuyBoard: return ShowSuccessBuyBoard();
                case EN_PopType.e_FailBuyBoard: return ShowFailBuyBoard();
                case EN_PopType.e_BuybulletBoard: return ShowBulletClipBuyBoard();
                case EN_PopType.e_BuyAvatarBombBoard:
                case EN_PopType.e_AvatarBombOffer: return ShowAvatarBombBuyBoard();
                case EN_PopType.e_NetError: return ShowNetErrorBoard();
                case EN_PopType.e_Message: return Open(MessagePath);
                default:
                    var present = Open(PresentPath);
                    present?.SendMessage("SetPopType", (int)type);
                    return present;
            }
        }
        finally { m_isPause = false; }
    }

    /// <summary>The level-up board from <paramref name="fromLevel"/>, the level before the experience just granted.</summary>
    public GameObject? ShowPlayerLevelUp(int fromLevel)
    {
        m_exeLv = fromLevel;
        return ShowPlayerLevelUp();
    }

    public GameObject? ShowPlayerLevelUp()
    {
        EventDispatcher.Send(EventName.LEVELUPMESSAGE);
        return Open(LevelUpPath);
    }

    public GameObject? ShowBulletClipBuyBoard() => Open(BulletClipBuyPath);

    public GameObject? ShowAvatarBombBuyBoard() => Open(AvatarBombBuyPath);

    public GameObject? ShowSuccessBuyBoard() => Open(SuccessBuyPath);

    public GameObject? ShowFailBuyBoard() => Open(FailBuyPath);

    public GameObject? ShowNetErrorBoard() => Open(NetErrorPath);

    /// <summary>The message pop-up (kind 23) with <paramref name="text"/>; it does not pause.</summary>
    public GameObject? ShowMessage(string text)
    {
        var board = ShowPopUI(EN_PopType.e_Message, false);
        board?.GetComponent<NoticeBoard>()?.Fill(text);
        return board;
    }

    /// <summary>Opens any board template by path with the given pause; the energy purchase board opens this way.</summary>
    public GameObject? ShowBoard(string path, bool isPause)
    {
        m_isPause = isPause;
        try { return Open(path); }
        finally { m_isPause = false; }
    }

    /// <summary>Takes back the board's own pause, if it took one, and removes it at once (hidden now, destroyed at the end of the frame).</summary>
    public void RemovePopUI(GameObject? board)
    {
        if (board == null) return;
        if (pausedBoards.Remove(board)) PauseGameManager.Instance().ResumeGame();
        if (board.IsDestroyed) return;
        board.SetActive(false);
        GameObject.Destroy(board);
    }

    /// <summary>Creates the board; the pause is taken only once the board exists, so a missing template never leaves the game paused.</summary>
    GameObject? Open(string path)
    {
        var board = Resources.Instantiate(path);
        pausedBoards.RemoveWhere(b => b.IsDestroyed);
        if (board != null && m_isPause)
        {
            PauseGameManager.Instance().PauseGame();
            pausedBoards.Add(board);
        }
        return board;
    }
}
