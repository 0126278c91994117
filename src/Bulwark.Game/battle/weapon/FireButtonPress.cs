using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The fire button (and the left mouse button). A press of an automatic weapon fires at once and then every
/// 1 / fire rate seconds until released; a sniper rifle fires once per press. Each shot takes one bullet and
/// sends FIRE (from the special magazine while special ammunition is selected); a crouched soldier's first
/// press only stands him up to aim; with a grenade or rocket in hand a press throws or fires that instead.
/// </summary>
public sealed class FireButtonPress : Component, IPointerDownHandler, IPointerUpHandler
{
    public const string ObjectName = "fireButton";
    public const float FirstRepeat = 0.1f;
    public const float SniperSpecialDelay = 0.75f;
    /// <summary>After the fire button throws the item in hand, it neither fires nor stands the soldier up for this long.</summary>
    public const float ThrowBlockSeconds = 0.8f;

    public bool m_isShow = true;
    /// <summary>The trigger is held (by the button, the mouse or auto-fire).</summary>
    public bool fire;
    public AddBulletButtonPress? m_bullets;
    public CrouchButtonPress? m_crouch;
    public SpecialBulletButtonPress? m_special;
    /// <summary>The crosshair's arms: each shot of a rifle or machine gun opens them.</summary>
    public FireCrosshairEffect? m_crosshair;
    /// <summary>A sniper rifle's last round: the scope closes this long after it.</summary>
    public float closeSnipeTime = 0.6f;
    /// <summary>The scope is about to close after a last round; the rifle holds its fire meanwhile.</summary>
    public bool m_snipeClosePending;
    /// <summary>The grenade and rocket slots: with an item in hand the fire button uses it.</summary>
    public ThrowGrenades? m_itemSlot1, m_itemSlot2;
    /// <summary>Game time until which the fire button is blocked after a throw.</summary>
    public float m_fireDelay = float.NegativeInfinity;
    /// <summary>The tutorial has heard that this magazine ran empty (told once, not on every repeat of a held trigger).</summary>
    public bool m_emptyReported;

    readonly Action onGiveFire, onGiveUp;

    public FireButtonPress()
    {
        onGiveFire = FireUp;
        onGiveUp = GiveUpFireUI;
    }

    protected override void Awake()
    {
        EventDispatcher.AddListener(EventName.BUTTONFIREUP, onGiveFire);
        EventDispatcher.AddListener(EventName.GIVEUPFIRE, onGiveUp);
    }

    protected override void Start()
    {
        m_crosshair ??= GameObject.FindObjectOfType<FireCrosshairEffect>();
        foreach (var slot in GameObject.FindObjectsOfType<ThrowGrenades>())
        {
            if (m_itemSlot1 == null) m_itemSlot1 = slot;
            else if (m_itemSlot2 == null && slot != m_itemSlot1) m_itemSlot2 = slot;
        }
    }

    protected override void OnDestroy()
    {
        EventDispatcher.RemoveListener(EventName.BUTTONFIREUP, onGiveFire);
        EventDispatcher.RemoveListener(EventName.GIVEUPFIRE, onGiveUp);
    }

    public void OnPointerDown(PointerEventData e) => PressDown();

    public void OnPointerUp(PointerEventData e) => PressUp();

    public void PressDown()
    {
        if (!m_isShow || fire) return;
        fire = true;
        EventDispatcher.Send("GUIDE_FINISH", 13);
        var kind = CurrentKind();
        float rate = Player()?.WeaponData?.Weapon_fire_rate ?? 0f;
        // A fire rate of 0 or less (a broken row) fires once per press instead of dividing by it.
        if (kind != EN_WeaponTakeType.e_Snipe && rate > 0f) InvokeRepeating(nameof(Fire), FirstRepeat, 1f / rate);
        Fire();
    }

    public void PressUp()
    {
        if (!fire) return;
        fire = false;
        CancelInvoke(nameof(Fire));
        FireUp();
    }

    public void Autofire() => PressDown();

    public void CancelAutofire() => PressUp();

    public void SetButtonStatus(bool shown)
    {
        m_isShow = shown;
        GameObject.SetActive(shown);
    }

