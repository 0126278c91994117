using System.Globalization;
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// One reward as the live boards show it: a tile coloured by its kind with the thing's name and its count
/// ("x{0}"). Children: "board" (the tile), "itemName" and "Num".
/// </summary>
public static class RewardCell
{

    /// <summary>A cell; <paramref name="top"/> keeps a band at the top free for a caption of the caller's.</summary>
    public static RectTransform Create(string name, Transform parent, float width, float height, float top = 0f)
    {
        var tile = UiFactory.CreateImage(name, parent, UiTheme.RewardOther, width, height);
        tile.CornerRadius = 10f;
        tile.RaycastTarget = false;
        var board = UiFactory.CreateImage("board", tile.Transform, UiTheme.Inset, width - 8f, height - 8f);
        board.CornerRadius = 8f;
        board.RaycastTarget = false;
        var label = BoardStyle.Label(tile.Transform, "itemName", "", 0f, height * 0.12f - top / 2f, width - 8f, height * 0.5f, Math.Min(18f, height * 0.24f), Color.White);
        label.Bold = true;
        BoardStyle.Label(tile.Transform, "Num", "", 0f, -height * 0.28f, width - 8f, height * 0.32f, Math.Min(20f, height * 0.26f), UiTheme.Heading, bold: true);
        return tile.GetComponent<RectTransform>()!;
    }

    /// <summary>Shows <paramref name="reward"/>; a count of 0 or below hides the count.</summary>
    public static void Fill(RectTransform cell, ObjectInfo reward)
    {
        cell.GetComponent<Image>()!.Color = ColorOf(reward.objectType);
        cell.Transform.Find("itemName")!.GetComponent<Text>()!.Content = NameOf(reward);
        cell.Transform.Find("Num")!.GetComponent<Text>()!.Content =
            reward.objectNum > 0 ? "x" + reward.objectNum.ToString(CultureInfo.InvariantCulture) : "";
    }

    public static Color ColorOf(EN_ObjectType type) => type switch
    {
        EN_ObjectType.ObjectDiamond => UiTheme.Diamond,
        EN_ObjectType.ObjectGold => UiTheme.RewardCoins,
        EN_ObjectType.ObjectWeapen => UiTheme.RewardWeapon,
        EN_ObjectType.ObjectItem => UiTheme.RewardItem,
        EN_ObjectType.ObjectEnergy => UiTheme.RewardEnergy,
        _ => UiTheme.RewardOther,
    };

    public static string NameOf(ObjectInfo reward)
    {
        string id = reward.objectId.ToString(CultureInfo.InvariantCulture);
        return reward.objectType switch
        {
            EN_ObjectType.ObjectDiamond => "Diamonds",
            EN_ObjectType.ObjectGold => "Coins",
            EN_ObjectType.ObjectEnergy => "Energy",
            EN_ObjectType.ObjectItem => Named(items.Instance().getById(id, "items_name"), "Item"),
            EN_ObjectType.ObjectWeapen => Named(wpnConfig.Instance().getById(id, "wpn_name"), "Weapon"),
            _ => "?",
        };
    }

    static string Named(string? cell, string fallback) => string.IsNullOrEmpty(cell) || cell == "-1" ? fallback : cell;

    /// <summary>A vertical (or horizontal) scroll list: a masked viewport named <paramref name="name"/> with the child "Content".</summary>
    public static RectTransform ScrollList(string name, Transform parent, float width, float height, Vector2 position, bool horizontal = false)
    {
        var view = UiFactory.CreateImage(name, parent, UiTheme.Inset, width, height);
        view.CornerRadius = 10f;
        view.GetComponent<RectTransform>()!.AnchoredPosition = position;
        view.AddComponent<Mask>();
        var content = UiFactory.CreateRect("Content", view.Transform, width, height);
        content.SetAnchors(horizontal ? AnchorPreset.MiddleLeft : AnchorPreset.TopCenter);
        content.Pivot = horizontal ? new Vector2(0f, 0.5f) : new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = horizontal;
        scroll.Vertical = !horizontal;
        return content;
    }
}
