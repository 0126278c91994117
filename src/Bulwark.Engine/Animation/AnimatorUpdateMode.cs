namespace Bulwark.Engine;

public enum AnimatorUpdateMode
{
    /// <summary>Follows game time: stands still while the time scale is 0.</summary>
    GameTime,
    /// <summary>Follows real time: keeps moving in a pause.</summary>
    RealTime,
}
