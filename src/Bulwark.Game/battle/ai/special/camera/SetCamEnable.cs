using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Hands the view to a camera move (<see cref="m_enable"/> false: the battle camera's controller off, the aim pad
/// hidden) or back (true); the soldier stops firing ("GiveupFire") and the boss bar shows only with the battle view.
/// </summary>
public sealed class SetCamEnable : EnemyAction
{
    public bool m_enable = true;

    protected override bool Act()
    {
        var root = EventDispatcher.SendReturn<CameraRootController>(EventName.GETCAMARE);
        if (root != null) root.Enabled = m_enable;
        GameObject.Find(GameModeManager.JoystickPath)?.SetActive(m_enable);
        EventDispatcher.Send(EventName.GIVEUPFIRE);
        BossKingBlood.SetVisible(m_enable);
        return true;
    }
}
