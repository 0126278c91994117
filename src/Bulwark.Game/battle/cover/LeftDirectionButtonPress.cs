using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The left direction button ("leftDirection"); A and the left arrow press it too.</summary>
public sealed class LeftDirectionButtonPress : DirectionButtonPress
{
    public const string ObjectName = "leftDirection";

    protected override int HiddenSide => 1;
    protected override string MoveEvent => EventName.LEFTMOVE;
    protected override string UiMoveEvent => EventName.UILEFTMOVE;
    protected override int GuideStep => 25;
    protected override string OtherButtonName => RightDirectionButtonPress.ObjectName;
    protected override bool IsKeyPressed() => GameControls.CoverLeft.WasPressed;
}
