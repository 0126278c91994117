/*
 * Pointer down and up open and close a drag, and Update does the work in between. It first anchors
 * each touch in m_basePoint, then on later frames measures moved touches against their anchors and
 * passes the result on through m_direction. Without a camera root or sight, the calls to them are
 * skipped.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The aim pad under "joyStickControl": a drag across the battlefield turns the view. Each frame of a drag the
/// moved touch's step, in fractions of 1280 × 720, goes to the camera root; a sideways step also runs the
/// crosshair's aim friction.
/// </summary>
public sealed class Joystick : Component, IPointerDownHandler, IPointerUpHandler
{
    public const int MaxTouches = 5;

    public Vector2 m_direction;
    public readonly Vector2[] m_basePoint = new Vector2[MaxTouches];
    public int m_touchCount;
    public bool m_isShowButton = true;
    public bool m_bDraging;
    public bool m_bTouch = true;
    public float sceenWidth = 1280f;
    public float sceenHeight = 720f;
    public CameraRootController? m_cameraRoot;
    public CrossHairSight? m_sight;

    protected override void Start()
    {
        m_cameraRoot ??= EventDispatcher.SendReturn<CameraRootController?>(EventName.GETCAMARE);
        m_sight ??= GameObject.FindObjectOfType<CrossHairSight>();
    }

    public void OnPointerDown(PointerEventData e)
    {
        m_bDraging = true;
        // No real count equals -1, so the first Update of a drag takes fresh anchors instead of
        // measuring from the previous drag's.
        m_touchCount = -1;
        m_cameraRoot?.SetDragging(true);
    }

    public void OnPointerUp(PointerEventData e)
    {
        m_bDraging = false;
        m_touchCount = 0;
        m_cameraRoot?.SetDragging(false);
    }

    protected override void Update()
    {
        if (!m_bDraging || !m_isShowButton || !m_bTouch) return;
        int count = Math.Min(Input.TouchCount, MaxTouches);
        // When a finger joins or leaves, indices may refer to other touches, so all are
        // re-anchored and this frame turns nothing, which avoids a jump.
        if (count != m_touchCount)
        {
            for (int i = 0; i < count; i++) m_basePoint[i] = Input.GetTouch(i).Position;
            m_touchCount = count;
            return;
        }
        for (int i = 0; i < count; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.Phase == TouchPhase.Moved)
            {
                // Y is subtracted the other way round, so a falling Y gives a positive step; 64
                // pixels right gives 64 / 1280 = 0.05. With several moved touches the last one
                // wins.
                m_direction = new Vector2((touch.Position.X - m_basePoint[i].X) / sceenWidth, (m_basePoint[i].Y - touch.Position.Y) / sceenHeight);
                m_basePoint[i] = touch.Position;
            }
            else if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) m_direction = Vector2.Zero;
        }
        if (MathF.Abs(m_direction.X) <= 0.001f && MathF.Abs(m_direction.Y) <= 0.001f) return;
        m_cameraRoot?.UpDateCameraRoot(m_direction);
        if (m_direction.X > 0f) m_sight?.aimAssist(false);
        else if (m_direction.X < 0f) m_sight?.aimAssist(true);
        // Cleared so that a finger held still does not repeat its last step every frame.
        m_direction = Vector2.Zero;
    }
}
