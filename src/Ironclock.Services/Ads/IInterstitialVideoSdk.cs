namespace Ironclock.Services;

/// <summary>The interstitial-video SDK: initialise, preload, ask whether a video is ready, show it.</summary>
public interface IInterstitialVideoSdk
{
    void Initialize();

    void PreloadInterstitial();

    bool IsInterstitialPreloaded();

    void ShowInterstitial();
}
