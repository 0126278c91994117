using System.Globalization;
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The HUD counter of one drop category (diamonds, lucky bags, equipment, other items). Each kill's drop
/// ("DROPITEM") of its category is counted, shown and, except for diamonds (granted by their own total),
/// added to the battle's collected items that the success board grants. A battle starts with nothing collected.
/// </summary>
public sealed class DropItemHandle : Component
{
    public const string IconName = "dropDiamondIcon";
    public const string CountName = "dropDiamondNum";
    public const float PulseScale = 0.6f, PulseSeconds = 0.2f;
    public const float CounterGap = 4f;

    public DropItemDataManger.EN_DropItemType type;
    public GameObject? DropDiamondIcon;
    public Text? diamondText;

    readonly Action<DropItem> refreshItem;

    public DropItemHandle() => refreshItem = RefreshItem;

    protected override void Awake()
    {
        DropItemDataManger.Instance.ClearItemNum();
        DropDiamondIcon ??= Transform.Find(IconName)?.GameObject;
        diamondText ??= Transform.Find(CountName)?.GameObject.GetComponent<Text>();
        EventDispatcher.AddListener(EventName.DROPITEM, refreshItem);
        RefreshDiamond();
    }

    protected override void OnDestroy() => EventDispatcher.RemoveListener(EventName.DROPITEM, refreshItem);

    /// <summary>The category of an item: kill and head markers as themselves, the lucky bag, the diamond, equipment (items_type 2 or 4), else none.</summary>
    public static DropItemDataManger.EN_DropItemType GetT(DropItem item)
    {
        switch (item.itemId)
        {
            case (int)DropItemDataManger.EN_DropItemType.e_kill: return DropItemDataManger.EN_DropItemType.e_kill;
            case (int)DropItemDataManger.EN_DropItemType.e_head: return DropItemDataManger.EN_DropItemType.e_head;
            case (int)DropItemDataManger.EN_DropItemType.e_luck: return DropItemDataManger.EN_DropItemType.e_luck;
            case (int)DropItemDataManger.EN_DropItemType.e_diamond: return DropItemDataManger.EN_DropItemType.e_diamond;
        }
        int kind = items.Instance().getIntById(item.itemId.ToString(CultureInfo.InvariantCulture), "items_type");
        return kind is 2 or 4 ? DropItemDataManger.EN_DropItemType.e_equip : DropItemDataManger.EN_DropItemType.e_null;
    }

    /// <summary>"DROPITEM": a drop of this counter's category is counted and collected.</summary>
    public void RefreshItem(DropItem item)
    {
        if (item == null || item.itemCount < 1 || GetT(item) != type) return;
        DropItemDataManger.Instance.AddDropItemNumByType(type, item.itemCount);
        RefreshDiamond();
        if (item.itemId != (int)DropItemDataManger.EN_DropItemType.e_diamond)
            DropItemDataManger.Instance.AddDropRealItemNumByType(item.itemId, item.itemCount);
        PlayDiamondAction();
    }

    /// <summary>The label shows the category's total; the counter shows once something was collected.</summary>
    public void RefreshDiamond()
    {
        int count = DropItemDataManger.Instance.GetDropItemNumByType(type);
        if (diamondText != null) diamondText.Content = "x" + count.ToString(CultureInfo.InvariantCulture);
        diamondText?.GameObject.SetActive(count > 0);
        DropDiamondIcon?.SetActive(count > 0);
        PackRow(Transform.Parent);
    }

    /// <summary>The counters that hold something sit side by side from the row's left end, in the row's order.</summary>
    static void PackRow(Transform? row)
    {
        if (row == null) return;
        float x = 0f;
        for (int i = 0; i < row.ChildCount; i++)
        {
            var counter = row.GetChild(i);
            var handle = counter.GameObject.GetComponent<DropItemHandle>();
            var rect = counter.GameObject.GetComponent<RectTransform>();
            if (handle == null || rect == null || DropItemDataManger.Instance.GetDropItemNumByType(handle.type) <= 0) continue;
            rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
            x += rect.SizeDelta.X + CounterGap;
        }
    }

    /// <summary>The icon pulses down to 0.6 and back, 0.2 s each way.</summary>
    public void PlayDiamondAction()
    {
        if (DropDiamondIcon == null) return;
        var icon = DropDiamondIcon.Transform;
        Tweens.Kill(icon);
        icon.LocalScale = Vector3.One;
        Tweens.Scale(icon, new Vector3(PulseScale, PulseScale, 1f), PulseSeconds).SetLoops(2, LoopType.Yoyo).SetTarget(icon);
    }
}
