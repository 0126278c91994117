namespace Bulwark.Game;

/// <summary>The kill marker: a kill without the special-kill flag shows it; a special kill hides it for the head-shot marker.</summary>
public sealed class HitDeadEffect : TimedAlert
{
    readonly System.Action<EnemyModel, int, int> killShown;

    public HitDeadEffect() => killShown = (_, special, _) =>
    {
        if (special != 1) Show();
        else Hide();
    };

    protected override void Awake()
    {
        base.Awake();
        EventDispatcher.AddListener(EventName.ENEMYDEAD_SHOW2, killShown);
    }

    protected override void OnDestroy() => EventDispatcher.RemoveListener(EventName.ENEMYDEAD_SHOW2, killShown);
}
