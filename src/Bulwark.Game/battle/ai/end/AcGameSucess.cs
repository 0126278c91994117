using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Wins the battle for this enemy's mode one second later ("GameSucess_Mode").</summary>
public sealed class AcGameSucess : EnemyAction
{
    public const float Delay = 1f;

    protected override bool Act()
    {
        if (m_enemy == null) return false;
        m_enemy.After(Delay, SendWin);
        return true;
    }

    static readonly Action<EnemyModel> SendWin = e => EventDispatcher.Send(EventName.GAMESUCESS_MODE, e);
}
