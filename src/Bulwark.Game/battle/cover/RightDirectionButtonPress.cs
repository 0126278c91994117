using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The right direction button ("rightDirection"); D and the right arrow press it too.</summary>
public sealed class RightDirectionButtonPress : DirectionButtonPress
{
    public const string ObjectName = "rightDirection";

    protected override int HiddenSide => 2;
    protected override string MoveEvent => EventName.RIGHTMOVE;
    protected override string UiMoveEvent => EventName.UIRIGHTMOVE;
    protected override int GuideStep => 24;
    protected override string OtherButtonName => LeftDirectionButtonPress.ObjectName;
    protected override bool IsKeyPressed() => GameControls.CoverRight.WasPressed;
}
