using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The soldier falls; the death clip's end hook leads to the defeat step. Ending it revives him.</summary>
public sealed class ActionDead : BaseAction
{
    public ActionDead() : base(RoleActionType.E_Dead) { }

    public override void ActionHandle()
    {
        ChangeStateRecover(State, (int)RoleActionType.E_Dead, false, 0f);
        DeadHandle();
    }

    void DeadHandle()
    {
        AudioMusicManager.PlayEffectByID("player_Dead");
        PlayerDataManager.GetInstance().m_gameState = E_GameState.E_Dead;
        m_RoleController?.CameraMoveThird();
        EventDispatcher.Send(EventName.OPENSNIPEGLASS, false);
        EventDispatcher.Send(EventName.SHOWPLAYER, true);
        EventDispatcher.Send(EventName.GIVEUPFIRE);
    }

    public override void ActionEndHandle() => m_RoleController?.Resurgence();
}
