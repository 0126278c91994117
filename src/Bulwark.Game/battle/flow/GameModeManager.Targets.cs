using Bulwark.Engine;

namespace Bulwark.Game;

// What enemies shoot at and leap to: the soldier, or in GUARD battles the guarded person.
public sealed partial class GameModeManager
{
    public const string GuardedPersonId = "1";

    /// <summary>
    /// The point enemies aim at: head 2 → the first body point, head 1 → the head point, otherwise the root.
    /// In GUARD battles that is the guarded person (hostage "1"); elsewhere the soldier. Null when there is none.
    /// </summary>
    public static Transform? GetEnemyTarget(int head)
    {
        if (m_gameMode == (int)E_MODE.GUARD)
        {
            var person = EnemyBornManager.Instance?.GetPeople(GuardedPersonId);
            if (person == null) return null;
            return head switch
            {
                2 => person.m_bodys.Count > 0 ? person.m_bodys[0] : person.Transform,
                1 => person.m_hitPoint ?? person.Transform,
                _ => person.Transform,
            };
        }
        var player = EventDispatcher.SendReturn<PlayerData>(EventName.GETPLAYERDATA);
        if (player == null || player.IsDestroyed) return null;
        return head switch
        {
            2 => player.GetComponentInChildren<BodyPoint>(true)?.Transform ?? player.Transform,
            1 => player.GetComponentInChildren<HitPoint>(true)?.Transform ?? player.Transform,
            _ => player.Transform,
        };
    }

    /// <summary>The soldier's root while the battle is not lost; null after.</summary>
    public static Transform? GetEnemyTargetRoot()
    {
        if (PlayerDataManager.GetInstance().m_IsGameOver) return null;
        var player = EventDispatcher.SendReturn<PlayerData>(EventName.GETPLAYERDATA);
        return player == null || player.IsDestroyed ? null : player.Transform;
    }
}
