/*
 * Builds the drop counter row once, from a table of kinds, and leaves the live behaviour to a
 * DropItemHandle on each counter. Build places the row in its HUD slot, then gives each kind a
 * counter with an icon and an empty count. The two children take their names from DropItemHandle's
 * constants, and the handle is told which drop type it stands for.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The row of drop counters under the hit-point bar: diamonds, lucky bags, equipment and other items, each an
/// icon and a count that show once the first drop of their kind is collected.
/// </summary>
public static class DropCounters
{
    public const string RowName = "dropCounters";
    const float Width = 78f;

    /// <summary>
    /// The order here is the order on screen, left to right. The e_null entry is the counter for
    /// other items, not an empty slot.
    /// </summary>
    static readonly (DropItemDataManger.EN_DropItemType Type, SpriteShape Shape, Color Color)[] Kinds =
    [
        (DropItemDataManger.EN_DropItemType.e_diamond, SpriteShape.Triangle, UiTheme.Diamond),
        (DropItemDataManger.EN_DropItemType.e_luck, SpriteShape.Circle, UiTheme.Gold),
        (DropItemDataManger.EN_DropItemType.e_equip, SpriteShape.RoundedRect, UiTheme.Silver),
        (DropItemDataManger.EN_DropItemType.e_null, SpriteShape.Cross, HudTheme.Heal),
    ];

    public static void Build(Transform canvas, HudSlot slot)
    {
        var row = UiFactory.CreateRect(RowName, canvas, slot.Size.X, slot.Size.Y);
        slot.Apply(row);
        for (int i = 0; i < Kinds.Length; i++)
        {
            var (type, shape, color) = Kinds[i];
            var counter = UiFactory.CreateRect("drop_" + (int)type, row.Transform, Width, slot.Size.Y);
            counter.SetAnchors(AnchorPreset.MiddleLeft);
            // Each counter starts 82 after the one before (78 wide plus a gap of 4): 0, 82, 164
            // and 246. The four together need 324 of the slot's width.
            counter.AnchoredPosition = new Vector2(i * (Width + 4f), 0f);
            var icon = UiFactory.CreateImage(DropItemHandle.IconName, counter.Transform, color, 24f, 24f);
            icon.RaycastTarget = false;
            icon.Sprite = Sprite.FromShape("drop" + shape, shape);
            var iconRect = icon.GetComponent<RectTransform>()!;
            iconRect.SetAnchors(AnchorPreset.MiddleLeft);
            iconRect.AnchoredPosition = new Vector2(4f, 0f);
            // The text begins at 32, which is the icon's inset of 4, its width of 24 and a gap of
            // 4; that leaves 46 for the digits.
            var count = UiFactory.CreateText(DropItemHandle.CountName, counter.Transform, "", UiTheme.LeadSize, Width - 32f, slot.Size.Y);
            count.Color = HudTheme.Face;
            count.Bold = true;
            count.Alignment = TextAnchor.MiddleLeft;
            var countRect = count.GetComponent<RectTransform>()!;
            countRect.SetAnchors(AnchorPreset.MiddleLeft);
            countRect.AnchoredPosition = new Vector2(32f, 0f);
            counter.AddComponent<DropItemHandle>().type = type;
        }
    }
}
