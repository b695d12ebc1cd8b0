/*
 * Turns the events of a rewarded ad into short texts, so that a test can compare a whole sequence
 * in one assertion.
 */
using Ironclock.Services;

namespace Ironclock.Services.Tests;

/// <summary>Writes down every event of a rewarded ad, in order, with the frame it came in.</summary>
internal sealed class RewardedAdRecorder
{
    private readonly ServiceWorld world;

    /// <summary>
    /// Create the recorder before calling LoadAd, since events raised earlier are not replayed.
    /// </summary>
    public RewardedAdRecorder(ServiceWorld world, RewardedAdHandle ad)
    {
        this.world = world;
        ad.Loaded += () => Add("loaded");
        ad.FailedToLoad += m => Add("failed to load: " + m);
        ad.Opening += () => Add("opening");
        ad.FailedToShow += m => Add("failed to show: " + m);
        ad.EarnedReward += r => Add($"reward {r.Amount} {r.Type}");
        ad.Closed += () => Add("closed");
    }

    public List<string> Events { get; } = [];

    /// <summary>
    /// Holds, for each recorded event, whether it was raised while the world was running a frame.
    /// </summary>
    public List<bool> OnFrameThread { get; } = [];

    private void Add(string e)
    {
        Events.Add(e);
        OnFrameThread.Add(world.World.IsInFrame);
    }
}
