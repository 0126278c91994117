using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The persistent "EnergySystem" object: the per-frame refill and online-time count, the claim windows once a minute, the new-day
/// check when it is created, and the focus changes (gaining focus asks for the network time so the time away
/// refills; losing it saves). On the desktop the game gains focus when it starts and loses it when it stops.
/// </summary>
public sealed class EnergySystem : Component
{
    public const string ObjectName = "EnergySystem";
    public const string DateFormat = "yyyy-MM-dd";
    public const float CheckInterval = 60f;

    float untilCheck;

    protected override void Awake()
    {
        CheckNewDay();
        GameObject.World.GetSystem<EnergyFocusSystem>();
    }

    protected override void Start()
    {
        EnergyMgr.Instance.OnCheckTime();
        untilCheck = CheckInterval;
        OnApplicationFocus(true);
    }

    protected override void Update()
    {
        var energy = EnergyMgr.Instance;
        energy.Breath(Time.DeltaTime);
        OnlineCounter.Step(Time.DeltaTime);
        untilCheck -= Time.RealDeltaTime;
        if (untilCheck > 0f) return;
        untilCheck = CheckInterval;
        energy.OnCheckTime();
    }

    public void OnApplicationFocus(bool focused)
    {
        if (focused)
        {
            EventDispatcher.Send(EventName.ENERGYNETTIME, true);
            return;
        }
        SaveManager.Instance.SaveOnlineData();
        var energy = EnergyMgr.Instance;
        energy.CountPlayedTime();
        energy.Save();
    }

    public void OnApplicationQuit() => SaveManager.Instance.SaveOnlineData();

    /// <summary>On a new day (or the first run) today is stored and the day's failure count and online rewards start again.</summary>
    static void CheckNewDay()
    {
        string today = SaveManager.Clock().ToString(DateFormat, CultureInfo.InvariantCulture);
        if (SaveStore.GetString("OnlineDay") == today) return;
        SaveStore.SetString("OnlineDay", today);
        var save = SaveManager.Instance;
        save.ResetTodayFialeNum();
        save.ResetOnlineData();
    }
}
