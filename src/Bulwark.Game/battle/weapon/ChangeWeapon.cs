using System.Globalization;
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The weapon changer: the current weapon in the big slot (its name and key), the other carried weapons in the
/// two small slots (name, key and the rounds left in their magazines). A click swaps like Q or 1-3 do, through
/// <see cref="EventName.SWAPWEAPON"/>; it is refused while a grenade or rocket is in hand, while a swap runs and
/// during a reload. Slots without a weapon are hidden, so one carried weapon shows one button.
/// </summary>
public sealed class ChangeWeapon : Component
{
    public const string ObjectName = "changeWeapon";
    public const string SlotName = "weaponSlot";

    public enum EN_WeaponContainer { e_CurrentBig = 0, e_LeftSmall = 1, e_RightSmall = 2, e_Max = 3 }

    /// <summary>One carried weapon as the changer shows it.</summary>
    public sealed class WeaponInfo
    {
        public EN_WeaponTakeType m_weaponType = EN_WeaponTakeType.e_Null;
        public float m_weaponID;
        public int m_TotalBullet, m_CurBullet;
        public Image? m_WeaponImage;
        public EN_WeaponContainer m_pos;
        public string m_name = "";
    }

    /// <summary>The three slot buttons, indexed by <see cref="EN_WeaponContainer"/>.</summary>
    public readonly GameObject?[] m_slots = new GameObject?[(int)EN_WeaponContainer.e_Max];
    public readonly Text?[] m_names = new Text?[(int)EN_WeaponContainer.e_Max];
    public readonly Text?[] m_counts = new Text?[(int)EN_WeaponContainer.e_Max];
    /// <summary>The drawn picture of each slot's weapon, behind its name.</summary>
    public readonly Image?[] m_icons = new Image?[(int)EN_WeaponContainer.e_Max];
    readonly int[] shownIcons = new int[(int)EN_WeaponContainer.e_Max];
    public readonly WeaponInfo[] m_infos = new WeaponInfo[(int)EN_WeaponContainer.e_Max];
    public AddBulletButtonPress? m_bullets;
    public FireButtonPress? m_fire;
    bool m_switching;
    bool m_shown;
    readonly Action onSwapDone, onSwapShown;
    readonly Action<int> onSwapAsked;

    public ChangeWeapon()
    {
        onSwapDone = SwapFinished;
        onSwapShown = Refresh;
        onSwapAsked = _ => m_switching = true;
    }

    /// <summary>Each copy of the HUD gets its own records and wires its own buttons (a template's listeners would call the template).</summary>
    protected override void Awake()
    {
        for (int i = 0; i < m_infos.Length; i++)
        {
            int pos = i;
            m_infos[i] = new WeaponInfo { m_pos = (EN_WeaponContainer)i, m_WeaponImage = m_slots[i]?.GetComponent<Image>() };
            m_slots[i]?.GetComponent<Button>()?.OnClick.AddListener(() => ClickChangeButton(pos));
        }
        EventDispatcher.AddListener(EventName.SWAPWEAPON, onSwapAsked);
        EventDispatcher.AddListener(EventName.UICHANGEWEAPON, onSwapShown);
        EventDispatcher.AddListener(EventName.CHANGEWEAPONFINISH, onSwapDone);
    }

    protected override void OnDestroy()
    {
        EventDispatcher.RemoveListener(EventName.SWAPWEAPON, onSwapAsked);
        EventDispatcher.RemoveListener(EventName.UICHANGEWEAPON, onSwapShown);
        EventDispatcher.RemoveListener(EventName.CHANGEWEAPONFINISH, onSwapDone);
    }

    /// <summary>The soldier may come after the HUD: the slots fill on the first frame he is there.</summary>
    protected override void Update()
    {
        if (!m_shown) Refresh();
    }

    void SwapFinished()
    {
        m_switching = false;
        Refresh();
    }

    /// <summary>The kind of the weapon in the big slot.</summary>
    public EN_WeaponTakeType GetCurWeaponType() => m_infos[0].m_weaponType;

