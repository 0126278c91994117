using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The soldier's battle record; here the cover point he runs to, shared by the controller and the root's agent.</summary>
public sealed class PlayerData : Component
{
    public Vector3 m_TargetPos;
    public Vector3 m_TarAngle;
    public bool m_ShouldStop;
    public PlayerRootController? m_rootCtl;

    public PlayerRootController? PlayerRoot => m_rootCtl;

    /// <summary>Until the first cover is chosen the soldier's target is where he stands.</summary>
    protected override void Awake()
    {
        m_TargetPos = Transform.Position;
        m_TarAngle = Transform.EulerAngles;
        m_rootCtl = GetComponentInParent<PlayerRootController>();
    }
}
