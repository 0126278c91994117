using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The one reward dispatcher: every reward of the game (diamonds, coins, a weapon, items, energy) is granted
/// through <see cref="AddObjectByObjectInfo"/>, and battle consumables are used up through it with a negative
/// count. Currencies keep the profile's rules: never below 0, never above 9,999,999.
/// </summary>
public sealed class AddObjectManager
{
    /// <summary>The free-energy windows of a network-time answer.</summary>
    static readonly (TimeSpan Start, TimeSpan End)[] FreeEnergyWindows =
    [
        (new TimeSpan(7, 55, 0), new TimeSpan(10, 55, 0)),
        (new TimeSpan(11, 55, 0), new TimeSpan(14, 55, 0)),
        (new TimeSpan(17, 55, 0), new TimeSpan(19, 55, 0)),
        (new TimeSpan(20, 55, 0), new TimeSpan(22, 55, 0)),
    ];

    const int FirstSniperRifle = 1201;

    static AddObjectManager? shared;

    readonly Action<bool, DateTime, object> onCheckTime;

    AddObjectManager()
    {
        onCheckTime = OnCheckTime;
        EventDispatcher.AddListener(EventName.CAN_GET_ENERGY, onCheckTime);
    }

    public static AddObjectManager Instance => shared ??= new AddObjectManager();

    /// <summary>Drops the dispatcher and its handler, as at the start of a new run.</summary>
    internal static void ResetForNewRun()
    {
        if (shared != null) EventDispatcher.RemoveListener(EventName.CAN_GET_ENERGY, shared.onCheckTime);
        shared = null;
    }

    /// <summary>Grants one reward record; for coins and diamonds the answer tells whether the balance changed within its limits.</summary>
    public bool AddObjectByObjectInfo(ObjectInfo? info)
    {
        if (info == null) return false;
        var profile = PlayerDataManager.GetInstance();
        switch (info.objectType)
        {
            case EN_ObjectType.ObjectDiamond:
                return profile.DiamondsChange(info.objectNum);
            case EN_ObjectType.ObjectGold:
                return profile.MoneyChange(info.objectNum);
            case EN_ObjectType.ObjectWeapen:
                // The first sniper rifle opens the shop's guide step.
                if (info.objectId == FirstSniperRifle) GuideManager.Instance().SetGuideModeStatus(3);
                WeaponDataManager.instance.weaponUnLock(info.objectId);
                return true;
            case EN_ObjectType.ObjectItem:
                ItemManager.instance.AddItem(info.objectId, info.objectNum);
                return true;
            case EN_ObjectType.ObjectEnergy:
                var energy = EnergyMgr.Instance;
                energy.AddEnergy(info.objectNum);
                energy.SaveEnergyTask();
                return true;
            default:
                return false;
        }
    }

    public void AddObjectByObjectInfoList(IEnumerable<ObjectInfo> list)
    {
        foreach (var info in list) AddObjectByObjectInfo(info);
    }

    /// <summary>
    /// The network-time answer to a free-energy claim: energy is granted only when the answer came and its time
    /// lies in a free window of its day; the claim states are stored and the profile announced in every answered case.
    /// </summary>
    public void OnCheckTime(bool ok, DateTime time, object info)
    {
        if (!ok) return;
        var energy = EnergyMgr.Instance;
        if (InFreeWindow(time) && info is ObjectInfo reward) energy.AddEnergy(reward.objectNum);
        energy.SaveEnergyTask();
        EventDispatcher.Send(EventName.PLAYERDATACHANGE);
    }

    /// <summary>Whether the time lies in one of the windows of the device's current date (both ends included).</summary>
    static bool InFreeWindow(DateTime time)
    {
        var today = SaveManager.Clock().Date;
        foreach (var (start, end) in FreeEnergyWindows)
            if (time >= today + start && time <= today + end) return true;
        return false;
    }
}
