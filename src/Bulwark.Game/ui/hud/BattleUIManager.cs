using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The battle HUD's root: it creates the alert elements, owns the input-blocking mask that battle components
/// raise and lower while they take over the screen, switches the control layer, the camera and touch aiming,
/// keeps the ammunition counter beside the weapon changer and settles the special magazine when the player
/// leaves the battle.
/// </summary>
public sealed partial class BattleUIManager : Component
{
    /// <summary>Owners of the mask; a smaller value outranks a larger one.</summary>
    public enum HideMaskType
    {
        E_Top = -100,
        E_Camera = 0,
        E_CameraRoot = 1,
        E_PlayerRoot = 2,
        E_Player = 3,
        E_GameMode = 4,
        E_EnemyMan = 5,
        E_BulletEffect = 6,
        E_Reborn = 7,
        E_Pause = 8,
        E_HP = 9,
        E_BulletBtn = 10,
        E_Arrive = 11,
        E_commom = 12,
    }

    public const string ControlLayerName = "joyStickControl";
    public const string MaskPanelName = "eventPanel";
    public const string MaskImageName = "eventImage";

    static BattleUIManager? m_instance;

    public Transform? m_joyRoot;
    public GameObject? m_EventMask;
    public GameObject? m_sceneui;
    public Joystick? m_Joystick;
    public FPSCameraController? m_camCtl;
    public HideMaskType m_hideMaskType = HideMaskType.E_commom;
    public Text? m_bulletText;
    public Image? m_reloadFill;
    public readonly SpecialMagazine m_special = new();
    public bool m_IsButtonSelect = true;
    public int m_showMax;
    bool settled;

    /// <summary>The current battle's HUD manager, or null outside a battle.</summary>
    public static BattleUIManager? Instance => m_instance != null && !m_instance.IsDestroyed && m_instance.GameObject.World == World.Current ? m_instance : null;

    public Transform? JoyRoot => m_joyRoot;

    /// <summary>Whether the aim pad takes touches (the mouse follows it too).</summary>
    public bool TouchEnabled => m_Joystick?.m_bTouch ?? true;

    protected override void Awake()
    {
        m_instance = this;
        m_joyRoot = Transform;
        m_sceneui = Transform.Find(ControlLayerName)?.GameObject ?? GameObject.Find(ControlLayerName);
        m_Joystick = m_sceneui?.GetComponentInChildren<Joystick>(true);
        if (m_Joystick == null) Log.Error("Get Joystick fail");
        m_camCtl ??= Camera.Main?.GetComponent<FPSCameraController>();
        m_bulletText = Transform.Find(HudLayout.AmmoCounterName + "/" + HudLayout.AmmoTextName)?.GameObject.GetComponent<Text>();
        m_reloadFill = Transform.Find(HudLayout.AmmoCounterName + "/" + HudLayout.ReloadFillName)?.GameObject.GetComponent<Image>();
        if (IsEndless) AddInfiniteUI();
        AddAlertUI();
        m_EventMask = (Transform.Find(MaskPanelName + "/" + MaskImageName) ?? GameObject.Find(MaskPanelName)?.Transform.Find(MaskImageName))?.GameObject;
        if ((int)m_hideMaskType > (int)HideMaskType.E_Arrive)
        {
            m_EventMask?.SetActive(false);
            m_hideMaskType = HideMaskType.E_commom;
        }
    }

    /// <summary>Magazines start full: the counter shows the magazine size over itself until the first shot.</summary>
    protected override void Start()
    {
        RefreshCommonMax();
        ShowCount(m_showMax);
        if (IsEndless) StartInfiniteUI();
    }

    protected override void OnDestroy()
    {
        GameOver();
        RemoveInfiniteUI();
        if (m_instance == this) m_instance = null;
    }

    // ---- alerts ----

    void AddAlertUI()
    {
        InitUI(HudAlerts.HitHeadPath, new System.Numerics.Vector2(0f, -200f));
        InitUI(HudAlerts.HitDeadPath, new System.Numerics.Vector2(0f, -200f));
        InitUI(HudAlerts.WarningPath, new System.Numerics.Vector2(0f, 208f));
    }

