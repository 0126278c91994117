/*
 * Subscribes the hostage to WHOKIDNAP, swaps that for the kidnapper's ENEMYDEAD when a countdown
 * is announced, and drops that too once he dies. Act itself only succeeds; the event handlers move
 * aiState.
 */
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
    readonly Action<EnemyModel, int> onWho;
    readonly Action<EnemyModel> onKidnapperDead;
    bool listening;

    public SurrenderInit()
    {
        onWho = WhoKidnap;
        onKidnapperDead = KidnapperDead;
    }

    public override void OnAwake()
    {
        base.OnAwake();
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
