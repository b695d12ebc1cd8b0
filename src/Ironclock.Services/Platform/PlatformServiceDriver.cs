using Ironclock.Engine;

namespace Ironclock.Services;

/// <summary>
/// Lives in the persistent scene and moves the platform stand-ins on once a frame, in real time,
/// so their events come from the frame loop on the main thread.
/// </summary>
public sealed class PlatformServiceDriver : Component
{
    internal FrameDispatcher Dispatcher = null!;

    internal AdOverlayHost Overlay = null!;

    protected override void OnFrame()
    {
        // The UI has already routed this frame's press to the ad; the game's own frame code (the
        // persistent scene runs first) must not also fire a gun with it.
        if (Overlay.IsShowing)
            Input.ConsumePointer();
        Dispatcher.Tick(Clock.UnscaledFrameSeconds);
    }

    // The game's own frame code may have locked the pointer after the tick (mouse look); an ad on
    // screen wins.
    protected override void OnAfterFrame() => Overlay.EnforcePointer();
}
