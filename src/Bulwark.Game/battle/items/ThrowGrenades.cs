using System.Globalization;
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// One of the two throw slots under "itemManager": "item_1" the rockets (type 1), "item_2" the grenades (type 2).
/// A tap takes the item in hand (the soldier aims; the landing marker, and for grenades the trajectory line,
/// follow the crosshair), a second tap throws or fires, and after 2 s of holding it goes by itself. Each use
/// cools the slot for 3 s. Rockets are taken from the inventory when fired, grenades when they leave the hand.
/// </summary>
public sealed class ThrowGrenades : Component, IPointerClickHandler
{
    public const int TypeRocket = 1, TypeGrenade = 2;
    /// <summary>The guide's "throw a grenade" step finishes on this.</summary>
    public const int GrenadeGuideStep = 55;
    public const float HoldTime = 2.0f, CoolTime = 3.0f;
    /// <summary>
    /// 24 points make 23 segments, so FollowSight divides by LinePoints - 1 to reach both ends of
    /// the arc.
    /// </summary>
    public const int LinePoints = 24;

    /// <summary>
    /// Set from the object's name in Awake and overwritten by TouchItem; it selects which count,
    /// events and visuals apply.
    /// </summary>
    public int m_itemType;
    /// <summary>
    /// Each slot keeps both counts, rockets in the first and grenades in the second; Count picks
    /// the one for m_itemType.
    /// </summary>
    public int m_itemNum1, m_itemNum2;
    /// <summary>
    /// The first flag is true from Take until Used or GiveUp, the second from Used until the
    /// cooldown ends or GiveUp clears it.
    /// </summary>
    public bool m_isCatchGrenades, m_isCoolingTime;
    public float m_throwUpdateTime, m_coolingUpdateTime;
    public Image? m_throwProgress, m_coolingProgress;
    public GameObject? m_crossHair, m_fireCrossHair;
    public CrossHairSight? m_crossHairSight;
    public AddBulletButtonPress? m_addBulletScript;
    public Transform? m_warningEffect;
    public LineRenderer? m_line;
    public ThrowGrenades? m_throwGrenades1, m_throwGrenades2;
    public bool m_isShowButton = true;
    public Text? m_text;
    /// <summary>Shown for a moment when the slot is empty.</summary>
    public ItemNotice? m_popUp;

    /// <summary>
    /// Kept in fields so that AddListener and RemoveListener receive the same instances; the lambda
    /// written out again at removal would be a different delegate.
    /// </summary>
    readonly Action onTake, onThrow, onThrowOut, onGiveUp, onBoom, onDataChange;
    /// <summary>
    /// Refilled on each FollowSight call, so the line needs no new array per physics step.
    /// </summary>
    readonly Vector3[] linePoints = new Vector3[LinePoints];
    /// <summary>
    /// Limits the timeout to one Use per take, because m_isCatchGrenades stays true until the throw
    /// event arrives.
    /// </summary>
    bool autoUsed;
    /// <summary>
    /// Starts at a value no real count has, so the first ShowCount writes the text even for 0.
    /// </summary>
    int shownCount = int.MinValue;

    public ThrowGrenades()
    {
        onTake = Take;
        onThrow = Used;
        onThrowOut = () => minItemNum(GameDefine.IntGRENADE_ID);
        onGiveUp = GiveUp;
        onBoom = HideMarker;
        onDataChange = Recount;
    }

    bool IsRocketSlot => m_itemType == TypeRocket;
    public int Count => IsRocketSlot ? m_itemNum1 : m_itemNum2;

