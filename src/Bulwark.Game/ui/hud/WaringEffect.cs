namespace Bulwark.Game;

/// <summary>The incoming-fire warning: a rocket, a boss shot (RPGALERT) or a thrown grenade (GRENDALERT) shows it.</summary>
public sealed class WaringEffect : TimedAlert
{
    readonly System.Action alert;

    public WaringEffect()
    {
        alert = Show;
        m_showSeconds = 1.5f;
    }

    protected override void Awake()
    {
        base.Awake();
        EventDispatcher.AddListener(EventName.RPGALERT, alert);
        EventDispatcher.AddListener(EventName.GRENDALERT, alert);
    }

    protected override void OnDestroy()
    {
        EventDispatcher.RemoveListener(EventName.RPGALERT, alert);
        EventDispatcher.RemoveListener(EventName.GRENDALERT, alert);
    }
}
