using System.Globalization;
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// One reward as the live boards show it: a tile coloured by its kind with the thing's drawn icon, its name and its
/// count ("x{0}"). Children: "board" (the tile's inner shade), "icon" (the picture of an item or weapon), "glyph" (the
/// drawn icon of a currency, energy, or anything without a picture), "itemName" and "Num".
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
        float nameSize = NameSize(height), body = height - top;
        float iconSize = MathF.Min(body - nameSize - 12f, width * 0.5f);
        float iconY = height / 2f - top - 3f - iconSize / 2f;
        var icon = ResultsUi.Box(tile.Transform, "icon", UiTheme.Clear, 0f, iconY, iconSize, iconSize, 0f);
        icon.RaycastTarget = false;
        ResultsUi.Holder(tile.Transform, "glyph", 0f, iconY, iconSize, iconSize);
        var label = BoardStyle.Label(tile.Transform, "itemName", "", 0f, -height / 2f + nameSize * 0.5f + 5f, width - 8f, nameSize * 1.3f, nameSize, Color.White);
        label.Bold = true;
        label.Wrap = false;
        // The count stands in the caller's top band when there is one, else in the tile's top right corner.
        float countY = top > 0f ? height / 2f - top / 2f - 1f : height / 2f - CountSize(height) * 0.6f - 2f;
        var count = BoardStyle.Label(tile.Transform, "Num", "", width / 2f - 4f - width * 0.25f, countY,
            width * 0.5f, CountSize(height) * 1.3f, CountSize(height), UiTheme.Heading, TextAnchor.MiddleRight, bold: true);
        count.Effect = TextEffect.Outline;
        count.EffectDistance = 1.5f;
        return tile.GetComponent<RectTransform>()!;
    }

    static float NameSize(float height) => MathF.Min(15f, height * 0.2f);

    static float CountSize(float height) => MathF.Min(18f, height * 0.24f);

    /// <summary>Shows <paramref name="reward"/>; a count of 0 or below hides the count.</summary>
    public static void Fill(RectTransform cell, ObjectInfo reward)
    {
        cell.GetComponent<Image>()!.Color = ColorOf(reward.objectType);
        var name = cell.Transform.Find("itemName")!.GetComponent<Text>()!;
        name.Content = NameOf(reward);
        UiTheme.FitWidth(name, cell.SizeDelta.X - 8f, NameSize(cell.SizeDelta.Y));
        cell.Transform.Find("Num")!.GetComponent<Text>()!.Content =
            reward.objectNum > 0 ? "x" + reward.objectNum.ToString(CultureInfo.InvariantCulture) : "";
        ShowIcon(cell.Transform, reward);
    }

    /// <summary>An item's or weapon's drawn picture where the run draws pictures, else the game's drawn glyph for the reward's kind.</summary>
    static void ShowIcon(Transform cell, ObjectInfo reward)
    {
        var icon = cell.Find("icon")!.GetComponent<Image>()!;
        var glyph = cell.Find("glyph")!;
        for (int i = glyph.ChildCount - 1; i >= 0; i--)
        {
            var old = glyph.GetChild(i);
            old.SetParent(null, false);
            GameObject.Destroy(old.GameObject);
        }
        var picture = IconCache.DrawsPictures ? PictureOf(reward) : null;
        icon.Sprite = picture;
        icon.Color = picture == null ? UiTheme.Clear : Color.White;
        if (picture == null)
        {
            float size = glyph.GetComponent<RectTransform>()!.SizeDelta.Y;
            MenuIcons.Draw(glyph, GoodsText.IconOf(reward), 0f, 0f, size);
        }
    }

    /// <summary>The drawn picture of an item or weapon reward; null for currencies, energy and unknown rows.</summary>
    public static Sprite? PictureOf(ObjectInfo reward) => reward.objectType switch
    {
        EN_ObjectType.ObjectItem when items.Instance().RowById(reward.objectId.ToString(CultureInfo.InvariantCulture)) != null => IconCache.Item(reward.objectId),
        EN_ObjectType.ObjectWeapen when WeaponDataManager.KindOf(reward.objectId) >= 0 => IconCache.Weapon(reward.objectId),
        _ => null,
    };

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
