using Ironclock.Engine;
using Ironclock.Kit;

namespace Ironclock.Game;

/// <summary>
/// Takes the kit's HUD (crosshair, hit points, ammunition) into this object, a layer of the
/// mission's HUD. The kit builds it under the player, who is spawned after the mission's UI, so it
/// would otherwise draw over the fades and the menus.
/// </summary>
public sealed class KitHudLayer : Component
{
    private KitHud? placed;

    protected override void OnFrame()
    {
        if (placed is { IsDestroyed: false })
            return;
        placed = FindInScene<KitHud>();
        if (placed is not null && placed.Object.Transform.Parent != Transform)
            placed.Object.Transform.SetParent(Transform, keepWorld: false);
    }
}
