using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Succeeds once "m_aniTime" has passed (and clears it).</summary>
public sealed class IsAniTimeOver : DeadlineOver
{
    protected override string Variable => AiVar.aniTime;
}
