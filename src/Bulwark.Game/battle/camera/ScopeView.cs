using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The desktop's scope toggle (right click or Shift): switches the camera between the third-person view and
/// the first-person aiming view of the current weapon, and opens the sniper scope overlay for a sniper rifle.
/// </summary>
public static class ScopeView
{
    public const int SniperRifle = 2;

    public static void Toggle(FPSCameraController? camera)
    {
        if (camera == null || PlayerDataManager.GetInstance().m_IsGameOver) return;
        var data = EventDispatcher.SendReturn<PlayerData?>(EventName.GETPLAYERDATA);
        bool first = !camera.IsFirst;
        if (first) camera.CameraMoveFirst();
        else camera.CameraMoveThird();
        if (data != null) data.m_IsFirst = first;
        EventDispatcher.Send(EventName.SNIPERAIM, first && IsSniper(data));
    }

    public static bool IsSniper(PlayerData? data) => data?.m_weaponData?.wpn_type == SniperRifle;
}
