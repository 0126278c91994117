using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Turns the battle camera onto "m_tar" (by default the enemy's first cover) with <see cref="m_fovTo"/>, or back with
/// it false; sent once per entry.
/// </summary>
public sealed class SendFovToCam : EnemyAction
{
    public bool m_fovTo = true;
    public SharedVector3 m_tar = new();

    bool m_sent;

    public override void OnStart()
    {
        m_sent = false;
        if (m_tar.Value != Vector3.Zero || m_enemy == null || m_enemy.attack_pos.Count == 0) return;
        var cover = SpecialAi.FindCover(m_enemy.attack_pos[0]);
        if (cover != null) m_tar.Value = cover.Position;
    }

    protected override bool Act()
    {
        if (m_sent) return true;
        m_sent = true;
        CameraFeatureCtl.OnMainCamera();
        if (m_fovTo) EventDispatcher.Send(EventName.CAMERA_FEATURE_BEGIN, m_tar.Value);
        else EventDispatcher.Send(EventName.CAMERA_FEATURE_END);
        return true;
    }
}
