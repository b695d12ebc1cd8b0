using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// The world's comfort and assist options, which the game sets from its settings and the kit's
/// player, HUD and enemies read as they run, so that a change in the settings acts at once.
/// </summary>
public sealed class KitAccessibility
{
    public ComfortOptions Comfort { get; set; } = ComfortOptions.Default;

    public AssistOptions Assists { get; set; } = AssistOptions.None;

    public static KitAccessibility Of(World world) => world.Services.GetOrAdd<KitAccessibility>();
}