    protected override void Awake()
    {
        m_itemType = TypeOf(GameObject.Name);
        m_text ??= Transform.Find("Text")?.GameObject.GetComponent<Text>();
        m_coolingProgress ??= Transform.Find("item_progress")?.GameObject.GetComponent<Image>();
        // The type read here fixes the subscriptions; a later change of m_itemType does not move
        // them.
        if (IsRocketSlot)
        {
            EventDispatcher.AddListener(EventName.UITAKERPG, onTake);
            EventDispatcher.AddListener(EventName.UITHROWRPG, onThrow);
            EventDispatcher.AddListener(EventName.RPG_GIVEUP, onGiveUp);
        }
        else
        {
            EventDispatcher.AddListener(EventName.UITAKEGRENADE, onTake);
            EventDispatcher.AddListener(EventName.UITHROWGRENADE, onThrow);
            EventDispatcher.AddListener(EventName.GRENADE_THROWOUT, onThrowOut);
            EventDispatcher.AddListener(EventName.GRENADE_GIVEUP, onGiveUp);
        }
        EventDispatcher.AddListener(EventName.GRENADERBOOM, onBoom);
        EventDispatcher.AddListener(EventName.PLAYERDATACHANGE, onDataChange);
    }

    protected override void OnDestroy()
    {
        // Both sets are removed without asking the type, since TouchItem can change m_itemType
        // after Awake.
        EventDispatcher.RemoveListener(EventName.UITAKERPG, onTake);
        EventDispatcher.RemoveListener(EventName.UITHROWRPG, onThrow);
        EventDispatcher.RemoveListener(EventName.RPG_GIVEUP, onGiveUp);
        EventDispatcher.RemoveListener(EventName.UITAKEGRENADE, onTake);
        EventDispatcher.RemoveListener(EventName.UITHROWGRENADE, onThrow);
        EventDispatcher.RemoveListener(EventName.GRENADE_THROWOUT, onThrowOut);
        EventDispatcher.RemoveListener(EventName.GRENADE_GIVEUP, onGiveUp);
        EventDispatcher.RemoveListener(EventName.GRENADERBOOM, onBoom);
        EventDispatcher.RemoveListener(EventName.PLAYERDATACHANGE, onDataChange);
    }

    protected override void Start()
    {
        m_isCatchGrenades = m_isCoolingTime = false;
        m_crossHairSight ??= GameObject.FindObjectOfType<CrossHairSight>();
        m_addBulletScript ??= GameObject.FindObjectOfType<AddBulletButtonPress>();
        int buff = BattleItems.Buff;
        // A buff replaces only its own item's count with Unlimited; the other still comes from the
        // inventory.
        m_itemNum1 = buff == BattleItems.UnlimitedRockets ? BattleItems.Unlimited : BattleItems.Count(GameDefine.IntRPG_ID);
        m_itemNum2 = buff == BattleItems.UnlimitedGrenades ? BattleItems.Unlimited : BattleItems.Count(GameDefine.IntGRENADE_ID);
        ShowCount();
        SetButtonStatus(IsRocketSlot || !BattleItems.IsLocked(5));
        SetFill(m_throwProgress, 0f);
        SetFill(m_coolingProgress, 0f);
        m_fireCrossHair?.SetActive(false);
    }

