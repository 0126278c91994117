/*
 * Numbers the events that ActionManager casts to int and looks up, together with an action's type,
 * in its transition table, so changing a value detaches it from its rows; -1 means nothing is
 * queued.
 */
namespace Bulwark.Game;

/// <summary>Input event ids the controller queues for the action machine.</summary>
public enum ActionEvent
{
    Event_UpEnable = -11, Event_UpIdle = -10, Event_Empty = -1, Event_Idle = 0, Event_Run = 1, Event_Fire = 2,
    Event_Crouch = 3, Event_Reload = 4, Event_Swap = 5, Event_GrendeAim = 6, Event_GrendeFire = 7,
    Event_CrouchAim = 8, Event_Slide = 9, Event_Dead = 10, Event_RunRight = 11, Event_RunLeft = 12,
    Event_CrouchRight = 31, Event_CrouchLeft = 32, Event_ReloadRight = 41, Event_ReloadLeft = 42,
    Event_SlideRight = 91, Event_SlideLeft = 92, Event_RPGAim = 100, Event_RPGFire = 101, Event_AvatarSkill = 102,
    Event_ForceCrouch = 999, Event_Victory = 1000, Event_Reborn = 1001,
}
