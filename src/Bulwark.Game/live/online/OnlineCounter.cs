namespace Bulwark.Game;

/// <summary>
/// Counts the day's online seconds for the online-time ladder, every frame of the "EnergySystem" object: during
/// the first second of each counted minute the steps are checked (a step is reached at the first whole minute at
/// or after its threshold), and the scaled frame time is added until the last step has been claimed.
/// </summary>
public static class OnlineCounter
{
    public const int Claimed = 3;

    public static void Step(float deltaTime)
    {
        var save = SaveManager.Instance;
        var states = save.OnlineStates;
        if (states.Length == 0) return;
        if ((int)save.OnlineTime % 60 == 0) save.CheckState();
        if (states[^1] == Claimed) return;
        if (deltaTime > 0f && float.IsFinite(deltaTime)) save.OnlineTime += deltaTime;
    }
}