    /// <summary>The slot type from the digits after the last "_" of the object's name (1 for anything else).</summary>
    public static int TypeOf(string name)
    {
        int cut = name.LastIndexOf('_');
        // "item_2" gives 2; "item" (no underscore) and "item_x" (no number) both give 1. Any other
        // number is returned as it is, and IsRocketSlot then treats it as not a rocket.
        return cut >= 0 && int.TryParse(name.AsSpan(cut + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out int type) ? type : TypeRocket;
    }

    public void SetButtonStatus(bool enabled)
    {
        m_isShowButton = enabled;
        BattleItems.SetButtonStatus(GameObject, enabled, "item_progress");
    }

    public bool GetIsCatchGrenades() => m_isCatchGrenades;

    public int GetThrowType() => m_itemType;

    public void OnPointerClick(PointerEventData e) => TouchItem(m_itemType);

    /// <summary>A tap on the slot of <paramref name="type"/> (1 rockets, 2 grenades).</summary>
    public void TouchItem(int type)
    {
        if (!m_isShowButton || (m_addBulletScript != null && m_addBulletScript.getAddBulletStatus())) return;
        m_itemType = type;
        // Tested before anything is aimed or fired, so an empty slot only shows its notice.
        if (Count < 1)
        {
            m_popUp?.Show();
            return;
        }
        var other = IsRocketSlot ? m_throwGrenades2 : m_throwGrenades1;
        if (other != null && other.m_isCatchGrenades)
        {
            Use();
            return;
        }
        // Cooling blocks a new aim, and the tap is dropped rather than remembered.
        if (m_isCoolingTime) return;
        if (m_isCatchGrenades)
        {
            Use();
            return;
        }
        if (EventDispatcher.SendReturn<bool>(EventName.RUNSTATE)) return;
        // Only a request: the item counts as held once the matching take event reaches Take.
        EventDispatcher.Send(IsRocketSlot ? EventName.RPG_AIM : EventName.GRENADE_AIM);
    }

    /// <summary>Throws the grenade at the crosshair point or fires the rocket (a tap of the slot, or the fire button, with it in hand).</summary>
    public void Use()
    {
        if (IsRocketSlot) EventDispatcher.Send(EventName.RPG_FIRE);
        else EventDispatcher.Send(EventName.GRENADE_FIRE, SightPoint());
    }

    static Vector3 SightPoint() => EventDispatcher.SendReturn<Vector3>(EventName.GETSIGHTPOINT);

    /// <summary>The item is in hand: the marker and line show, the hold ring starts full.</summary>
    void Take()
    {
        // The marker is reused between takes, but the field can still refer to a destroyed object,
        // hence the Alive test besides the null test.
        if (m_warningEffect == null || !GameObject.Alive(m_warningEffect.GameObject))
            m_warningEffect = ResoucesLoading.Instance.Instantiate(ResoucesLoading.GRENADE_WARNING_GREEN);
        m_warningEffect?.GameObject.SetActive(true);
        m_isCatchGrenades = true;
        autoUsed = false;
        m_throwUpdateTime = 0f;
        SetFill(m_throwProgress, 1f);
        m_fireCrossHair?.SetActive(true);
        if (!IsRocketSlot && m_line == null) m_line = ResoucesLoading.Instance.Instantiate(ResoucesLoading.GRENADELINE)?.GameObject.GetComponent<LineRenderer>();
        // Places the marker and line at once instead of leaving them at their old position until
        // the next physics step.
        FollowSight();
    }

    /// <summary>The throw or launch began: rockets are taken now; the slot cools.</summary>
    void Used()
    {
        // A throw event with nothing in hand must not cost a rocket, add to the statistics or
        // start a cooldown.
        if (!m_isCatchGrenades) return;
        if (IsRocketSlot) minItemNum(GameDefine.IntRPG_ID);
        m_fireCrossHair?.SetActive(false);
        m_isCatchGrenades = false;
        SetFill(m_throwProgress, 0f);
        if (IsRocketSlot) GameStatistics.addRPGCount(1);
        else
        {
            RemoveLine();
            GameStatistics.addGreanadeCount(1);
        }
        HideMarker();
        m_isCoolingTime = true;
        m_coolingUpdateTime = 0f;
        SetFill(m_coolingProgress, 1f);
    }

    /// <summary>One item used: taken from the inventory unless an unlimited-item buff runs; the shown count drops either way.</summary>
    public void minItemNum(int id)
    {
        int buff = BattleItems.Buff;
        if (buff != BattleItems.UnlimitedGrenades && buff != BattleItems.UnlimitedRockets) BattleItems.TakeOne(id);
        if (id == GameDefine.IntRPG_ID) m_itemNum1--;
        else if (id == GameDefine.IntGRENADE_ID) m_itemNum2--;
        ShowCount();
        if (id == GameDefine.IntGRENADE_ID) EventDispatcher.Send("GUIDE_FINISH", GrenadeGuideStep);
    }

    void GiveUp()
    {
        HideMarker();
        if (m_isCatchGrenades)
        {
            m_fireCrossHair?.SetActive(false);
            RemoveLine();
        }
        // Giving up takes no item and also ends a running cooldown, so the slot can be used again
        // at once.
        m_isCatchGrenades = m_isCoolingTime = false;
        SetFill(m_throwProgress, 0f);
        SetFill(m_coolingProgress, 0f);
    }

    void Recount()
    {
        int buff = BattleItems.Buff;
        // Under a buff the counts set in Start and lowered by minItemNum stand; reading the
        // inventory here would overwrite the Unlimited value.
        if (buff == BattleItems.UnlimitedGrenades || buff == BattleItems.UnlimitedRockets) return;
        m_itemNum1 = BattleItems.Count(GameDefine.IntRPG_ID);
        m_itemNum2 = BattleItems.Count(GameDefine.IntGRENADE_ID);
        ShowCount();
    }

    protected override void FixedUpdate()
    {
        float dt = Time.FixedDeltaTime;
        if (m_isCatchGrenades)
        {
            m_throwUpdateTime += dt;
            // The factor 0.5 is 1 / HoldTime and must change with it: 1 s held gives 0.5, 2 s
            // gives 0 and triggers the automatic use.
            float fill = Mathx.Lerp(1f, 0f, m_throwUpdateTime * 0.5f);
            SetFill(m_throwProgress, fill);
            FollowSight();
            if (fill <= 0f && !autoUsed)
            {
                autoUsed = true;
                Use();
            }
        }
        if (m_isCoolingTime)
        {
            m_coolingUpdateTime += dt;
            // After 1.5 s of the 3 s the ring is half full; at 0 the flag clears and taps work
            // again.
            float fill = Mathx.Lerp(1f, 0f, m_coolingUpdateTime / CoolTime);
            SetFill(m_coolingProgress, fill);
            if (fill <= 0f) m_isCoolingTime = false;
        }
    }

    /// <summary>The marker sits on the crosshair point while that point is floor; the line arcs from the hand to it.</summary>
    void FollowSight()
    {
        var point = SightPoint();
        if (m_warningEffect != null)
        {
            m_warningEffect.Position = point;
            // Without a crosshair sight to ask, the point counts as floor and the marker stays
            // visible.
            bool onFloor = m_crossHairSight == null || m_crossHairSight.m_sightName == Layers.Floor;
            m_warningEffect.GameObject.SetActive(onFloor);
        }
        if (m_line == null) return;
        var hand = EventDispatcher.SendReturn<GameObject>(EventName.RIGHTHAND);
        // With no hand object the arc starts at the target point itself.
        var from = hand != null ? hand.Transform.Position : point;
        // The float cast avoids integer division: i = 0 gives 0 at the hand and i = 23 gives 1 at
        // the target.
        for (int i = 0; i < LinePoints; i++)
            linePoints[i] = Lob.PointAt(from, point, 2.0f, 1f, i / (float)(LinePoints - 1));
        m_line.SetPositions(linePoints);
    }

    void HideMarker() => m_warningEffect?.GameObject.SetActive(false);

    void RemoveLine()
    {
        if (m_line == null) return;
        ResoucesLoading.Instance.Remove(m_line.Transform);
        // Cleared so that the next grenade Take creates a new line and FollowSight stops drawing
        // this one.
        m_line = null;
    }

    void ShowCount()
    {
        // Skips building a string when the number is unchanged.
        if (m_text == null || Count == shownCount) return;
        shownCount = Count;
        m_text.Content = Count.ToString(CultureInfo.InvariantCulture);
    }

    static void SetFill(Image? image, float fill)
    {
        // The timers can overshoot their end by part of a step, so the value is clamped to 0..1.
        if (image != null) image.FillAmount = Math.Clamp(fill, 0f, 1f);
    }
}
