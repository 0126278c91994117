using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>One shot per fire event: the fire pose, the weapon's sound and the gun's <see cref="Shoot.Fire"/>.</summary>
public sealed class ActionFire() : BaseAction(RoleActionType.E_Fire)
{
    public override void ActionHandle()
    {
        ChangeStateRecover(State, (int)RoleActionType.E_Fire, false, 0f);
        if (!IsPlayer) return;
        var role = m_RoleController!;
        var weapon = role.m_PlayerData?.WeaponData;
        if (weapon != null) AudioMusicManager.PlayEffectByID(weapon.sound_fire);
        if (Time.TimeScale < 0.8f) AudioMusicManager.PauseAllEffect();
        role.FireShot();
    }
}
