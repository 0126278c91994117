namespace Bulwark.Game;

/// <summary>The shield king's state, timers, guide step, jump points and camera turn back to their start.</summary>
public sealed class ResetKingData : ResetVariables
{
    static readonly string[] names = ["m_aiState", "m_aiTime", "m_TimeCount", "m_inviccbleTime", "m_axeTime", "m_flyTim", "m_sheetTime",
        "m_guidspecial", "m_target", "m_to", "m_from", "m_camRot"];

    protected override IEnumerable<string> Names => names;
}
