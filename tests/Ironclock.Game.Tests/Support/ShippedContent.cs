using Ironclock.Engine;

namespace Ironclock.Game.Tests;

/// <summary>The designer files as the game ships them (copied next to the tests).</summary>
internal static class ShippedContent
{
    /// <summary>Read once for the tests that only need the values.</summary>
    public static GameContent Value { get; } = Load(GameLog.ForTests());

    public static GameContent Load(GameLog log) => GameContent.Load(GameContent.ShippedFolder, log);
}
