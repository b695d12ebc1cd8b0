using Ironclock.Engine;

namespace Ironclock.Services;

/// <summary>
/// Shows one house ad at a time over the game, in the persistent scene so that a scene change
/// under the ad does not take it away. While an ad is up the pointer is free (visible, not locked)
/// whatever the game asks, and its earlier state comes back when the ad goes.
/// </summary>
public sealed class AdOverlayHost
{
    private readonly World world;
    private readonly PlatformServiceOptions options;
    private HouseAdView? view;
    private Action<bool>? finished;
    private bool savedVisible;
    private bool savedLocked;

    internal AdOverlayHost(World world, PlatformServiceOptions options, FrameDispatcher dispatcher)
    {
        this.world = world;
        this.options = options;
        dispatcher.AddTicker(Tick);
    }

    /// <summary>The ad on screen, or null.</summary>
    public HouseAdShowing? Current { get; private set; }

    public bool IsShowing => Current is not null;

    /// <summary>The drawn ad on screen, or null.</summary>
    public HouseAdView? View => view;

    /// <summary>Presses the ad's close (or skip) button as the player would; false when it cannot be pressed yet.</summary>
    public bool PressClose() => view is not null && view.CloseButton.Click();

    /// <summary>Starts an ad; null when another is already up. <paramref name="onEnd"/> hears whether it played to its end.</summary>
    internal HouseAdShowing? TryShow(HouseAdKind kind, Action<bool> onEnd)
    {
        if (Current is not null)
            return null;
        var showing = new HouseAdShowing(kind, options);
        Current = showing;
        finished = onEnd;
        savedVisible = world.Device.IsPointerVisible;
        savedLocked = world.Device.IsPointerLocked;
        view = HouseAdView.Build(world.Scenes.Persistent, kind);
        view.CloseButton.AddListener(CloseEarly);
        Refresh();
        EnforcePointer();
        return showing;
    }

    /// <summary>Keeps the pointer free while an ad is up; called before and after the game's frame code.</summary>
    public void EnforcePointer()
    {
        if (Current is null)
            return;
        world.Device.IsPointerVisible = true;
        world.Device.IsPointerLocked = false;
    }

    private void Tick(float seconds)
    {
        if (Current is not { } showing)
            return;
        showing.Advance(seconds);
        if (showing.HasPlayedToEnd)
        {
            End(playedToEnd: true);
            return;
        }
        Refresh();
        EnforcePointer();
    }

    private void CloseEarly()
    {
        if (Current is not { CanClose: true } showing)
            return;
        // An interstitial has nothing to earn: closing it once allowed is its normal end.
        End(playedToEnd: showing.Kind == HouseAdKind.Interstitial);
    }

    private void Refresh()
    {
        if (Current is not { } showing || view is null)
            return;
        view.Countdown.Text = showing.CountdownText;
        view.ProgressFill.FillAmount = showing.Progress;
        view.CloseButton.Object.SetActive(showing.CanClose);
        view.CloseButton.Color = view.CloseButton.IsHovered ? HouseAdView.CloseHover : HouseAdView.CloseNormal;
        view.SetSweep(showing.Elapsed / 4.0);
    }

    private void End(bool playedToEnd)
    {
        var done = finished;
        view?.Root.Destroy();
        view = null;
        finished = null;
        Current = null;
        world.Device.IsPointerVisible = savedVisible;
        world.Device.IsPointerLocked = savedLocked;
        done?.Invoke(playedToEnd);
    }
}
