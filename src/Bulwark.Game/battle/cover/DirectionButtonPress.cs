using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// One of the two HUD buttons that move the soldier one cover left or right (also answering A/D and the
/// arrow keys). A button is shown for the cover the soldier is at unless that cover is its end of the row,
/// hides while he runs, and stays off for a row of one cover.
/// </summary>
public abstract class DirectionButtonPress : Component
{
    public const float DelayStartSeconds = 0.5f;
    const float HiddenAlpha = 0.3f;

    public bool m_isShow;
    public bool m_isShowButton = true;
    public Color m_showColor = Color.White;
    public DirectionButtonPress? m_otherButton;

    Button? button;
    Image? image;
    // Made in Awake, not in the constructor: an instantiated copy must not call back into its template.
    Action<int>? runSide;
    Action? uiMove, press;
    Callback? delayStart;

    /// <summary>The RUNSIDE value at which this button hides (1 leftmost cover, 2 rightmost).</summary>
    protected abstract int HiddenSide { get; }
    /// <summary>The event a press sends.</summary>
    protected abstract string MoveEvent { get; }
    /// <summary>The event the run sends when it starts in this button's direction.</summary>
    protected abstract string UiMoveEvent { get; }
    protected abstract int GuideStep { get; }
    protected abstract string OtherButtonName { get; }
    protected abstract bool IsKeyPressed();

    /// <summary>True when the button is shown for this cover (and so may be pressed).</summary>
    public bool IsShown => m_isShow;

    protected override void Awake()
    {
        runSide = RunSide;
        uiMove = UiMove;
        press = Press;
        delayStart = DelayStart;
        button = GetComponent<Button>();
        image = GetComponent<Image>();
        button?.OnClick.AddListener(press);
        EventDispatcher.AddListener(EventName.RUNSIDE, runSide);
        EventDispatcher.AddListener(UiMoveEvent, uiMove);
    }

    protected override void OnDestroy()
    {
        if (runSide == null || uiMove == null || press == null) return;
        button?.OnClick.RemoveListener(press);
        EventDispatcher.RemoveListener(EventName.RUNSIDE, runSide);
        EventDispatcher.RemoveListener(UiMoveEvent, uiMove);
    }

    protected override void Start()
    {
        m_otherButton = Transform.Parent?.Find(OtherButtonName)?.GameObject.GetComponent<DirectionButtonPress>();
        setButtonStatus(m_isShow);
        SetButtonStatus(true);
        TimerUtil.In(DelayStartSeconds, delayStart!);
    }

    /// <summary>A row of at most one cover leaves nothing to move to: the button goes off for good.</summary>
    void DelayStart()
    {
        if (IsDestroyed || (CoversManager.Instance?.GetPosListCount() ?? 0) > 1) return;
        m_isShowButton = false;
        if (button != null) button.Interactable = false;
        if (image != null) image.Color = m_showColor.WithAlpha(0f);
    }

    protected override void Update()
    {
        if (IsKeyPressed()) Press();
    }

    public void setButtonStatus(bool show)
    {
        m_isShow = show;
        if (button != null) button.Enabled = show;
        if (image != null) image.Color = m_isShowButton ? Color.White.WithAlpha(show ? 1f : HiddenAlpha) : m_showColor.WithAlpha(0f);
    }

    public void SetButtonStatus(bool unlocked)
    {
        m_isShowButton = unlocked;
        if (button != null) button.Interactable = unlocked;
        if (image != null) image.Color = unlocked ? m_showColor.WithAlpha(m_isShow ? 1f : HiddenAlpha) : m_showColor.WithAlpha(0f);
    }

    void RunSide(int type) => setButtonStatus(type != HiddenSide);

    void UiMove()
    {
        EventDispatcher.Send("GUIDE_FINISH", GuideStep);
        setButtonStatus(false);
        m_otherButton?.setButtonStatus(false);
    }

    public void Press()
    {
        if (!GameObject.ActiveInHierarchy || !m_isShow || !m_isShowButton) return;
        EventDispatcher.Send(MoveEvent);
    }
}
