using Ironclock.Engine;
using Ironclock.Kit;

namespace Ironclock.Game;

/// <summary>Keeps the pointer free and visible while its menu panel is up, whatever the time scale.</summary>
public sealed class MenuPointerHold : Component
{
    protected override void OnEnabled() => PointerRequests.Of(World).Acquire(this);

    protected override void OnDisabled() => PointerRequests.Of(World).Release(this);

    protected override void OnDestroyed() => PointerRequests.Of(World).Release(this);
}
