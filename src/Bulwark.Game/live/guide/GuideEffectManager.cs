using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The overlay of a running guide step: a grey shade with a hole over the highlighted element (which stays
/// where it is and keeps working through the hole), a frame round it, a pulsing hand just above it (moved by the
/// row's finger offsets), and a text board. It pauses the
/// game only when the row says so and releases exactly the pause it took. A step that finishes on a click
/// accepts clicks (or Enter) after half a second; with a highlight the click must land on the element.
/// </summary>
public sealed class GuideEffectManager : Component
{
    public const string CanvasName = "guideCanvas";
    public const int SortOrder = 300;
    public const float TouchDelay = 0.5f;
    /// <summary>How long the overlay waits for its element to appear before the step gives up.</summary>
    public const float LookForSeconds = 1f;
    public const float HandSize = 54f, FrameMargin = 6f, FrameWidth = 4f;
    /// <summary>The big boards' bottom edge over the screen's bottom: clear of the fire button and the item slots.</summary>
    public const float BigBoardLift = 200f;

    public int m_currentID;
    public bool m_isTouch;
    public bool m_isHighlightChange;
    public GameObject? m_Highlightbutton;
    public GameObject? m_joyStick;
    /// <summary>True while this overlay holds one count of the game's pause.</summary>
    public bool m_paused;

    readonly Image?[] shade = new Image?[4];
    readonly Image?[] frame = new Image?[4];
    Image? hand;
    Text? board;
    Canvas? canvas;
    float shownFor, lookingFor = -1f;
    int highlightNumber;
    bool touchArmed, finger;
    int fingerCtrl, fingerX, fingerY;

    /// <summary>Rows whose step shows anything: a highlight, a board, a shade, a pause or a close-up.</summary>
    public static bool HasOverlay(int step) =>
        GuideManager.Int(step, "button") != -1 || GuideManager.Int(step, "dialog") is >= 2 and <= 8
        || GuideManager.Int(step, "masking") == 1 || GuideManager.Int(step, "pause") == 1 || GuideManager.Int(step, "camera") == 1;

    /// <summary>Builds the overlay for <paramref name="step"/> in the active scene; <see cref="showGuide"/> shows it.</summary>
    public static GuideEffectManager Create(int step)
    {
        var c = UiFactory.CreateCanvas(CanvasName, SortOrder);
        var effect = c.AddComponent<GuideEffectManager>();
        effect.canvas = c;
        effect.m_currentID = step;
        effect.Build();
        return effect;
    }

    void Build()
    {
        var root = Transform;
        for (int i = 0; i < shade.Length; i++)
        {
            var piece = UiFactory.CreateImage("greyShade" + i, root, UiTheme.Backdrop);
            Pin(piece.GetComponent<RectTransform>()!);
            piece.GameObject.SetActive(false);
            shade[i] = piece;
        }
        for (int i = 0; i < frame.Length; i++)
        {
            var edge = UiFactory.CreateImage("highlightFrame" + i, root, UiTheme.Pointer);
            edge.RaycastTarget = false;
            Pin(edge.GetComponent<RectTransform>()!);
            edge.GameObject.SetActive(false);
            frame[i] = edge;
        }
        hand = UiFactory.CreateImage("hand", root, UiTheme.Pointer, HandSize, HandSize);
        hand.CornerRadius = HandSize / 2f;
        hand.RaycastTarget = false;
        Pin(hand.GetComponent<RectTransform>()!);
        var tip = UiFactory.CreateText("handImage", hand.Transform, "CLICK", UiTheme.CaptionSize, HandSize + 20f, 20f);
        tip.Alignment = TextAnchor.MiddleCenter;
        tip.Bold = true;
        tip.Color = UiTheme.TextOnAccent;
        tip.RaycastTarget = false;
        tip.GetComponent<RectTransform>()!.Stretch();
        hand.GameObject.SetActive(false);
    }

    static void Pin(RectTransform rect)
    {
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
    }

    static int Row(int step, string column) => GuideManager.Int(step, column);

    public int GetCurrentID() => m_currentID;

    public void showGuide()
    {
        int r = m_currentID;
        bool pause = Row(r, "pause") == 1;
        finger = Row(r, "finger") == 1;
        fingerCtrl = Row(r, "finger_ctrl");
        fingerX = Row(r, "finger_X");
        fingerY = Row(r, "finger_Y");
        m_joyStick = GameObject.Find("joyStickControl");
        if (pause && m_joyStick?.GetComponent<Button>() is { } pad) pad.Interactable = false;
        int button = Row(r, "button");
        if (button != -1)
        {
            m_isHighlightChange = Row(r, "masking") == 1;
            highlightNumber = button;
            m_Highlightbutton = GuideHighlights.Find(button);
            // A screen that opens with the step shows its element a moment later.
            if (m_Highlightbutton == null) lookingFor = LookForSeconds;
        }
        else if (Row(r, "masking") == 1)
        {
            shade[0]!.GetComponent<RectTransform>()!.Stretch();
            shade[0]!.GameObject.SetActive(true);
        }
        ShowBoard(r);
        if (Row(r, "camera") == 1) CloseUpManager.StartCloseUp(this, Row(r, "camera_object"), GuideManager.Text(r, "camera_word"));
        touchArmed = Row(r, "conditions_finish") == 1;
        if (!touchArmed && pause) Pause();
        Follow();
    }

    void ShowBoard(int r)
    {
        int dialog = Row(r, "dialog");
        if (dialog is < 2 or > 8) return;
        bool big = dialog is 2 or 3;
        float width = big ? 620f : 440f, height = big ? 150f : 100f;
        var panel = UiFactory.CreateImage(GuideBoardName(dialog), Transform, UiTheme.Panel, width, height);
        panel.CornerRadius = UiTheme.CardRadius;
        panel.RaycastTarget = false;
        var rect = panel.GetComponent<RectTransform>()!;
        rect.SetAnchors(big ? AnchorPreset.BottomCenter : AnchorPreset.MiddleCenter);
        rect.AnchoredPosition = big ? new Vector2(0f, BigBoardLift) : new Vector2(Row(r, "dialog_X"), Row(r, "dialog_Y"));
        var edge = UiFactory.CreateImage("edge", panel.Transform, UiTheme.Heading, width, 4f);
        edge.RaycastTarget = false;
        edge.GetComponent<RectTransform>()!.SetAnchors(AnchorPreset.TopCenter);
        board = UiFactory.CreateText("boardText", panel.Transform, GuideText.Words(GuideManager.Text(r, "guide_word")), big ? UiTheme.BodySize : UiTheme.SmallSize, width - 40f, height - 24f);
        board.Alignment = TextAnchor.MiddleCenter;
        board.Color = UiTheme.Text;
        board.RaycastTarget = false;
        board.GetComponent<RectTransform>()!.Stretch(20f, 20f, 12f, 12f);
    }

    static string GuideBoardName(int dialog) => dialog switch
    {
        2 => "systemBoard",
        3 => "chatBoard",
        4 => "normalSmallBoard",
        _ => "normalSmallBoard_" + (dialog - 4),
    };

    void Pause()
    {
        if (m_paused) return;
        m_paused = true;
        PauseGameManager.Instance().PauseGame();
    }

    /// <summary>Taps are accepted from now on; a pausing step stops the game now.</summary>
    public void resumeTouch()
    {
        m_isTouch = true;
        if (Row(m_currentID, "pause") == 1) Pause();
    }

    /// <summary>Nothing was moved: the highlighted element stayed in its place under the hole.</summary>
    public void HighlightButtonBack() => m_isHighlightChange = false;

    /// <summary>Releases the pause this overlay took (and only that) and gives the aim pad its input back.</summary>
    public void backGuidePause()
    {
        if (m_paused)
        {
            m_paused = false;
            PauseGameManager.Instance().ResumeGame();
        }
        if (m_joyStick != null && !m_joyStick.IsDestroyed && m_joyStick.GetComponent<Button>() is { } pad) pad.Interactable = true;
    }

    protected override void OnDestroy()
    {
        backGuidePause();
        GuideManager.OverlayDestroyed(GameObject);
    }

    protected override void Update()
    {
        // The pause board opens under this overlay's canvas: hide the overlay until it closes, and take no click.
        bool covered = PauseBoardButtons.IsOpen;
        if (canvas != null && canvas.Enabled == covered) canvas.Enabled = !covered;
        if (covered) return;
        if (lookingFor >= 0f && !LookForHighlight()) return;
        FindAgainWhenHidden();
        Follow();
        if (touchArmed && !m_isTouch)
        {
            shownFor += Time.RealDeltaTime;
            if (shownFor >= TouchDelay) resumeTouch();
            return;
        }
        if (m_isTouch && Tapped()) EventDispatcher.Send("GUIDE_FINISH", 1);
    }

    /// <summary>True once the element is there; false while waiting, and the step ends when the wait runs out.</summary>
    bool LookForHighlight()
    {
        m_Highlightbutton = GuideHighlights.Find(highlightNumber);
        if (m_Highlightbutton != null)
        {
            lookingFor = -1f;
            return true;
        }
        lookingFor -= Time.RealDeltaTime;
        if (lookingFor >= 0f) return false;
        Log.Error("Get m_Highlightbutton Fialed!!!! (guide step " + m_currentID + ", element " + highlightNumber + ")");
        GuideManager.Instance().OverlayFailed(GameObject);
        return false;
    }

    /// <summary>The screen under the element changed (a view closed over its screen): point at the one now on show.</summary>
    void FindAgainWhenHidden()
    {
        if (m_Highlightbutton is not { } shown || (!shown.IsDestroyed && shown.ActiveInHierarchy)) return;
        if (GuideHighlights.Find(highlightNumber) is { ActiveInHierarchy: true } again) m_Highlightbutton = again;
    }

    bool Tapped()
    {
        if (Input.GetKeyDown(Key.Enter)) return true;
        if (!Input.GetMouseButtonDown(MouseButton.Left)) return false;
        return m_Highlightbutton == null || HighlightRect() is not { } hole || hole.Contains(Input.MousePosition) || Screen.CursorLocked;
    }

    UiRect? HighlightRect()
    {
        if (m_Highlightbutton == null || m_Highlightbutton.IsDestroyed || !m_Highlightbutton.ActiveInHierarchy) return null;
        return m_Highlightbutton.GetComponent<RectTransform>()?.GetScreenRect();
    }

    /// <summary>Keeps the hole, frame and hand on the highlighted element (it may move or hide).</summary>
    void Follow()
    {
        if (m_Highlightbutton == null || canvas == null) return;
        var rect = HighlightRect();
        bool shown = rect != null;
        foreach (var edge in frame) edge!.GameObject.SetActive(shown);
        hand!.GameObject.SetActive(shown && finger);
        for (int i = 0; i < shade.Length; i++) shade[i]!.GameObject.SetActive(shown && m_isHighlightChange);
        if (rect is not { } px) return;
        float s = canvas.ScaleFactor;
        var size = canvas.Size;
        float x0 = px.X / s - FrameMargin, x1 = px.Right / s + FrameMargin;
        float y0 = size.Y - px.Bottom / s - FrameMargin, y1 = size.Y - px.Y / s + FrameMargin;
        Place(frame[0]!, x0, y0, x1 - x0, FrameWidth);
        Place(frame[1]!, x0, y1 - FrameWidth, x1 - x0, FrameWidth);
        Place(frame[2]!, x0, y0, FrameWidth, y1 - y0);
        Place(frame[3]!, x1 - FrameWidth, y0, FrameWidth, y1 - y0);
        if (m_isHighlightChange)
        {
            Place(shade[0]!, 0f, 0f, size.X, y0);
            Place(shade[1]!, 0f, y1, size.X, size.Y - y1);
            Place(shade[2]!, 0f, y0, x0, y1 - y0);
            Place(shade[3]!, x1, y0, size.X - x1, y1 - y0);
        }
        float pulse = 1f + 0.12f * MathF.Sin(Time.RealTime * 6f);
        float slide = fingerCtrl switch
        {
            2 => 30f * MathF.Sin(Time.RealTime * 3f),
            3 => -30f * MathF.Abs(MathF.Sin(Time.RealTime * 3f)),
            _ => 0f,
        };
        float hx = (x0 + x1) / 2f + fingerX + slide - HandSize / 2f;
        float hy = y1 + fingerY;
        Place(hand, hx, hy, HandSize, HandSize);
        hand.Transform.LocalScale = new Vector3(pulse, pulse, 1f);
    }

    static void Place(Graphic g, float x, float y, float w, float h)
    {
        var rect = g.GetComponent<RectTransform>()!;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(MathF.Max(0f, w), MathF.Max(0f, h));
    }
}
