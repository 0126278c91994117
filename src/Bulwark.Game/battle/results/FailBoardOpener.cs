using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Opens the failure board from its template when a lost battle asks for it ("PopFailBoard"), once per battle.</summary>
public sealed class FailBoardOpener : Component
{
    Action? open;
    GameObject? board;

    protected override void Awake()
    {
        open = Open;
        EventDispatcher.AddListener(EventName.POPFAILBOARD, open);
    }

    protected override void OnDestroy()
    {
        if (open != null) EventDispatcher.RemoveListener(EventName.POPFAILBOARD, open);
    }

    /// <summary>The board that opened, or null.</summary>
    public GameObject? Board => board;

    void Open()
    {
        if (board != null || GameModeManager.Instance.Outcome == BattleOutcome.Won || GlobalData.CurModeType == EN_MODETYPE.E_Infinite) return;
        board = Resources.Instantiate(FailBoardManager.TemplatePath);
        if (board != null) board.Name = "resultFail";
    }
}
