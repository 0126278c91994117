using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Succeeds once "m_aiTime" has passed (and clears it).</summary>
public sealed class IsAiTimeOver : DeadlineOver
{
    protected override string Variable => AiVar.aiTime;
}
