/*
 * Moves a single video slot through its load states. A preload, accepted only after Initialize,
 * sets Loading and starts a timer whose callback settles on Loaded or NotLoaded. A show needs
 * Loaded, and the overlay's callback later turns Showing into Spent.
 */
using Ironclock.Engine;

namespace Ironclock.Services;

/// <summary>
/// The interstitial-video SDK served offline: a preload reports ready after the load delay (or
/// fails as the fill mode says); showing plays a short house video with a progress bar.
/// </summary>
public sealed class OfflineInterstitialVideoSdk : IInterstitialVideoSdk
{
    private readonly GameLog log;
    private readonly FrameDispatcher dispatcher;
    private readonly AdOverlayHost overlay;
    private readonly AdFill fill;
    private readonly float loadDelay;

    internal OfflineInterstitialVideoSdk(World world, PlatformServiceOptions options, FrameDispatcher dispatcher, AdOverlayHost overlay)
    {
        log = world.Log;
        this.dispatcher = dispatcher;
        this.overlay = overlay;
        fill = new AdFill(options.AdFill, options.AdFillRate, world.Random);
        // A negative delay from the options counts as zero.
        loadDelay = Math.Max(0f, options.AdLoadDelaySeconds);
    }

    public bool IsInitialized { get; private set; }

    public AdLoadState State { get; private set; }

    /// <summary>Number of videos that went on screen.</summary>
    public int ShowCount { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void PreloadInterstitial()
    {
        if (!IsInitialized)
        {
            log.Warning("The interstitial-video SDK was asked to preload before it was initialised.");
            return;
        }
        // A repeated preload is ignored here, so two timers never run at once; NotLoaded and Spent
        // pass, which lets the slot be filled again.
        if (State is AdLoadState.Loading or AdLoadState.Loaded or AdLoadState.Showing)
            return;
        State = AdLoadState.Loading;
        dispatcher.After(loadDelay, FinishPreload);
    }

    public bool IsInterstitialPreloaded() => State == AdLoadState.Loaded;

    public void ShowInterstitial()
    {
        if (State != AdLoadState.Loaded)
        {
            log.Warning("No interstitial video is preloaded; nothing was shown.");
            return;
        }
        // The callback ignores its argument because a video pays nothing, so skipped or watched it
        // ends Spent. When the overlay refuses, State stays Loaded and the same video can be shown
        // later.
        if (overlay.TryShow(HouseAdKind.Video, _ => State = AdLoadState.Spent) is null)
        {
            log.Warning("Another ad is on screen; the interstitial video was not shown.");
            return;
        }
        State = AdLoadState.Showing;
        ShowCount++;
    }

    private void FinishPreload()
    {
        // Decide returns a failure message, or null when the ad fills.
        if (fill.Decide() is { } failure)
        {
            State = AdLoadState.NotLoaded;
            log.Info($"Interstitial video preload failed: {failure}");
            return;
        }
        State = AdLoadState.Loaded;
    }
}
