using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The sniper scope overlay: SNIPERAIM(true) shows it and hides the normal crosshair, SNIPERAIM(false) the reverse.</summary>
public sealed class SniperAimCross : Component
{
    public GameObject? m_crosshair;
    readonly Action<bool> sniperAim;

    public SniperAimCross() => sniperAim = Show;

    protected override void Awake()
    {
        m_crosshair ??= Transform.Parent?.Find(HudLayout.CrosshairName)?.GameObject;
        EventDispatcher.AddListener(EventName.SNIPERAIM, sniperAim);
        GameObject.SetActive(false);
    }

    protected override void OnDestroy() => EventDispatcher.RemoveListener(EventName.SNIPERAIM, sniperAim);

    public void Show(bool aiming)
    {
        GameObject.SetActive(aiming);
        m_crosshair?.SetActive(!aiming);
    }
}
