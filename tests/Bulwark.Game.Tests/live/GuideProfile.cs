using Bulwark.Engine;

namespace Bulwark.Game.Tests;

/// <summary>
/// Test stores start as returning players: the guide is over, so no board pauses a battle a test drives and
/// nothing is locked. Tests of the guide itself ask for a newcomer's store.
/// </summary>
public static class GuideProfile
{
    /// <summary>A step past every guide row.</summary>
    public const int FinishedStep = 1000;

    /// <summary>Marks the guide finished on a store that has no guide progress yet.</summary>
    public static void Finished(ISettingsStore store)
    {
        if (store.GetString("guideData", "") == "") store.SetString("guideData", FinishedStep + "|1");
    }
}
