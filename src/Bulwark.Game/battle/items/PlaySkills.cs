using System.Collections;
using System.Globalization;
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The air-strike button ("skill", item 901). A tap with a strike in the inventory starts the soldier's call
/// (<see cref="EventName.RELEASSKILL"/>); without one it offers the strike for sale. When the call reaches its
/// release point ("SkillAct") one strike is used and six bombs fall on a 3 × 2 grid 4 apart in front of him.
/// </summary>
public sealed class PlaySkills : Component, IPointerClickHandler
{
    public const int ItemId = GameDefine.IntAVATARBOMB_ID;
    public const int BombCount = 6;
    public const float Ahead = 6.0f, Aside = 4.0f, Spacing = 4.0f, DropHeight = 10.0f, BombGap = 0.267f;
    public const string SkillAct = "SkillAct";

    public Transform?[] m_AvatarBomb = new Transform?[BombCount];
    public Button? m_SkillButton;
    public int m_curNum;
    public int m_ItemnID = ItemId;
    public Text? m_TextNum;
    public PlayerData? m_playerdata;
    public string m_buyDescribe = "", m_buyName = "";
    public int m_buyNum = 1, m_buyPrice, m_buyType;

    readonly Action onRecount, onShow, onBuy, onRelease;

    public PlaySkills()
    {
        onRecount = Recount;
        onShow = () => SetShown(true);
        onBuy = () => { m_curNum += m_buyNum; ShowCount(); };
        onRelease = SkillRelease;
    }

    protected override void Awake()
    {
        m_SkillButton ??= GetComponent<Button>();
        m_TextNum ??= Transform.Find("Text")?.GameObject.GetComponent<Text>();
        EventDispatcher.AddListener(EventName.PLAYSKILLUPDATE, onRecount);
        EventDispatcher.AddListener(EventName.SHOW_BIG_SKILL, onShow);
        EventDispatcher.AddListener(EventName.BUYITEMS, onBuy);
        EventDispatcher.AddListener(SkillAct, onRelease);
    }

    protected override void OnDestroy()
    {
        EventDispatcher.RemoveListener(EventName.PLAYSKILLUPDATE, onRecount);
        EventDispatcher.RemoveListener(EventName.SHOW_BIG_SKILL, onShow);
        EventDispatcher.RemoveListener(EventName.BUYITEMS, onBuy);
        EventDispatcher.RemoveListener(SkillAct, onRelease);
    }

    protected override void Start()
    {
        Recount();
        ReadOffer();
        m_playerdata = EventDispatcher.SendReturn<PlayerData>(EventName.GETPLAYERDATA);
        SetShown(!BattleItems.IsLocked(6));
    }

    void ReadOffer()
    {
        var table = item_use.Instance();
        string id = m_ItemnID.ToString(CultureInfo.InvariantCulture);
        try
        {
            m_buyDescribe = table.getById(id, "item_describe") ?? "";
            m_buyName = table.getById(id, "item_name") ?? "";
            m_buyNum = table.getIntById(id, "item_nub");
            m_buyPrice = table.getIntById(id, "item_price");
            m_buyType = table.getIntById(id, "item_type");
        }
        catch (TableDataException e) { Log.Error($"PlaySkills: {e.Message}; the air-strike offer keeps its defaults"); }
    }

    void SetShown(bool shown) => BattleItems.SetButtonStatus(GameObject, shown, "item_progress");

    public void OnPointerClick(PointerEventData e) => Press();

    /// <summary>A tap: the call with a strike left, else the purchase board.</summary>
    public void Press()
    {
        Recount();
        if (m_curNum < 1)
        {
            PopUiManager.GetInstance().ShowPopUI(EN_PopType.e_BuyAvatarBombBoard, true);
            return;
        }
        EventDispatcher.Send(EventName.RELEASSKILL);
    }

    /// <summary>The call's release point: one strike is used and the bombs start falling.</summary>
    public void SkillRelease()
    {
        m_curNum--;
        BattleItems.TakeOne(m_ItemnID);
        m_playerdata ??= EventDispatcher.SendReturn<PlayerData>(EventName.GETPLAYERDATA);
        if (m_playerdata != null) StartRoutine(FireDelay(m_playerdata.Transform));
        Recount();
    }

    /// <summary>The strike's item record: whole-number range and damage from row 901, scaled by the hero's item power.</summary>
    public ItemUseData BombRecord()
    {
        var item = new ItemUseData { item_ID = m_ItemnID.ToString(CultureInfo.InvariantCulture), item_type = (int)EN_ITEM_TYPE.E_AVATARBOMB };
        var table = item_use.Instance();
        try
        {
            item.item_range = table.getIntById(item.item_ID, "item_range");
            item.item_damage_lower = table.getIntById(item.item_ID, "item_damage_lower");
            item.item_damage_upper = table.getIntById(item.item_ID, "item_damage_upper");
        }
        catch (TableDataException e) { Log.Error($"PlaySkills: {e.Message}; the bombs do no damage"); }
        item.m_AddFactor = 1f + (m_playerdata?.HeroData1?.hero_total_item_power ?? 0f);
        return item;
    }

    /// <summary>The point bomb <paramref name="i"/> falls on: three columns 4 apart to the right, two rows 4 apart toward the player.</summary>
    public static Vector3 Target(Vector3 position, Vector3 forward, Vector3 right, int i) =>
        position + forward * Ahead - right * Aside + right * (Spacing * (i / 2)) - forward * (Spacing * (i % 2));

    IEnumerator FireDelay(Transform player)
    {
        var item = BombRecord();
        var position = player.Position;
        var forward = player.Forward;
        var right = player.Right;
        for (int i = 0; i < BombCount; i++)
        {
            var target = Target(position, forward, right, i);
            var bomb = ResoucesLoading.Instance.Instantiate(ResoucesLoading.AVATAR_BOMB, target + new Vector3(0f, DropHeight, 0f), Quaternion.Identity);
            m_AvatarBomb[i] = bomb;
            if (bomb != null) EventDispatcher.SendTo(bomb.GameObject, EventName.CREATE_AVATARBOMB, target, DamageType.PlayerExplosion, item);
            yield return new WaitForSeconds(BombGap);
        }
    }

    void Recount()
    {
        m_curNum = BattleItems.Count(m_ItemnID);
        ShowCount();
    }

    void ShowCount()
    {
        if (m_TextNum != null) m_TextNum.Content = m_curNum.ToString(CultureInfo.InvariantCulture);
    }
}
