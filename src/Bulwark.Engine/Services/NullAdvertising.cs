namespace Bulwark.Engine;

/// <summary>The desktop has no ad network: nothing is shown and a rewarded video is never available.</summary>
public sealed class NullAdvertising : IAdvertising
{
    public static readonly NullAdvertising Instance = new();

    public bool IsRewardedVideoReady => false;
    public void ShowBanner() { }
    public void HideBanner() { }
    public void ShowInterstitial() { }

    /// <summary>Answers at once that no video was watched.</summary>
    public void ShowRewardedVideo(Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        Guard.Run(() => done(false), "rewarded video answer");
    }
}
