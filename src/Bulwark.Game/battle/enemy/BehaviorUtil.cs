using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The kind-specific reactions of enemies to a hit and to their death.</summary>
public static class BehaviorUtil
{
    public const int HurtState = 7;
    public const int FreedHostageState = 3;

    /// <summary>
    /// The hit reaction: soldiers (kinds 1 to 6) flinch. A running behaviour tree is moved into its hurt
    /// state when it is idle, aiming or firing (states 1, 11, 12); an enemy without a tree plays the flinch.
    /// </summary>
    public static void HitHand(EnemyModel enemy, int hitKind)
    {
        if (enemy.enemy_type < (int)EnemyModel.E_ENEMY_TYPE.NORMAL || enemy.enemy_type > (int)EnemyModel.E_ENEMY_TYPE.RPG) return;
        if (enemy.m_behaviorTree is { IsRunning: true } tree)
        {
            int state = tree.GetVariable<int>(EnemyModel.AiStateVariable);
            if (state != 1 && state != 11 && state != 12) return;
            tree.SetVariable("m_lastAiState", state);
            tree.SetVariable("m_aiRandom", 0f);
            tree.SetVariable("m_aniTime", 0f);
            tree.SetVariable("m_aiTime", 0f);
            tree.SetVariable(EnemyModel.AiStateVariable, HurtState);
            tree.SetVariable("m_hit", hitKind);
            return;
        }
        if (enemy.m_animator is { Enabled: true } animator) animator.SetTrigger(EnemyAnimation.Hit);
    }

    /// <summary>What a death means by kind: targets and bosses win, persons fail, a kidnapper frees his hostage.</summary>
    public static void DeadHand(EnemyModel enemy)
    {
        switch (enemy.Kind)
        {
            case EnemyModel.E_ENEMY_TYPE.ESCAPEENMEY:
                EventDispatcher.Send(EventName.GAMESUCESS_MODE, enemy);
                break;
            case EnemyModel.E_ENEMY_TYPE.PEOPLE:
            case EnemyModel.E_ENEMY_TYPE.FLEEPEOPLE:
            case EnemyModel.E_ENEMY_TYPE.SURRENDERPEOPLE:
                if (enemy.Kind == EnemyModel.E_ENEMY_TYPE.SURRENDERPEOPLE) CountDownCtrl.CloseAll();
                EventDispatcher.Send(EventName.GAMEFAIL_MODE, enemy);
                break;
            case EnemyModel.E_ENEMY_TYPE.KIDNAP:
                // His threat ends with him.
                CountDownCtrl.Close(enemy.GameObject.Name);
                if (enemy.m_behaviorTree is { IsRunning: true } tree && tree.GetVariable<GameObject>("SurrenderGo") is { } hostage
                    && hostage.GetComponent<BehaviorTree>() is { } hostageTree)
                    hostageTree.SetVariable(EnemyModel.AiStateVariable, FreedHostageState);
                break;
            case EnemyModel.E_ENEMY_TYPE.KINGSHIELD:
            case EnemyModel.E_ENEMY_TYPE.COWBOY:
            case EnemyModel.E_ENEMY_TYPE.BOSSSHOOTER:
                if (GlobalData.CurModeType != EN_MODETYPE.E_Infinite && GameModeManager.m_gameMode == (int)GameModeManager.E_MODE.BOSS)
                    EventDispatcher.Send(EventName.GAMESUCESS_MODE, enemy);
                if (enemy.m_behaviorTree is { IsRunning: true } bossTree) bossTree.SetVariable("m_TimeCount", 0f);
                break;
        }
    }
}
