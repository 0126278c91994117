namespace Bulwark.Game;

/// <summary>The flight is over ("m_flyTim" passed; reset to 0).</summary>
public sealed class IsFlyTimeEnd : DeadlineOver
{
    protected override string Variable => AiVar.flyTim;
}
