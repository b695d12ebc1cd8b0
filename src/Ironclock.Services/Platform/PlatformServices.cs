using Ironclock.Engine;

namespace Ironclock.Services;

/// <summary>
/// The platform services of one run: the level registry, the ad SDK and interstitial-video SDK
/// stand-ins, analytics and the daily-rewards package. <see cref="Install"/> creates them and sets them in
/// <c>world.Services</c> as <see cref="ILevelRegistry"/>, <see cref="IAdSdk"/>,
/// <see cref="IInterstitialVideoSdk"/>, <see cref="IAnalyticsSdk"/> and <see cref="IDailyRewards"/>, and puts the object that
/// drives the ad stand-ins into the persistent scene.
/// </summary>
public sealed class PlatformServices
{
    private PlatformServices(World world, PlatformServiceOptions options)
    {
        Options = options;
        Dispatcher = new FrameDispatcher();
        Overlay = new AdOverlayHost(world, options, Dispatcher);
        Levels = new LevelRegistry(world);
        Ads = new OfflineAdSdk(world, options, Dispatcher, Overlay);
        VideoAds = new OfflineInterstitialVideoSdk(world, options, Dispatcher, Overlay);
        Analytics = new JsonLinesAnalytics(world.Log, options.DataDirectory, options.AnalyticsStatus);
        var prizes = options.DailyPrizes.Count > 0 ? options.DailyPrizes : [new DailyPrize("Coins", 100, "coin")];
        DailyRewards = new DailyRewardsPackage(world.Prefs, options.Clock, prizes, world.Log);
    }

    public PlatformServiceOptions Options { get; }

    public LevelRegistry Levels { get; }

    public OfflineAdSdk Ads { get; }

    public OfflineInterstitialVideoSdk VideoAds { get; }

    public JsonLinesAnalytics Analytics { get; }

    public DailyRewardsPackage DailyRewards { get; }

    /// <summary>The house ad on screen, if any (tests and unattended runs can close it).</summary>
    public AdOverlayHost Overlay { get; }

    public FrameDispatcher Dispatcher { get; }

    /// <summary>
    /// Creates the services for <paramref name="world"/> and sets them in its service registry. Call
    /// once, before the first scene loads; the ads run from the next frame on. The data directory
    /// should exist (the program makes it for the store and the log); analytics that cannot write
    /// there keep their events in memory.
    /// </summary>
    public static PlatformServices Install(World world, PlatformServiceOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var services = new PlatformServices(world, options ?? new PlatformServiceOptions());
        world.Services.Set<ILevelRegistry>(services.Levels);
        world.Services.Set<IAdSdk>(services.Ads);
        world.Services.Set<IInterstitialVideoSdk>(services.VideoAds);
        world.Services.Set<IAnalyticsSdk>(services.Analytics);
        world.Services.Set<IDailyRewards>(services.DailyRewards);
        world.Services.Set(services);
        var driver = world.Scenes.Persistent.CreateObject("Platform Services");
        driver.AddComponent(new PlatformServiceDriver { Dispatcher = services.Dispatcher, Overlay = services.Overlay });
        return services;
    }
}
