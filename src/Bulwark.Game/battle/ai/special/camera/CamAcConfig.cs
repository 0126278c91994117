using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Hands the scene's "BossPos" and "CameraPos" markers to the tree ("m_BossTra", "m_CameraTra") for a boss's camera moves.</summary>
public sealed class CamAcConfig : EnemyAction
{
    public const string BossPos = "BossPos", CameraPos = "CameraPos";

    public SharedTransform m_BossTra = new();
    public SharedTransform m_CameraTra = new();

    Transform? m_boss, m_camera;

    public override void OnAwake()
    {
        base.OnAwake();
        m_boss = GameObject.Find(BossPos)?.Transform;
        m_camera = GameObject.Find(CameraPos)?.Transform;
        if (m_boss == null) Log.Warning("BossPos is null !");
        if (m_camera == null) Log.Warning("CameraPos is null !");
    }

    protected override bool Act()
    {
        m_BossTra.Value = m_boss;
        m_CameraTra.Value = m_camera;
        return true;
    }
}
