using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The level screen's start: plays the chosen campaign level through the loading scene.</summary>
public sealed class StartBattle : Component
{
    /// <summary>Sets the campaign mode (which points the next scene at the chosen level's battle) and loads "loading".
    /// Without a chosen level that has a <c>level</c> row and a playable spawn table it logs and stays.</summary>
    public void StartLoading()
    {
        int chosen = GlobalData.levelNum;
        if (level.Instance().RowById(chosen.ToString(CultureInfo.InvariantCulture)) == null)
        {
            Log.Error($"StartBattle: level {chosen} has no row in table level; staying in the menu");
            return;
        }
        if (!SpawnTableCheck.IsPlayable(chosen)) return;
        GlobalData.SetModeType(EN_MODETYPE.E_Adventure);
        World.Current.Scenes.LoadScene(FlowScenes.LoadingScene);
    }
}
