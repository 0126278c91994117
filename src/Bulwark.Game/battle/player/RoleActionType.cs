namespace Bulwark.Game;

/// <summary>The soldier's action ids; the value is also what the animator's "State" / "UpState" integer receives.</summary>
public enum RoleActionType
{
    E_UpEnable = -11, E_UpIdle = -10, E_Empty = -1, E_Idle = 0, E_Run = 1, E_RunForward = 10001, E_Fire = 2,
    E_Crouch = 3, E_Reload = 4, E_SwapWeapon = 5, E_GrenadesAim = 6, E_GrenadesFire = 7, E_CrouchAim = 8,
    E_Slide = 9, E_SlideRight = 91, E_SlideLeft = 92, E_Dead = 10, E_RunRight = 11, E_RunLeft = 12,
    E_CrouchRight = 31, E_CrouchLeft = 32, E_ReloadRight = 41, E_ReloadLeft = 42, E_RPG_Aim = 100,
    E_RPG_Fire = 101, E_AvatarSkill = 102, E_Vectory = 1000,
}
