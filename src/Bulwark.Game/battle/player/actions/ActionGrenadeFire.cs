namespace Bulwark.Game;

/// <summary>The throw: locked until the clip lets the grenade go (GrenadeThrowOut); broken off before that, the grenade is taken away.</summary>
public sealed class ActionGrendeFire : BaseAction
{
    public ActionGrendeFire() : base(RoleActionType.E_GrenadesFire) { }

    public override void ActionHandle()
    {
        ChangeStateRecover(State, (int)RoleActionType.E_GrenadesFire, false, 0f);
        m_RoleController?.GrenadeFire();
        m_IsCanChange = false;
    }

    public override void ActionEndHandle()
    {
        m_RoleController?.ChangeWeaponByCurID();
        m_IsCanChange = false;
    }

    public override void ActionBreakHandle()
    {
        if (!m_IsCanChange)
        {
            m_RoleController?.DestoryGrenades();
            EventDispatcher.Send(EventName.GRENADE_GIVEUP);
        }
        m_RoleController?.ChangeWeaponByCurID();
        m_IsCanChange = false;
    }
}
