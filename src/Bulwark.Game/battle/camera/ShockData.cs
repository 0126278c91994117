namespace Bulwark.Game;

/// <summary>One slot of the scripted shakes: which shake plays it, since when, for how long, and its state.</summary>
public sealed class ShockData
{
    public enum ShockState { eNone = 0, eReady = 1, eStart = 2 }

    public uint id;
    public float beginTime;
    public float lastTime = 2.5f;
    public ShockState state = ShockState.eNone;
    public Bulwark.Engine.GameObject? shakeObject;
    public string strShockName = "";
}
