using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The inventory side of the battle items: counts, the unlimited-item buffs and taking one item away.</summary>
public static class BattleItems
{
    public const int UnlimitedGrenades = 607, UnlimitedRockets = 608, UnlimitedMedkits = 609;
    /// <summary>The count a slot shows while its unlimited buff is active.</summary>
    public const int Unlimited = 999;

    public static int Buff => PlayerDataManager.GetInstance().m_battlebuffID;

    /// <summary>The tutorial still keeps this control locked; a game shipped without a tutorial table keeps none locked.</summary>
    public static bool IsLocked(int interfaceType) =>
        Resources.TextExists("tables/guide") && LevelLockManager.Instance().GetInterfaceIsLock(interfaceType);

    public static int Count(int id) => ItemManager.instance.getItemNumById(id);

    /// <summary>Takes one <paramref name="id"/> from the inventory (when there is one) and counts the use for the daily missions.</summary>
    public static void TakeOne(int id)
    {
        if (Count(id) < 1) return;
        AddObjectManager.Instance.AddObjectByObjectInfo(new ObjectInfo(EN_ObjectType.ObjectItem, id, -1));
        SaveManager.Instance.addDailyDataByType(DailyDataType.e_useItem, 1);
        if (id == GameDefine.IntGRENADE_ID) UDActMgr.Instance.StatisticsData(EN_CDTYPE.Grenade, 1);
        else if (id == GameDefine.IntCURE_ID) UDActMgr.Instance.StatisticsData(EN_CDTYPE.CureBag, 1);
    }

    /// <summary>Draws a slot, its picture, fill and count fully or not at all; a hidden slot does not take clicks.</summary>
    public static void SetButtonStatus(GameObject slot, bool enabled, string progress)
    {
        if (slot.GetComponent<Button>() is { } button) button.Interactable = enabled;
        SetAlpha(slot.GetComponent<Graphic>(), enabled);
        SetAlpha(slot.Transform.Find("Image")?.GameObject.GetComponent<Graphic>(), enabled);
        SetAlpha(slot.Transform.Find(progress)?.GameObject.GetComponent<Graphic>(), enabled);
        SetAlpha(slot.Transform.Find("Text")?.GameObject.GetComponent<Graphic>(), enabled);
    }

    static void SetAlpha(Graphic? graphic, bool shown)
    {
        if (graphic != null) graphic.Color = graphic.Color.WithAlpha(shown ? 1f : 0f);
    }
}
