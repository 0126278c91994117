using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The special-ammunition button (and B). The special magazine holds the weapon's magazine size; its spare
/// clips are the inventory count of the weapon's special-ammunition item. A press selects the special rounds
/// (reloading a clip when the magazine is empty), a second press goes back to normal ammunition; with no clip
/// left a press opens the clip purchase board, or, once the player asked not to be asked, buys one for its price in coins. A completed special reload takes one clip from the inventory.
/// When the magazine runs dry the next clip is loaded, or, with none left, normal ammunition comes back.
/// </summary>
public sealed class SpecialBulletButtonPress : Component, IPointerClickHandler
{
    public const string ObjectName = "specialBulletButton";
    /// <summary>The rounds fired last land before the selection changes (a shot reaches its target a frame later).</summary>
    public const float SwitchGrace = 0.15f;
    public const float PriceTipSeconds = 1.2f;

    public SpecialMagazine m_magazine = new();
    public AddBulletButtonPress? m_bullets;
    public Text? m_label, m_count, m_priceTip;
    public Image? m_face;
    public bool m_isShow = true;
    public Color m_selectColor = HudTheme.Ammo;
    public Color m_idleColor = HudTheme.Face;

    SpecialBulletItem? item;
    float priceTipUntil = -1f;
    readonly Action onUnuse, onBuy, onUpdate, onChangeWeapon;

    public SpecialBulletButtonPress()
    {
        onUnuse = () => SelectBullet(false);
        onBuy = AddBoughtClip;
        onUpdate = InitData;
        onChangeWeapon = ChangeWeapon;
    }

    /// <summary>Special rounds left in the magazine.</summary>
    public int CurBulletnum => m_magazine.CurBulletnum;

    public SpecialBulletItem? Item => item;

    protected override void Awake()
    {
        EventDispatcher.AddListener(EventName.UNUSESPECIALBULLET, onUnuse);
        EventDispatcher.AddListener(EventName.BUYSPECIALBULLET, onBuy);
        EventDispatcher.AddListener(EventName.UPDATESPECIALBULLET, onUpdate);
        EventDispatcher.AddListener(EventName.UICHANGEWEAPON, onChangeWeapon);
    }

    protected override void OnDestroy()
    {
        EventDispatcher.RemoveListener(EventName.UNUSESPECIALBULLET, onUnuse);
        EventDispatcher.RemoveListener(EventName.BUYSPECIALBULLET, onBuy);
        EventDispatcher.RemoveListener(EventName.UPDATESPECIALBULLET, onUpdate);
        EventDispatcher.RemoveListener(EventName.UICHANGEWEAPON, onChangeWeapon);
    }

    /// <summary>The HUD manager keeps the magazine's record (it settles it when the battle ends).</summary>
    protected override void Start()
    {
        if (BattleUIManager.Instance is { } hud) m_magazine = hud.m_special;
        InitData();
    }

    /// <summary>The current weapon's special ammunition: its item, magazine size and spare clips; the button shows only for a weapon that has one.</summary>
    public void InitData()
    {
        var weapon = Player()?.WeaponData;
        item = weapon?.BulletItem;
        m_magazine.m_itemId = item?.item_ID ?? -1;
        m_magazine.m_MaxBulletnum = weapon != null ? Math.Max(0, (int)weapon.Weapon_magazine_size) : 0;
        m_magazine.CurBulletnum = Math.Min(m_magazine.CurBulletnum, m_magazine.m_MaxBulletnum);
        RefreshClips();
        // The tutorial may keep the button locked; without a tutorial table nothing is locked.
        bool locked = Resources.TextExists(CSVReader.ResourceFolder + guide.TableName)
            && LevelLockManager.Instance().GetInterfaceIsLock(LevelLockManager.btnId_ReloadSpecialBullet);
        SetIsVisiable(item != null && !locked);
        Refresh();
    }

    public void SetIsVisiable(bool shown)
    {
        m_isShow = shown;
        GameObject.SetActive(shown);
    }

    public bool GetIsLoadSpecialBullet() => m_magazine.m_IsSelect;

    public void OnPointerClick(PointerEventData e) => Press();

    /// <summary>The button or B: toggles the special rounds; loads or buys a clip when the magazine is empty.</summary>
    public void Press()
    {
        if (!m_isShow || item == null || !GameObject.ActiveInHierarchy) return;
        if (m_bullets != null && m_bullets.getAddBulletStatus()) return;
        AudioMusicManager.PlayEffectByID("UI_button");
        if (m_magazine.m_IsSelect)
        {
            SelectBullet(false);
            return;
        }
        if (m_magazine.CurBulletnum > 0)
        {
            SelectBullet(true);
            return;
        }
        if (m_magazine.m_BulletClipnum <= 0)
        {
            if (PlayerDataManager.GetInstance().IsPopBuyUI)
            {
                PopUiManager.GetInstance().ShowPopUI(EN_PopType.e_BuybulletBoard, true);
                return;
            }
            if (!BuyClip()) return;
        }
        SelectBullet(true);
        EventDispatcher.Send(EventName.RELOADCLIP, 1);
    }

