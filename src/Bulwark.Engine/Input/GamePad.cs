namespace Bulwark.Engine;

/// <summary>Gamepad buttons by position (south is A on most pads, cross on others); backends map their own onto these.</summary>
public enum PadButton
{
    FaceDown, FaceRight, FaceLeft, FaceUp,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    Start, Select, LeftStick, RightStick,
}

/// <summary>Gamepad axes: sticks from -1 to 1 (y down, as the window's pixels), triggers from 0 to 1.</summary>
public enum PadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }

/// <summary>What the player last used: the HUD shows that device's button names.</summary>
public enum InputDevice { KeyboardMouse, Gamepad }
