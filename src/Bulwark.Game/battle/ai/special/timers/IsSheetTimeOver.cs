namespace Bulwark.Game;

/// <summary>The skill's time is up ("m_sheetTime" passed; reset to 0).</summary>
public sealed class IsSheetTimeOver : DeadlineOver
{
    protected override string Variable => AiVar.sheetTime;
}
