using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Starting an endless run: from the first stage, or continued from the last multiple of ten below the best stage
/// reached. It costs no energy and counts as one endless battle for the activities.
/// </summary>
public static class EndlessStart
{
    /// <summary>The stages a continued run skips: the best progress rounded down to a multiple of 10.</summary>
    public static int ContinueFrom() => Math.Max(0, SaveManager.Instance.GetMaxInfinite() / 10 * 10);

    /// <summary>Loads the endless arena through the loading scene, with <paramref name="stagesPlayed"/> stages counted as done.</summary>
    public static void Begin(int stagesPlayed)
    {
        GlobalData.InfiniteLevelCount = Math.Max(0, stagesPlayed);
        GlobalData.SetModeType(EN_MODETYPE.E_Infinite);
        UDActMgr.Instance.StatisticsData(EN_CDTYPE.joinEndless, 1);
        UDActMgr.Instance.StatisticsData(EN_CDTYPE.joinEndless, 1);
        World.Current.Scenes.LoadScene(FlowScenes.LoadingScene);
    }
}
