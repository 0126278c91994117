using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The reload button and the magazines of the three carried weapons. A shot takes one bullet; the button
/// (or R) starts a reload when the magazine is not full: the soldier crouches and after the weapon's reload
/// time the magazine is full again. Each weapon keeps its partly used magazine across swaps. While the tutorial's
/// lessons of campaign level 1 run, every magazine holds <see cref="TutorialMagazine"/> rounds, so a newcomer who
/// holds the trigger is not held up by reloads.
/// </summary>
public sealed class AddBulletButtonPress : Component, IPointerClickHandler
{
    public const string ObjectName = "addBulletButton";
    /// <summary>The rounds of each magazine in the tutorial's first battle.</summary>
    public const int TutorialMagazine = 999;
    /// <summary>The campaign level whose battle the tutorial teaches.</summary>
    public const int TutorialLevel = 1;

    public readonly int[] m_maxBulletArr = new int[(int)EN_WeaponTakeType.e_Max];
    public readonly int[] m_curBulletArr = new int[(int)EN_WeaponTakeType.e_Max];
    public int m_maxBullet;
    public int m_currentBullet;
    public int m_curBulletType;
    public bool m_canAddBullet;
    public bool m_isAddBullet;
    public float m_updateTime;
    /// <summary>Normal ammunition is selected (special ammunition is not).</summary>
    public bool m_IsButtonSelect = true;
    public CrouchButtonPress? m_crouch;
    public SpecialBulletButtonPress? m_special;
    public Text? m_label;
    public Image? m_ring;

    float reloadTime;
    int reloadType;
    readonly Action<int> onAddBullet;
    readonly Action onRefresh, onChangeWeapon;
    readonly Func<int> currentBullet;

    public AddBulletButtonPress()
    {
        onAddBullet = UIAddBullet;
        onRefresh = refreshBulletNum;
        onChangeWeapon = () => changeWeaponBullet((EN_WeaponTakeType)CurrentSlot());
        currentBullet = getCurrentBullet;
    }

    protected override void Awake()
    {
        EventDispatcher.AddListener(EventName.UIADDBULLET, onAddBullet);
        EventDispatcher.AddListener(EventName.REFRESHBULLETNUM, onRefresh);
        EventDispatcher.AddListener(EventName.UICHANGEWEAPON, onChangeWeapon);
        EventDispatcher.AddReturnListener(EventName.GETCURRENTBULLET, currentBullet);
    }

    protected override void OnDestroy()
    {
        EventDispatcher.RemoveListener(EventName.UIADDBULLET, onAddBullet);
        EventDispatcher.RemoveListener(EventName.REFRESHBULLETNUM, onRefresh);
        EventDispatcher.RemoveListener(EventName.UICHANGEWEAPON, onChangeWeapon);
        EventDispatcher.RemoveReturnListener(EventName.GETCURRENTBULLET, currentBullet);
    }

    /// <summary>The battle starts: every carried weapon's magazine full, the first weapon current.</summary>
    protected override void Start() => EnsureMagazines();

    /// <summary>Fills the magazines once the soldier's record exists (the HUD may start before him).</summary>
    void EnsureMagazines()
    {
        if (m_loaded) return;
        var player = Player();
        if (player?.WeaponData == null) return;
        m_loaded = true;
        for (int i = 0; i < m_maxBulletArr.Length; i++)
        {
            var record = i == 0 ? player.WeaponData : player.SlotWeaponRecord(i);
            m_maxBulletArr[i] = m_curBulletArr[i] = MagazineOf(record);
        }
        m_curBulletType = 0;
        m_maxBullet = m_maxBulletArr[0];
        m_currentBullet = m_curBulletArr[0];
        Refresh();
    }

    bool m_loaded;

    public int getCurrentBullet()
    {
        EnsureMagazines();
        return m_currentBullet;
    }

    public void setCurrentBullet(int n)
    {
        m_currentBullet = Math.Clamp(n, 0, Math.Max(m_maxBullet, 0));
        Refresh();
    }

    public bool getAddBulletStatus() => m_isAddBullet;

    public void setBulletStatus(bool adding) => m_isAddBullet = adding;

    /// <summary>Takes one bullet for a shot; false when the magazine is empty.</summary>
    public bool TakeBullet()
    {
        EnsureMagazines();
        if (m_currentBullet <= 0) return false;
        m_currentBullet--;
        Refresh();
        return true;
    }

    /// <summary>
    /// The button: with special ammunition selected a press goes back to normal ammunition (and reloads it when
    /// it is not full); with normal ammunition selected a press reloads it (the old rule "unless normal ammunition
    /// is already selected" would never reload normal ammunition from the button). A running reload refuses it.
    /// </summary>
    public void OnPointerClick(PointerEventData e) => Press();

    public void Press()
    {
        if (m_isAddBullet || !GameObject.ActiveInHierarchy) return;
        if (m_special != null && m_special.GetIsLoadSpecialBullet()) m_special.SelectBullet(false);
        if (!m_canAddBullet) return;
        EventDispatcher.Send("GUIDE_FINISH", 3);
        m_IsButtonSelect = true;
        EventDispatcher.Send(EventName.RELOADCLIP, 0);
    }

