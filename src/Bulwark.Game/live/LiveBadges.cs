using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The red dots on the main page's live tiles: Missions while a mission waits to be claimed, Daily sign-in while
/// today is not signed, Online rewards while a step waits to be claimed, Events while a task waits to be claimed. They refresh when the page shows, when
/// the profile changes, and (the online dot, which the clock moves) once a second.
/// </summary>
public sealed class LiveBadges : Component
{
    GameObject? missions, signIn, online, events;
    Action? onChange;
    float untilOnline;

    /// <summary>Adds the dots to the page's tiles and the component that keeps them.</summary>
    public static void Attach(GameObject page)
    {
        var badges = page.AddComponent<LiveBadges>();
        badges.missions = Dot(page, MenuDestination.Missions);
        badges.signIn = Dot(page, MenuDestination.DailySignIn);
        badges.online = Dot(page, MenuDestination.OnlineRewards);
        badges.events = Dot(page, MenuDestination.Events);
        badges.Refresh();
    }

    protected override void OnEnable()
    {
        onChange ??= Refresh;
        EventDispatcher.AddListener(EventName.PLAYERDATACHANGE, onChange);
        Refresh();
    }

    protected override void OnDisable() => EventDispatcher.RemoveListener(EventName.PLAYERDATACHANGE, onChange!);

    protected override void Update()
    {
        untilOnline -= Time.RealDeltaTime;
        if (untilOnline > 0f) return;
        untilOnline = 1f;
        online?.SetActive(OnlineWaiting());
    }

    void Refresh()
    {
        missions?.SetActive(MissionManager.Instance.IsAnyMissionCompleteNotGetByType(EN_MissionType.e_null));
        signIn?.SetActive(AttendanceStore.DiffersFromLast(SaveManager.Clock()));
        online?.SetActive(OnlineWaiting());
        events?.SetActive(UDActMgr.Instance.m_openActList.Exists(a => UDActMgr.CheckActTask(a.m_mode, a)));
    }

    static bool OnlineWaiting() => Array.IndexOf(SaveManager.Instance.OnlineStates, SaveManager.OnlineReached) >= 0;

    static GameObject? Dot(GameObject page, MenuDestination destination)
    {
        var tile = page.Transform.Find(MenuDestinations.Of(destination).ButtonName);
        return tile == null ? null : LiveScreen.RedDot(tile, 18f, 12f);
    }
}
