using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The skill's time is up ("m_sheetTime" passed; reset to 0).</summary>
public sealed class IsSheetTimeOver : EnemyCondition
{
    SharedFloat m_sheetTime = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        m_sheetTime = Var<SharedFloat>(AiVar.sheetTime);
    }

    protected override bool Check() => Deadline.Over(m_sheetTime);
}
