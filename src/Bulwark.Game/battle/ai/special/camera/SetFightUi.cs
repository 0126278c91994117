using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Shows or hides the fight controls ("m_sceneUI", by default the scene's "joyStickControl") and the boss bar.</summary>
public sealed class SetFightUi : EnemyAction
{
    public bool m_bVisible = true;
    public SharedGameObject m_sceneUI = new();

    public override void OnStart()
    {
        if (m_sceneUI.Value == null || m_sceneUI.Value.IsDestroyed) m_sceneUI.Value = GameObject.Find(BattleUIManager.ControlLayerName);
    }

    protected override bool Act()
    {
        m_sceneUI.Value?.SetActive(m_bVisible);
        BossKingBlood.SetVisible(m_bVisible);
        return true;
    }
}
