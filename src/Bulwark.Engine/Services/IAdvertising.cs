namespace Bulwark.Engine;

/// <summary>Banner, interstitial and rewarded-video advertisements.</summary>
public interface IAdvertising
{
    void ShowBanner();
    void HideBanner();
    void ShowInterstitial();
    bool IsRewardedVideoReady { get; }
    /// <summary>Shows a rewarded video; <paramref name="done"/> gets true only when the player watched it to the end.</summary>
    void ShowRewardedVideo(Action<bool> done);
}
