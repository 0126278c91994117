using System.Numerics;

namespace Bulwark.Engine;

/// <summary>The pointer as UI handlers see it; positions are window pixels, origin top left, y down.</summary>
public sealed class PointerEventData
{
    /// <summary>0 for the mouse (which is also touch 0).</summary>
    public int PointerId { get; internal set; }
    public MouseButton Button { get; internal set; } = MouseButton.Left;
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The wheel this frame (positive away from the player).</summary>
    public float ScrollDelta { get; internal set; }
    /// <summary>The element that received the press, while the button is down.</summary>
    public GameObject? Pressed { get; internal set; }
    /// <summary>The top-most element under the pointer.</summary>
    public GameObject? Hovered { get; internal set; }
    public GameObject? Dragged { get; internal set; }
    public bool IsDragging { get; internal set; }
    /// <summary>Real time (seconds) when the button went down.</summary>
    public float PressTime { get; internal set; }
}
