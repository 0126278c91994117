using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Plays the camera clip "m_Clipname" on the transform "m_CameraTra".</summary>
public sealed class AcPlayCameraAction : EnemyAction
{
    public SharedString m_Clipname = new();
    public SharedTransform m_CameraTra = new();

    protected override bool Act()
    {
        CameraManager.GetInstance().PlayCamAnimation(m_Clipname.Value ?? "", m_CameraTra.Value);
        return true;
    }
}