    /// <summary>An alert element from its template, the first child of the HUD root at <paramref name="position"/>.</summary>
    public RectTransform? InitUI(string path, System.Numerics.Vector2 position)
    {
        var go = Resources.Instantiate(path, m_joyRoot);
        if (go == null) return null;
        go.Transform.LocalScale = System.Numerics.Vector3.One;
        go.Transform.SetAsFirstSibling();
        var rect = go.GetComponent<RectTransform>();
        if (rect != null) rect.AnchoredPosition = position;
        return rect;
    }

    // ---- mask, controls, touch ----

    /// <summary>Lowers (<paramref name="hide"/> true) or raises the mask for <paramref name="owner"/>; a weaker owner than the current one is ignored.</summary>
    public void HideEventMask(bool hide, HideMaskType owner)
    {
        if ((int)owner > (int)m_hideMaskType) return;
        m_EventMask?.SetActive(!hide);
        m_hideMaskType = hide ? HideMaskType.E_commom : owner;
    }

    /// <summary>True while the mask blocks the HUD.</summary>
    public bool IsMaskShown => m_EventMask != null && m_EventMask.ActiveSelf;

    public void ShowBattleUI(bool show)
    {
        m_sceneui?.SetActive(show);
        if (m_camCtl != null) m_camCtl.Enabled = show;
    }

    public void SetTouchEnable(bool allowed)
    {
        if (m_Joystick != null) m_Joystick.m_bTouch = allowed;
    }

    // ---- ammunition counter ----

    /// <summary>The reload fill: current ÷ maximum within 0..1, and 0 for a maximum of 0 or less.</summary>
    public static float FillOf(int current, int maximum) => maximum > 0 ? Math.Clamp((float)current / maximum, 0f, 1f) : 0f;

    /// <summary>After each shot: the counter shows the rounds left in the selected magazine.</summary>
    public void Fire()
    {
        int current = m_special.m_IsSelect ? m_special.CurBulletnum : EventDispatcher.SendReturn<int>(EventName.GETCURRENTBULLET);
        ShowCount(current);
    }

    void ShowCount(int current)
    {
        if (m_bulletText != null)
            m_bulletText.Content = RoundsText.Of(current, m_showMax);
        if (m_reloadFill != null) m_reloadFill.FillAmount = FillOf(current, m_showMax);
    }

    /// <summary>A weapon change empties the reload fill until the next count.</summary>
    public void ChangeWeapon()
    {
        if (m_reloadFill != null) m_reloadFill.FillAmount = 0f;
        RefreshCommonMax();
    }

    void RefreshCommonMax()
    {
        var weapon = EventDispatcher.SendReturn<PlayerData?>(EventName.GETPLAYERDATA)?.m_weaponData;
        if (!m_special.m_IsSelect) m_showMax = AddBulletButtonPress.MagazineOf(weapon);
    }

    /// <summary>The ordinary magazine was selected.</summary>
    public void CommonBulletClick()
    {
        m_special.m_IsSelect = false;
        m_IsButtonSelect = true;
        RefreshCommonMax();
    }

    /// <summary>The special ammunition was selected: the counter shows its rounds and its size.</summary>
    public void SpecialBulletClick()
    {
        m_IsButtonSelect = false;
        bool already = m_special.m_IsSelect;
        m_special.m_IsSelect = true;
        int current = m_special.CurBulletnum;
        if (!already) m_special.m_curBulletList[m_special.m_slot] = current;
        if (m_special.m_MaxBulletnum != 0) m_showMax = m_special.m_MaxBulletnum;
        ShowCount(current);
    }

    /// <summary>The weapon was switched to slot <paramref name="type"/>: each slot keeps its own special rounds.</summary>
    public void SweaponWeapon(int type)
    {
        m_special.SwitchSlot(type);
        m_IsButtonSelect = true;
        RefreshCommonMax();
        Fire();
    }

    /// <summary>
    /// The player leaves the battle: back to the ordinary magazine, and a full special magazine that was never
    /// fired from goes back to the inventory as one item (once).
    /// </summary>
    public ObjectInfo? GameOver()
    {
        if (settled) return null;
        settled = true;
        m_special.m_IsSelect = false;
        m_IsButtonSelect = true;
        if (!m_special.IsFullUnused) return null;
        m_special.m_BulletClipnum++;
        m_special.CurBulletnum = 0;
        if (m_special.m_itemId <= 0) return null;
        var item = new ObjectInfo(EN_ObjectType.ObjectItem, m_special.m_itemId, 1);
        AddObjectManager.Instance.AddObjectByObjectInfo(item);
        return item;
    }
}
