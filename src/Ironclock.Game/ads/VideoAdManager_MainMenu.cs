using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>The main menu's ad: the scene's interstitial, asked for 2 seconds into each visit.</summary>
public sealed class VideoAdManager_MainMenu : Component
{
    public const float Delay = 2f;

    private InterstitialAds? interstitialAds;
    private bool hasShownAdOneTime;

    protected override void OnFrame()
    {
        if (hasShownAdOneTime)
            return;
        hasShownAdOneTime = true;
        CallLater(nameof(showKavoVideoAd), Delay);
    }

    public void showKavoVideoAd()
    {
        interstitialAds = FindInScene<InterstitialAds>();
        interstitialAds?.ShowInterstitialAd();
    }
}
