namespace Bulwark.Game;

/// <summary>
/// The head-shot marker: a kill with the special-kill flag (a head shot or an explosion) shows it and calls it out;
/// a plain kill hides it, as the kill marker then takes the same place.
/// </summary>
public sealed class HitHeadEffect : TimedAlert
{
    readonly System.Action<EnemyModel, int, int> killShown;

    public HitHeadEffect() => killShown = (_, special, _) =>
    {
        if (special != 1)
        {
            Hide();
            return;
        }
        Show();
        SoundHandler.instance?.HeadShoot();
    };

    protected override void Awake()
    {
        base.Awake();
        EventDispatcher.AddListener(EventName.ENEMYDEAD_SHOW2, killShown);
    }

    protected override void OnDestroy() => EventDispatcher.RemoveListener(EventName.ENEMYDEAD_SHOW2, killShown);
}