    /// <summary>The rounds of the current weapon, shown under its name.</summary>
    public void SetBulletNum(int current, int max)
    {
        m_infos[0].m_CurBullet = current;
        m_infos[0].m_TotalBullet = max;
    }

    /// <summary>
    /// A click on slot <paramref name="id"/>: a small slot swaps to its weapon; the big one to the weapon of the
    /// left small slot, else the right one.
    /// </summary>
    public void ClickChangeButton(int id)
    {
        var pos = (EN_WeaponContainer)id;
        if (pos == EN_WeaponContainer.e_CurrentBig)
            pos = m_infos[1].m_weaponID > 0 ? EN_WeaponContainer.e_LeftSmall : EN_WeaponContainer.e_RightSmall;
        if (pos is not (EN_WeaponContainer.e_LeftSmall or EN_WeaponContainer.e_RightSmall)) return;
        var info = m_infos[(int)pos];
        if (info.m_weaponID > 0) Pick((int)info.m_weaponType);
    }

    /// <summary>
    /// Asks for the weapon of profile slot <paramref name="slot"/> (slot i holds kind i); false when refused: no
    /// soldier, an empty or current slot, a grenade or rocket in hand, a swap running or a reload.
    /// </summary>
    public bool Pick(int slot)
    {
        var player = EventDispatcher.SendReturn<PlayerData>(EventName.GETPLAYERDATA);
        var role = player?.GetComponent<RoleController>();
        if (player == null || role == null || m_switching || (m_bullets != null && m_bullets.getAddBulletStatus())) return false;
        if (role.m_curweapon is RoleController.CurWeapon.E_Grenade or RoleController.CurWeapon.E_RPG) return false;
        if ((uint)slot >= (uint)player.P_weapondata.Length || player.P_weapondata[slot].m_weaponID <= 0 || slot == role.m_SwapPos) return false;
        m_fire?.PressUp();
        EventDispatcher.Send(EventName.SWAPWEAPON, slot);
        return true;
    }

    /// <summary>Puts the current weapon in the big slot and the other carried ones, in slot order, in the small ones.</summary>
    public void Refresh()
    {
        var player = EventDispatcher.SendReturn<PlayerData>(EventName.GETPLAYERDATA);
        var role = player?.GetComponent<RoleController>();
        if (player == null || role == null) return;
        m_shown = true;
        int current = role.m_SwapPos;
        Fill(m_infos[0], player, current);
        int next = 1;
        for (int slot = 0; slot < player.P_weapondata.Length && next < m_infos.Length; slot++)
        {
            if (slot == current || player.P_weapondata[slot].m_weaponID <= 0) continue;
            Fill(m_infos[next++], player, slot);
        }
        for (; next < m_infos.Length; next++)
        {
            m_infos[next].m_weaponID = 0f;
            m_infos[next].m_weaponType = EN_WeaponTakeType.e_Null;
        }
        for (int i = 0; i < m_infos.Length; i++) Show(i);
    }

    void Fill(WeaponInfo info, PlayerData player, int slot)
    {
        bool carried = (uint)slot < (uint)player.P_weapondata.Length && player.P_weapondata[slot].m_weaponID > 0;
        info.m_weaponType = carried ? (EN_WeaponTakeType)slot : EN_WeaponTakeType.e_Null;
        info.m_weaponID = carried ? player.P_weapondata[slot].m_weaponID : 0f;
        var record = info.m_pos == EN_WeaponContainer.e_CurrentBig ? player.WeaponData : player.SlotWeaponRecord(slot);
        info.m_name = record != null && record.wpn_name != "-1" ? record.wpn_name : "";
        if (m_bullets != null && (uint)slot < (uint)m_bullets.m_maxBulletArr.Length)
        {
            info.m_CurBullet = m_bullets.m_curBulletArr[slot];
            info.m_TotalBullet = m_bullets.m_maxBulletArr[slot];
        }
    }

