using Bulwark.Engine;

namespace Bulwark.Game;

public sealed partial class RoleController
{
    Action<int, int>? onGuideAward;

    void AddGuideAwardListener()
    {
        onGuideAward = GuideAward;
        EventDispatcher.AddListener(EventName.SENDGUIDEAWARD, onGuideAward);
    }

    void RemoveGuideAwardListener()
    {
        if (onGuideAward != null) EventDispatcher.RemoveListener(EventName.SENDGUIDEAWARD, onGuideAward);
    }

    /// <summary>
    /// The tutorial hands the soldier weapon <paramref name="weaponId"/> (kinds 1 and 2, never in the endless mode):
    /// he crouches and carries it in his first slot for the rest of the battle. The save keeps his own weapons.
    /// </summary>
    public void GuideAward(int kind, int weaponId)
    {
        if (GlobalData.CurModeType == EN_MODETYPE.E_Infinite || kind is not (1 or 2) || weaponId <= 0 || m_PlayerData == null) return;
        EventDispatcher.Send(EventName.CROUCH, true);
        m_PlayerData.CarryInFirstSlot(weaponId);
        if (IsSniper) EventDispatcher.Send(EventName.SWAPWEAPON, 0);
        else
        {
            m_PlayerData.ChangeWeaponByID(weaponId);
            ChangeWeaponByID(weaponId);
        }
        // The HUD's magazine counter and weapon card take the new weapon.
        BattleUIManager.Instance?.ChangeWeapon();
        EventDispatcher.Send(EventName.REFRESHBULLETNUM);
        EventDispatcher.Send(EventName.UICHANGEWEAPON);
        if (m_PlayerData.m_IsFirst) CameraMoveFirst(0);
        else CameraMoveThird();
        EventDispatcher.Send(EventName.UNUSESPECIALBULLET);
    }
}
