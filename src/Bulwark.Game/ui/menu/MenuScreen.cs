using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The menu's campaign parts: the top bar, the campaign entry and the level screen it opens. A return from a battle opens the level screen at once.</summary>
public static class MenuScreen
{
    public const string CampaignButtonName = "CampaignButton";

    public static void Build(Transform canvas)
    {
        var levels = LevelScreenLayout.Build(canvas);
        var entry = BoardStyle.Button(canvas, CampaignButtonName, "Campaign", 0f, -130f, true, 320f);
        entry.GetComponent<RectTransform>()!.SizeDelta = new Vector2(320f, 72f);
        entry.OnClick.AddListener(() => levels.GameObject.SetActive(true));
        var items = ItemsScreen.Build(canvas, levels);
        BoardStyle.Button(canvas, "ItemsButton", "Items", 0f, -300f, false, 320f).OnClick.AddListener(items.Open);
        levels.Transform.SetAsLastSibling();
        TopBar.Build(canvas);
        if (GlobalData.m_isExitFormBattle) levels.GameObject.SetActive(true);
    }
}
