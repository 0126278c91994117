using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The next-level board's buttons: start plays the chosen next level, back returns to the level screen as a win.
/// The panel keeps room for the unlock conditions only while some are shown.
/// </summary>
public sealed class NextLevelBoard : Component
{
    public const float TallHeight = 460f, TallButtonY = -180f;
    /// <summary>How much shorter the panel is without the condition lines (their block and its margin).</summary>
    const float ConditionRoom = 100f;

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

    /// <summary>Closes the condition lines' room when the shown level has none, from the bottom up (the top stays put).</summary>
    public void Fit()
    {
        bool conditions = Transform.Find("levelLockPanel")?.GameObject.ActiveSelf ?? false;
        float cut = conditions ? 0f : ConditionRoom;
        if (Transform.Find("PanelEdge")?.GetComponent<RectTransform>() is { } edge)
        {
            edge.AnchoredPosition = new Vector2(0f, cut / 2f);
            edge.SizeDelta = new Vector2(edge.SizeDelta.X, TallHeight + 4f - cut);
            if (edge.Transform.Find("Fill")?.GetComponent<RectTransform>() is { } fill)
                fill.SizeDelta = new Vector2(fill.SizeDelta.X, TallHeight - cut);
        }
        foreach (var name in ButtonNames)
            if (Transform.Find(name)?.GetComponent<RectTransform>() is { } button)
                button.AnchoredPosition = new Vector2(button.AnchoredPosition.X, TallButtonY + cut);
    }

    static readonly string[] ButtonNames = ["startButton", "backButton"];
}