    /// <summary>One press or one repetition: at most one bullet and one FIRE.</summary>
    public void Fire()
    {
        bool reloading = m_bullets != null && m_bullets.getAddBulletStatus();
        if (reloading || EventDispatcher.SendReturn<bool>(EventName.RUNSTATE)) return;
        if (Time.GameTime < m_fireDelay) return;
        if (InHand() is { } item)
        {
            item.Use();
            m_fireDelay = Time.GameTime + ThrowBlockSeconds;
            return;
        }
        if (m_crouch != null && m_crouch.m_IsCrouch)
        {
            m_crouch.SetCrouch(false);
            return;
        }
        bool sniper = CurrentKind() == EN_WeaponTakeType.e_Snipe;
        if (sniper && m_snipeClosePending) return;
        if (m_special != null && m_special.GetIsLoadSpecialBullet())
        {
            // A sniper's last special round leaves time for the scope; other weapons go on at once.
            if (sniper && m_special.CurBulletnum > 0 && m_special.CurBulletnum < 2) ScheduleSnipeClose();
            if (!m_special.Shoot(sniper ? SniperSpecialDelay : 0f)) return;
            EventDispatcher.Send(EventName.FIRE);
            if (!sniper) m_crosshair?.FireEffect();
            return;
        }
        if (m_bullets == null || !m_bullets.TakeBullet())
        {
            // An empty magazine reloads by itself, as the reload key would (sound, ring and all).
            if (m_bullets != null && m_bullets.m_canAddBullet)
            {
                ReportEmpty();
                m_bullets.Press();
            }
            return;
        }
        m_emptyReported = false;
        if (sniper && m_bullets.getCurrentBullet() == 0) ScheduleSnipeClose();
        EventDispatcher.Send(EventName.FIRE);
        if (!sniper) m_crosshair?.FireEffect();
    }

    ThrowGrenades? InHand() =>
        m_itemSlot1 != null && m_itemSlot1.GetIsCatchGrenades() ? m_itemSlot1
        : m_itemSlot2 != null && m_itemSlot2.GetIsCatchGrenades() ? m_itemSlot2 : null;

    void ScheduleSnipeClose()
    {
        m_snipeClosePending = true;
        Invoke(nameof(snipeCloseDelay), closeSnipeTime);
    }

    /// <summary>After a sniper's last round: the scope closes and the soldier shows again, unless the weapon was switched meanwhile.</summary>
    public void snipeCloseDelay()
    {
        m_snipeClosePending = false;
        if (CurrentKind() != EN_WeaponTakeType.e_Snipe) return;
        EventDispatcher.Send(EventName.SNIPERAIM, false);
        EventDispatcher.Send(EventName.OPENSNIPEGLASS, false);
        EventDispatcher.Send(EventName.SHOWPLAYER, true);
        if (m_bullets != null && m_bullets.getCurrentBullet() <= 0 && !m_bullets.getAddBulletStatus() && m_bullets.m_canAddBullet)
            ReportEmpty();
    }

    void ReportEmpty()
    {
        if (m_emptyReported) return;
        m_emptyReported = true;
        EventDispatcher.Send("GUIDE_FINISH", 9);
    }

    /// <summary>The trigger is let go: the soldier goes back to aiming unless he is busy or out of bullets.</summary>
    public void FireUp()
    {
        CancelInvoke(nameof(Fire));
        fire = false;
        bool reloading = m_bullets != null && m_bullets.getAddBulletStatus();
        bool crouched = m_crouch != null && m_crouch.m_IsCrouch;
        bool special = m_special != null && m_special.GetIsLoadSpecialBullet();
        bool empty = special ? m_special!.CurBulletnum <= 0 : m_bullets == null || m_bullets.getCurrentBullet() <= 0;
        if (reloading || crouched || empty || EventDispatcher.SendReturn<bool>(EventName.RUNSTATE)) return;
        EventDispatcher.Send(EventName.FIREUP);
    }

    void GiveUpFireUI()
    {
        PressUp();
        fire = false;
    }

    static PlayerData? Player() => EventDispatcher.SendReturn<PlayerData>(EventName.GETPLAYERDATA);

    /// <summary>The current weapon's kind from its type (1 rifle, 2 sniper, 3 machine gun).</summary>
    public static EN_WeaponTakeType CurrentKind() => (Player()?.WeaponData?.wpn_type ?? 1) switch
    {
        (int)EN_WPN_TYPE.E_SNIPE => EN_WeaponTakeType.e_Snipe,
        (int)EN_WPN_TYPE.E_MACHINE => EN_WeaponTakeType.e_Autocannons,
        _ => EN_WeaponTakeType.e_Carbine,
    };
}
