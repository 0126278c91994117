using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Mouse aiming on the desktop. A left click on the battlefield (not on a HUD control) captures the cursor:
/// from then on moving the mouse aims, at the aim speed of the camera root, as a drag of the same pixels on
/// the aim pad would. Tab or Alt frees the cursor to click the HUD; the pause board, the result boards and a
/// hidden control layer free it too. With a free cursor, dragging with the right button aims. A right click
/// (without dragging) or the scope action (Shift, the left trigger) toggles the scope. The pad's right stick aims
/// at any time, past the dead zone and at the pad's own sensitivity; inverted vertical aim turns both ways round.
/// </summary>
public sealed class MouseAim : Component
{
    /// <summary>Pixels a right press may move and still count as a click.</summary>
    public const float ClickSlop = 4f;
    /// <summary>Real seconds without mouse movement after which the mouse "lets go" of the view, as a finger lifted
    /// from the aim pad would: until then assist aim does not pull against the player's hand.</summary>
    public const float DragRest = 0.2f;
    /// <summary>Window pixels a fully pushed right stick turns the view by per real second, at pad sensitivity 1.</summary>
    public const float PadPixelsPerSecond = 900f;

    public CameraRootController? m_cameraRoot;
    public FPSCameraController? m_cameraCtl;
    public GameObject? m_controls;

    bool captured, rightHeld, rightCaptured, dragging;
    float rightTravel, lastMoveTime;

    static MouseAim? aiming;

    /// <summary>True while the cursor is captured for aiming (the left button then fires); only a live aim of the running world counts.</summary>
    public static bool IsAiming => SceneSingleton.IsLive(aiming) && aiming!.captured;

    protected override void Start()
    {
        m_cameraRoot ??= EventDispatcher.SendReturn<CameraRootController?>(EventName.GETCAMARE);
        m_cameraCtl ??= m_cameraRoot?.GetComponentInChildren<FPSCameraController>(true);
    }

    protected override void OnDisable() => Release();

    protected override void OnDestroy() => Release();

    bool Allowed =>
        !PlayerDataManager.GetInstance().m_IsGameOver
        && PauseGameManager.Instance().m_PauseCount == 0
        && (m_controls == null || m_controls.ActiveInHierarchy)
        && (BattleUIManager.Instance?.TouchEnabled ?? true);

    protected override void Update()
    {
        if (!Allowed)
        {
            Release();
            return;
        }
        if (GameControls.Scope.WasPressed) ScopeView.Toggle(m_cameraCtl);
        RightButton();
        if (captured)
        {
            if (GameControls.FreeCursor.WasPressed)
            {
                Release();
                return;
            }
        }
        else if (Input.GetMouseButtonDown(MouseButton.Left) && IsBattlefieldAt(GameObject.World, Input.MousePosition))
        {
            Capture();
            // The movement that brought the free cursor to the click is no aim.
            return;
        }
        var stick = Input.GetStick(right: true);
        if (stick != Vector2.Zero) Aim(stick * (PadPixelsPerSecond * GameSettings.PadSensitivity * Time.RealDeltaTime));
        else if (captured || rightCaptured) Aim(Input.MouseDelta);
        else if (dragging) Aim(Vector2.Zero);
    }

    void RightButton()
    {
        if (Input.GetMouseButtonDown(MouseButton.Right))
        {
            rightHeld = true;
            rightTravel = 0f;
            if (!captured)
            {
                rightCaptured = true;
                Screen.CursorLocked = true;
            }
            return;
        }
        if (!rightHeld) return;
        rightTravel += Input.MouseDelta.Length();
        if (Input.GetMouseButton(MouseButton.Right)) return;
        rightHeld = false;
        if (rightTravel < ClickSlop) ScopeView.Toggle(m_cameraCtl);
        if (rightCaptured)
        {
            rightCaptured = false;
            if (!captured) Screen.CursorLocked = false;
        }
    }

    /// <summary>True when nothing of the HUD but the aim pad lies under <paramref name="position"/>.</summary>
    public static bool IsBattlefieldAt(World world, Vector2 position)
    {
        var hit = UiSystem.Of(world).Raycast(position);
        return hit == null || hit.GetComponent<Joystick>() != null;
    }

    /// <summary>Turns the view by a mouse movement in window pixels (y down). Moving holds the view like a drag on
    /// the aim pad; a rest of <see cref="DragRest"/> ends the drag.</summary>
    public void Aim(Vector2 pixels)
    {
        m_cameraRoot ??= EventDispatcher.SendReturn<CameraRootController?>(EventName.GETCAMARE);
        if (m_cameraRoot == null) return;
        if (pixels == Vector2.Zero)
        {
            if (dragging && Time.RealTime - lastMoveTime > DragRest) EndDrag();
            return;
        }
        lastMoveTime = Time.RealTime;
        if (GameSettings.InvertY) pixels.Y = -pixels.Y;
        if (!dragging)
        {
            dragging = true;
            m_cameraRoot.SetDragging(true);
        }
        m_cameraRoot.UpDateCameraRoot(new Vector2(pixels.X / 1280f, -pixels.Y / 720f));
    }

    void EndDrag()
    {
        dragging = false;
        if (m_cameraRoot != null) m_cameraRoot.SetDragging(false);
    }

    public void Capture()
    {
        captured = true;
        aiming = this;
        Screen.CursorLocked = true;
    }

    public void Release()
    {
        if (dragging) EndDrag();
        if (!captured && !rightCaptured && !rightHeld) return;
        captured = rightCaptured = rightHeld = false;
        if (aiming == this) aiming = null;
        Screen.CursorLocked = false;
    }
}