    /// <summary>Selects (true) or leaves (false) the special rounds: the weapon's damage, the HUD counter and both buttons follow.</summary>
    public void SelectBullet(bool on)
    {
        CancelInvoke(nameof(ReloadBulletDelay));
        bool was = m_magazine.m_IsSelect;
        EventDispatcher.Send(EventName.RELOADSPECIALCLIP, on);
        var hud = BattleUIManager.Instance;
        if (on)
        {
            if (hud != null) hud.SpecialBulletClick();
            else m_magazine.m_IsSelect = true;
        }
        else
        {
            if (hud != null) hud.CommonBulletClick();
            else m_magazine.m_IsSelect = false;
            if (was) hud?.Fire();
        }
        if (m_bullets != null) m_bullets.m_IsButtonSelect = !on;
        Refresh();
    }

    /// <summary>One special round for a shot; false when none is left. An empty magazine loads the next clip after <paramref name="delay"/>, or gives normal ammunition back.</summary>
    public bool Shoot(float delay)
    {
        if (m_magazine.CurBulletnum <= 0) return false;
        m_magazine.CurBulletnum--;
        BattleUIManager.Instance?.Fire();
        Refresh();
        if (m_magazine.CurBulletnum == 0) Invoke(nameof(ReloadBulletDelay), MathF.Max(delay, SwitchGrace));
        return true;
    }

    /// <summary>The magazine ran dry: the next clip, or normal ammunition when there is none.</summary>
    public void ReloadBulletDelay()
    {
        if (!m_magazine.m_IsSelect || m_magazine.CurBulletnum > 0) return;
        if (m_magazine.m_BulletClipnum > 0) EventDispatcher.Send(EventName.RELOADCLIP, 1);
        else SelectBullet(false);
    }

    /// <summary>A special reload completed: the magazine is full and one clip leaves the inventory.</summary>
    public void ReloadBulletSucess()
    {
        if (item == null) return;
        if (m_magazine.m_BulletClipnum <= 0)
        {
            Log.Warning("SpecialBulletButtonPress: a special reload finished without a clip; the magazine stays as it was");
            return;
        }
        AddObjectManager.Instance.AddObjectByObjectInfo(new ObjectInfo(EN_ObjectType.ObjectItem, item.item_ID, -1));
        m_magazine.CurBulletnum = m_magazine.m_MaxBulletnum;
        RefreshClips();
        if (m_magazine.m_IsSelect) BattleUIManager.Instance?.SpecialBulletClick();
        Refresh();
    }

    /// <summary>Buys one clip for its price in coins; false (nothing added) when the coins do not reach.</summary>
    public bool BuyClip()
    {
        if (item == null) return false;
        int price = (int)item.item_price;
        if (!PlayerDataManager.GetInstance().MoneyChange(-price)) return false;
        AddBoughtClip();
        if (m_priceTip != null)
        {
            m_priceTip.Content = "-" + price.ToString(CultureInfo.InvariantCulture);
            m_priceTip.GameObject.SetActive(true);
            priceTipUntil = Time.GameTime + PriceTipSeconds;
        }
        return true;
    }

    /// <summary>BUYSPECIALBULLET: a clip was paid for.</summary>
    void AddBoughtClip()
    {
        if (item == null) return;
        ItemManager.instance.AddItem(item.item_ID, item.item_number);
        RefreshClips();
        Refresh();
    }

    /// <summary>A weapon swap: each slot keeps its special rounds; the new weapon brings its own item and size.</summary>
    void ChangeWeapon()
    {
        int slot = Player()?.GetComponent<RoleController>()?.m_SwapPos ?? 0;
        CancelInvoke(nameof(ReloadBulletDelay));
        var hud = BattleUIManager.Instance;
        if (hud != null) hud.SweaponWeapon(slot);
        else m_magazine.SwitchSlot(slot);
        if (m_bullets != null) m_bullets.m_IsButtonSelect = true;
        InitData();
    }

    void RefreshClips() => m_magazine.m_BulletClipnum = item != null ? ItemManager.instance.getItemNumById(item.item_ID) : 0;

    protected override void Update()
    {
        if (priceTipUntil < 0f || Time.GameTime < priceTipUntil) return;
        priceTipUntil = -1f;
        m_priceTip?.GameObject.SetActive(false);
    }

    void Refresh()
    {
        if (m_face != null) m_face.Color = m_magazine.m_IsSelect ? m_selectColor : m_idleColor;
        if (m_count != null) m_count.Content = CountText(m_magazine.CurBulletnum, m_magazine.m_BulletClipnum, (int)(item?.item_price ?? 0f));
    }

    /// <summary>
    /// Under "SP": the rounds loaded and the spare clips ("12  x2"), the clips alone when the magazine is empty
    /// ("x2"), or the price of a clip when there is none ("BUY 120"). Remembered, so a shot allocates no text.
    /// </summary>
    public static string CountText(int rounds, int clips, int price)
    {
        long key = rounds > 0 ? ((long)rounds << 32) | (uint)clips : clips > 0 ? -clips : long.MinValue + price;
        if (!countTexts.TryGetValue(key, out var text))
        {
            text = rounds > 0 ? rounds.ToString(CultureInfo.InvariantCulture) + "  x" + clips.ToString(CultureInfo.InvariantCulture)
                : clips > 0 ? "x" + clips.ToString(CultureInfo.InvariantCulture)
                : "BUY " + price.ToString(CultureInfo.InvariantCulture);
            countTexts[key] = text;
        }
        return text;
    }

    static readonly Dictionary<long, string> countTexts = new();

    static PlayerData? Player() => EventDispatcher.SendReturn<PlayerData>(EventName.GETPLAYERDATA);
}
