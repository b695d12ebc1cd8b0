using Ironclock.Engine;

namespace Ironclock.Services;

/// <summary>
/// The ad SDK served offline: handles load after a delay of real time and fill (or fail) as the
/// options say; shown ads are Ironclock's own house ads drawn over the game.
/// </summary>
public sealed class OfflineAdSdk : IAdSdk
{
    private readonly List<RecordedAdRequest> requests = [];
    private readonly GameLog log;

    internal OfflineAdSdk(World world, PlatformServiceOptions options, FrameDispatcher dispatcher, AdOverlayHost overlay)
    {
        log = world.Log;
        Dispatcher = dispatcher;
        Overlay = overlay;
        LoadDelaySeconds = Math.Max(0f, options.AdLoadDelaySeconds);
        Fill = new AdFill(options.AdFill, options.AdFillRate, world.Random);
    }

    public bool IsInitialized { get; private set; }

    /// <summary>The application identifier given at initialisation.</summary>
    public string? ApplicationId { get; private set; }

    public bool PausesOnBackground { get; private set; }

    /// <summary>Every load request made, in order, with its ad unit.</summary>
    public IReadOnlyList<RecordedAdRequest> Requests => requests;

    public AdOverlayHost Overlay { get; }

    internal FrameDispatcher Dispatcher { get; }

    internal AdFill Fill { get; }

    internal float LoadDelaySeconds { get; }

    public void Initialize(string applicationId, Action<bool>? completed = null)
    {
        if (string.IsNullOrWhiteSpace(applicationId))
        {
            log.Warning("The ad SDK was started without an application identifier; ads still load offline.");
            Dispatcher.Post(() => completed?.Invoke(false));
            return;
        }
        ApplicationId = applicationId;
        IsInitialized = true;
        Dispatcher.Post(() => completed?.Invoke(true));
    }

    public void SetPauseOnBackground(bool pause) => PausesOnBackground = pause;

    public RewardedAdHandle CreateRewardedAd(string adUnitId) => new OfflineRewardedAd(adUnitId, this);

    public InterstitialAdHandle CreateInterstitialAd(string adUnitId) => new OfflineInterstitialAd(adUnitId, this);

    internal void RecordRequest(string adUnitId, AdRequest request) => requests.Add(new RecordedAdRequest(adUnitId, request));
}
