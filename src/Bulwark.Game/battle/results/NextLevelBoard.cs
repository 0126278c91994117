using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The next-level board's buttons: start plays the chosen next level, back returns to the level screen as a win.</summary>
public sealed class NextLevelBoard : Component
{
    protected override void Awake()
    {
        var exits = GetComponent<RsetScene>() ?? AddComponent<RsetScene>();
        var start = GetComponent<StartBattle>() ?? AddComponent<StartBattle>();
        Transform.Find("startButton")?.GetComponent<Button>()?.OnClick.AddListener(() =>
        {
            exits.nextLevel();
            PlayerDataManager.GetInstance().BattleOver();
            start.StartLoading();
        });
        Transform.Find("backButton")?.GetComponent<Button>()?.OnClick.AddListener(exits.SucessReturnChoose);
    }
}
