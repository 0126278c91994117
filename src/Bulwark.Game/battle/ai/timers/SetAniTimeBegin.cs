using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Starts "m_aniTime" for <see cref="m_aniTime"/> seconds.</summary>
public sealed class SetAniTimeBegin : DeadlineBegin
{
    public float m_aniTime;

    protected override string Variable => AiVar.aniTime;

    protected override float Duration() => m_aniTime;
}
