/*
 * Ties each board path to the method that builds it; the PopUiManager constructor calls Register,
 * so the paths are known before that manager opens its first board.
 */
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Registers the templates of the boards built in code, once per run.</summary>
public static class PopupTemplates
{
    /// <summary>
    /// Static, so it survives PopUiManager.ResetForNewRun: a manager created afterwards calls
    /// Register again and returns at the check.
    /// </summary>
    static bool registered;

    public static void Register()
    {
        if (registered) return;
        registered = true;
        Resources.RegisterTemplate(EnergyMgr.BoardPath, BuyEnergyBoard.BuildTemplate);
        Resources.RegisterTemplate(PopUiManager.LevelUpPath, PlayLvUp.BuildTemplate);
        Resources.RegisterTemplate(PopUiManager.AvatarBombBuyPath, BuyItemTips.BuildTemplate);
        Resources.RegisterTemplate(PopUiManager.SuccessBuyPath, SuccessBuyBoard.BuildTemplate);
        Resources.RegisterTemplate(PopUiManager.FailBuyPath, FailBuyBoard.BuildTemplate);
        Resources.RegisterTemplate(PopUiManager.PresentPath, PresentModel.BuildTemplate);
        Resources.RegisterTemplate(PopUiManager.BulletClipBuyPath, BulletClipBuyBoard.BuildTemplate);
    }
}
