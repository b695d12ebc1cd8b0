namespace Ironclock.Services;

/// <summary>One interstitial ad of an ad unit: loads in the background, loaded until shown, shown full-screen.</summary>
public abstract class InterstitialAdHandle
{
    public abstract string AdUnitId { get; }

    public abstract void LoadAd(AdRequest request);

    public abstract bool IsLoaded();

    public abstract void Show();
}