    void Show(int i)
    {
        var info = m_infos[i];
        bool shown = info.m_weaponID > 0;
        m_slots[i]?.SetActive(shown);
        if (!shown) return;
        if (m_names[i] != null) m_names[i]!.Content = info.m_name;
        int weaponId = (int)info.m_weaponID / 1000;
        if (m_icons[i] is { } icon && shownIcons[i] != weaponId)
        {
            shownIcons[i] = weaponId;
            icon.Sprite = IconCache.Weapon(weaponId);
        }
        if (m_counts[i] != null)
        {
            // The big slot names its control for the next weapon; a small one its own pick key and its magazine.
            string key = i == 0 ? GameControls.Swap.Label(Input.LastDevice) : PickAction((int)info.m_weaponType).Label(Input.LastDevice);
            string magazine = info.m_CurBullet.ToString(CultureInfo.InvariantCulture) + "/" + info.m_TotalBullet.ToString(CultureInfo.InvariantCulture);
            m_counts[i]!.Content = i == 0 ? (m_infos[1].m_weaponID > 0 && key.Length > 0 ? key + "  next" : "") : key.Length > 0 ? "[" + key + "]  " + magazine : magazine;
        }
    }

    static InputAction PickAction(int slot) => slot switch { 0 => GameControls.Weapon1, 1 => GameControls.Weapon2, _ => GameControls.Weapon3 };

    /// <summary>Builds the changer into <see cref="HudLayout.WeaponChanger"/>: the big slot on the left, the small ones stacked on the right.</summary>
    public static ChangeWeapon Build(Transform parent, Color face, Color ink)
    {
        var slot = HudLayout.WeaponChanger;
        var root = UiFactory.CreateRect(ObjectName, parent, slot.Size.X, slot.Size.Y);
        slot.Apply(root);
        var changer = root.AddComponent<ChangeWeapon>();
        float bigWidth = slot.Size.X * 0.56f, smallWidth = slot.Size.X - bigWidth - 6f, smallHeight = (slot.Size.Y - 6f) * 0.5f;
        changer.Button(0, root.Transform, new Vector2(-(slot.Size.X - bigWidth) * 0.5f, 0f), new Vector2(bigWidth, slot.Size.Y), face, ink, 22f);
        float x = (slot.Size.X - smallWidth) * 0.5f;
        changer.Button(1, root.Transform, new Vector2(x, (smallHeight + 6f) * 0.5f), new Vector2(smallWidth, smallHeight), face.WithAlpha(0.8f), ink, 15f);
        changer.Button(2, root.Transform, new Vector2(x, -(smallHeight + 6f) * 0.5f), new Vector2(smallWidth, smallHeight), face.WithAlpha(0.8f), ink, 15f);
        return changer;
    }

    void Button(int index, Transform parent, Vector2 position, Vector2 size, Color face, Color ink, float fontSize)
    {
        var button = UiFactory.CreateButton(SlotName + index.ToString(CultureInfo.InvariantCulture), parent, "", size.X, size.Y);
        var image = button.GetComponent<Image>()!;
        image.CornerRadius = 10f;
        image.Color = face;
        button.GetComponent<RectTransform>()!.AnchoredPosition = position;
        var label = button.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        label.FontSize = fontSize;
        label.Color = ink;
        label.Bold = true;
        label.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, size.Y * 0.3f);
        var icon = UiFactory.CreateImage("icon", button.Transform, Color.White, size.Y * 0.4f * 2.5f, size.Y * 0.4f);
        icon.RaycastTarget = false;
        icon.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -size.Y * 0.02f);
        icon.Transform.SetAsFirstSibling();
        m_icons[index] = icon;
        var count = UiFactory.CreateText("count", button.Transform, "", fontSize * 0.8f, size.X, size.Y * 0.45f);
        count.Alignment = TextAnchor.MiddleCenter;
        count.Color = ink;
        count.RaycastTarget = false;
        count.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -size.Y * 0.32f);
        m_slots[index] = button.GameObject;
        m_names[index] = label;
        m_counts[index] = count;
        button.GameObject.SetActive(false);
    }
}
