using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Outside the endless mode: readies camera move "m_ActionID" on the move camera and plays it.</summary>
public sealed class AcCameraAct : EnemyAction
{
    public SharedInt m_ActionID = new();

    protected override bool Act()
    {
        if (GlobalData.CurModeType == EN_MODETYPE.E_Infinite) return true;
        var cameras = CameraManager.GetInstance();
        cameras.CreateCamera(m_ActionID.Value);
        cameras.playCameraAction();
        return true;
    }
}
