using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// A surrendering hostage listens for who holds him ("WHOKIDNAP" with state 2): then he is under the countdown
/// (state 2) until that kidnapper dies, when he is freed (state 3) and the countdown closes.
/// </summary>
public sealed class SurrenderInit : EnemyAction
{
    SharedInt aiState = null!;
    SharedGameObject kidnapGo = null!;
    EnemyModel? kidnapper;
    // Made on load, not in a constructor: each enemy's tree runs a copy of the asset's task, and delegates
    // made before the copy would call back into the asset's task, whose variables are never bound.
    Action<EnemyModel, int> onWho = null!;
    Action<EnemyModel> onKidnapperDead = null!;
    bool listening;

    public override void OnAwake()
    {
        base.OnAwake();
        onWho = WhoKidnap;
        onKidnapperDead = KidnapperDead;
        listening = false;
        aiState = Var<SharedInt>(AiVar.aiState);
        kidnapGo = Var<SharedGameObject>(AiVar.KidnapGO);
        Listen();
    }

    public override void OnStart()
    {
        var go = kidnapGo.Value;
        if (go != null && !go.IsDestroyed) kidnapper = go.GetComponent<EnemyModel>();
        // Retries when m_enemy was missing in OnAwake, and subscribes again after WhoKidnap has
        // cleared the flag.
        Listen();
    }

    void Listen()
    {
        // The flag keeps a second call from adding the listener twice.
        if (listening || m_enemy == null) return;
        EventDispatcher.AddTargetListener(m_enemy, EventName.WHOKIDNAP, onWho);
        listening = true;
    }

    void WhoKidnap(EnemyModel who, int state)
    {
        // Other states return early and leave the subscription in place.
        if (state != AiVar.StateCountdown) return;
        kidnapper = who;
        EventDispatcher.AddTargetListener(who, EventName.ENEMYDEAD, onKidnapperDead);
        aiState.Value = AiVar.StateCountdown;
        if (m_enemy != null) EventDispatcher.RemoveTargetListener(m_enemy, EventName.WHOKIDNAP, onWho);
        listening = false;
    }

    void KidnapperDead(EnemyModel who)
    {
        aiState.Value = AiVar.StateFreed;
        // DelayKill names the countdown after the kidnapper; Close clears its end call, so it no
        // longer kills the hostage.
        CountDownCtrl.Close(who.GameObject.Name);
        EventDispatcher.RemoveTargetListener(who, EventName.ENEMYDEAD, onKidnapperDead);
        kidnapper = null;
    }

    protected override bool Act() => true;
}
