using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The auto-fire switch on the battle HUD (and T): flips the setting "autofir" between 0 and 1, shows it by its
/// face, and while it is on pulls the trigger whenever the crosshair rests on an enemy or a crate
/// (<see cref="CrossHairSight.FireFlag"/>) and lets go when it leaves. A trigger the player holds himself is
/// left to him. A sniper rifle, which fires once per pull, is pulled again at its fire rate.
/// </summary>
public sealed class AutofireManager : Component, IPointerClickHandler
{
    public const string ObjectName = "autoFireButton";
    /// <summary>Never pull a single-shot weapon more often than this, whatever its fire rate says.</summary>
    public const float MinRepull = 0.3f;

    public FireButtonPress? m_fire;
    public CrossHairSight? m_sight;
    public Color m_onColor = HudTheme.Ammo;
    public Color m_offColor = HudTheme.Face.WithAlpha(0.55f);
    /// <summary>Auto-fire pulled the trigger and holds it now.</summary>
    public bool m_isAutofiring;

    float nextPull;

    public static bool IsOn => SaveStore.GetInt(SwitchManager.AutoFireKey) == 1;

    protected override void Start()
    {
        m_sight ??= GameObject.FindObjectOfType<CrossHairSight>();
        ShowState();
    }

    public void OnPointerClick(PointerEventData e) => Toggle();

    /// <summary>Flips the setting; switching it off lets go of a trigger it holds.</summary>
    public void Toggle()
    {
        SaveStore.SetInt(SwitchManager.AutoFireKey, IsOn ? 0 : 1);
        AudioMusicManager.PlayEffectByID(GameDefine.UI_button);
        if (!IsOn) Release();
        ShowState();
    }

    protected override void Update()
    {
        if (m_fire == null) return;
        bool want = IsOn && m_sight != null && m_sight.FireFlag && Time.TimeScale > 0f
            && !PlayerDataManager.GetInstance().m_IsGameOver && BattleUIManager.Instance?.IsMaskShown != true;
        if (!want)
        {
            Release();
            return;
        }
        if (!m_isAutofiring)
        {
            if (m_fire.fire) return;
            m_isAutofiring = true;
            m_fire.Autofire();
            nextPull = Time.GameTime + RepullSeconds();
            return;
        }
        if (FireButtonPress.CurrentKind() == EN_WeaponTakeType.e_Snipe && Time.GameTime >= nextPull)
        {
            m_fire.CancelAutofire();
            m_fire.Autofire();
            nextPull = Time.GameTime + RepullSeconds();
        }
    }

    void Release()
    {
        if (!m_isAutofiring) return;
        m_isAutofiring = false;
        m_fire?.CancelAutofire();
    }

    static float RepullSeconds()
    {
        float rate = EventDispatcher.SendReturn<PlayerData?>(EventName.GETPLAYERDATA)?.WeaponData?.Weapon_fire_rate ?? 0f;
        return rate > 0f ? MathF.Max(MinRepull, 1f / rate) : MinRepull;
    }

    void ShowState()
    {
        var face = GetComponent<Image>();
        if (face != null) face.Color = IsOn ? m_onColor : m_offColor;
    }
}
