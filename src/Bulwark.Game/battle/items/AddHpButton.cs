using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The med-kit slot ("item_3", item 403). A tap asks the soldier to heal (<see cref="EventName.SKILLADDHP"/>);
/// once he has (<see cref="EventName.UIADDHP"/>) one med-kit is used and the slot cools for 3 s. With the
/// "Medic bag" buff (609) the count shows 999 and no med-kit is taken from the inventory. While the soldier's
/// hit points are low the slot glows.
/// </summary>
public sealed class AddHpButton : Component, IPointerClickHandler
{
    public const float CoolTime = 3.0f;
    public const int HpGuideStep = 27;

    public bool m_isCoolingTime;
    public float m_updateTime;
    public Image? m_coolingProgress;
    public int m_itemNum;
    public bool m_isShowButton = true;
    public GameObject? m_HpEffect;
    public Text? m_text;
    public ItemNotice? m_popUp, m_healthbag;

    readonly Action onHealed, onDataChange;
    readonly Action<bool> onLowHp;
    readonly Callback coolEnd;

    public AddHpButton()
    {
        onHealed = Healed;
        onDataChange = Recount;
        onLowHp = ShowHighlight;
        coolEnd = CoolEnd;
    }

    protected override void Awake()
    {
        m_text ??= Transform.Find("Text")?.GameObject.GetComponent<Text>();
        m_coolingProgress ??= Transform.Find("item3_progress")?.GameObject.GetComponent<Image>();
        m_HpEffect ??= Transform.Find("HpEffect")?.GameObject;
        EventDispatcher.AddListener(EventName.UIADDHP, onHealed);
        EventDispatcher.AddListener(EventName.PLAYERDATACHANGE, onDataChange);
        EventDispatcher.AddListener(EventName.UIHPEFEECT, onLowHp);
    }

    protected override void OnDestroy()
    {
        EventDispatcher.RemoveListener(EventName.UIADDHP, onHealed);
        EventDispatcher.RemoveListener(EventName.PLAYERDATACHANGE, onDataChange);
        EventDispatcher.RemoveListener(EventName.UIHPEFEECT, onLowHp);
    }

    static bool Unlimited => BattleItems.Buff == BattleItems.UnlimitedMedkits;

    protected override void Start()
    {
        m_isCoolingTime = false;
        m_itemNum = Unlimited ? BattleItems.Unlimited : BattleItems.Count(GameDefine.IntCURE_ID);
        ShowCount();
        SetButtonStatus(!BattleItems.IsLocked(7));
        if (m_coolingProgress != null) m_coolingProgress.FillAmount = 0f;
        m_HpEffect?.SetActive(false);
    }

    public void SetButtonStatus(bool enabled)
    {
        m_isShowButton = enabled;
        BattleItems.SetButtonStatus(GameObject, enabled, "item3_progress");
    }

    public void OnPointerClick(PointerEventData e) => Press();

    /// <summary>A tap: heal when a med-kit is left, else one of the two "none left" panels.</summary>
    public void Press()
    {
        if (!GameObject.ActiveInHierarchy || m_isCoolingTime || !m_isShowButton) return;
        if (m_itemNum > 0)
        {
            EventDispatcher.Send(EventName.SKILLADDHP);
            return;
        }
        var panel = Rand.Value <= 0.5f ? m_healthbag : m_popUp;
        panel?.Show();
    }

    /// <summary>The soldier healed: one med-kit used (none taken with the "Medic bag" buff) and the slot cools.</summary>
    void Healed()
    {
        EventDispatcher.Send("GUIDE_FINISH", HpGuideStep);
        if (!Unlimited)
        {
            BattleItems.TakeOne(GameDefine.IntCURE_ID);
            m_itemNum--;
        }
        ShowCount();
        GameStatistics.addHpItemCount(1);
        m_isCoolingTime = true;
        m_updateTime = 0f;
        if (m_coolingProgress != null) m_coolingProgress.FillAmount = 1f;
        TimerUtil.In(CoolTime, coolEnd);
    }

    void CoolEnd() => m_isCoolingTime = false;

    void Recount()
    {
        if (Unlimited) return;
        m_itemNum = BattleItems.Count(GameDefine.IntCURE_ID);
        ShowCount();
    }

    void ShowHighlight(bool on)
    {
        if (m_isShowButton) m_HpEffect?.SetActive(on);
        if (GameObject.Name == "item_4") GameObject.SetActive(on);
    }

    protected override void FixedUpdate()
    {
        if (!m_isCoolingTime || m_coolingProgress == null) return;
        m_updateTime += Time.FixedDeltaTime;
        m_coolingProgress.FillAmount = Math.Clamp(1f - m_updateTime / CoolTime, 0f, 1f);
    }

    void ShowCount()
    {
        if (m_text != null) m_text.Content = m_itemNum.ToString(CultureInfo.InvariantCulture);
    }
}