    /// <summary>
    /// UIADDBULLET from the Reload action: the soldier crouches and after the reload time the magazine of the
    /// clip type fills (0 normal, 1 the special magazine).
    /// </summary>
    public void UIAddBullet(int type)
    {
        if (m_isAddBullet) return;
        reloadType = type;
        m_crouch?.SetCrouch(true);
        m_canAddBullet = false;
        m_isAddBullet = true;
        m_updateTime = 0f;
        reloadTime = MathF.Max(Player()?.WeaponData?.Weapon_reload_speed ?? 0f, 0f);
        WarmSecondsTexts(reloadTime);
        Invoke(nameof(addBulletSurcess), reloadTime);
    }

    public void addBulletSurcess()
    {
        m_isAddBullet = false;
        if (reloadType == 1)
        {
            m_updateTime = 0f;
            m_special?.ReloadBulletSucess();
            Refresh();
            return;
        }
        EventDispatcher.Send("GUIDE_START", 3);
        m_currentBullet = m_maxBullet;
        m_updateTime = 0f;
        Refresh();
    }

    protected override void FixedUpdate()
    {
        if (!m_isAddBullet) return;
        m_updateTime += Time.FixedDeltaTime;
        if (m_ring != null) m_ring.FillAmount = reloadTime > 0f ? Math.Clamp(m_updateTime / reloadTime, 0f, 1f) : 1f;
        if (m_label != null) m_label.Content = SecondsText(MathF.Max(reloadTime - m_updateTime, 0f));
    }

    /// <summary>The countdown's texts from the reload time down to 0, made at its start: one frame makes them all
    /// instead of each tenth of the first countdown making its own.</summary>
    static void WarmSecondsTexts(float seconds)
    {
        int top = Math.Min((int)MathF.Ceiling(seconds * 10f), tenthsTexts.Length - 1);
        for (int tenths = 0; tenths <= top; tenths++) SecondsText(tenths / 10f);
    }

    /// <summary>Seconds with one decimal ("1.4"); each text up to a minute is made the first time it is shown and
    /// kept, so the countdown allocates nothing once it has run.</summary>
    static string SecondsText(float seconds)
    {
        int tenths = (int)MathF.Round(seconds * 10f, MidpointRounding.AwayFromZero);
        if ((uint)tenths >= (uint)tenthsTexts.Length) return seconds.ToString("f1", CultureInfo.InvariantCulture);
        return tenthsTexts[tenths] ??= (tenths / 10f).ToString("f1", CultureInfo.InvariantCulture);
    }

    static readonly string?[] tenthsTexts = new string?[600];

    /// <summary>A swap: the old weapon keeps its count, the new one brings its own.</summary>
    public void changeWeaponBullet(EN_WeaponTakeType type)
    {
        int next = (int)type;
        if (next < 0 || next >= m_maxBulletArr.Length || next == m_curBulletType) return;
        m_curBulletArr[m_curBulletType] = m_currentBullet;
        m_curBulletType = next;
        m_maxBullet = m_maxBulletArr[next];
        m_currentBullet = m_curBulletArr[next];
        // The HUD counter takes the new weapon's magazine size before it shows the count.
        BattleUIManager.Instance?.ChangeWeapon();
        Refresh();
    }

    /// <summary>REFRESHBULLETNUM: the current weapon's magazine, full.</summary>
    public void refreshBulletNum()
    {
        m_maxBullet = m_currentBullet = MagazineOf(Player()?.WeaponData);
        m_maxBulletArr[m_curBulletType] = m_maxBullet;
        Refresh();
    }

    void Refresh()
    {
        m_canAddBullet = m_currentBullet != m_maxBullet;
        if (m_label != null && !m_isAddBullet)
            m_label.Content = RoundsText.Of(m_currentBullet, m_maxBullet);
        if (m_ring != null && !m_isAddBullet) m_ring.FillAmount = 0f;
        var image = GetComponent<Image>();
        if (image != null) image.Color = image.Color.WithAlpha(m_canAddBullet ? 1f : 0.45f);
        // The HUD's counter beside the weapon changer shows the same rounds.
        BattleUIManager.Instance?.Fire();
    }

    /// <summary>The rounds of a full magazine of <paramref name="weapon"/> in this battle (0 without a weapon).</summary>
    public static int MagazineOf(HeroWeaponData? weapon) =>
        weapon == null ? 0 : InTutorial() ? TutorialMagazine : Math.Max(0, (int)weapon.Weapon_magazine_size);

    /// <summary>Campaign level 1 while a lesson of that level is the guide's current step.</summary>
    static bool InTutorial() =>
        GlobalData.CurModeType == EN_MODETYPE.E_Adventure && GlobalData.levelNum == TutorialLevel
        && GuideManager.Instance().GetCurrentIDByLevel() == TutorialLevel;

    static PlayerData? Player() => EventDispatcher.SendReturn<PlayerData>(EventName.GETPLAYERDATA);

    static int CurrentSlot() => Player()?.GetComponent<RoleController>()?.m_SwapPos ?? 0;
}
