namespace Bulwark.Game;

/// <summary>Cond.: the camera move is over (always in the endless mode, which plays none).</summary>
public sealed class IsCamMoveDone : EnemyCondition
{
    protected override bool Check() => GlobalData.CurModeType == EN_MODETYPE.E_Infinite || CameraManager.GetInstance().GetActionIsOver();
}
