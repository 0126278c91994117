using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Succeeds once "m_cdTime" has passed (and clears it).</summary>
public sealed class IsCdTimeOver : DeadlineOver
{
    protected override string Variable => AiVar.cdTime;
}
