using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>
/// The thin bindings through which the game's components and process-wide state reach the engine
/// and the platform services. The program binds them to its world at start; tests bind their own.
/// Each kind of service has its own file of this class.
/// </summary>
public static partial class GamePlatform
{
    private static World? world;

    /// <summary>The world the game runs in.</summary>
    public static World World => world ?? throw new InvalidOperationException("The game platform is not bound to a world.");

    public static bool IsBound => world is not null;

    /// <summary>The preference store (Part of the engine, bound here for the game's static state).</summary>
    public static IPreferenceStore Prefs => World.Prefs;

    public static GameLog Log => World.Log;

    public static IDeviceServices Device => World.Device;

    /// <summary>Binds the game to <paramref name="target"/>; its services must already be set.</summary>
    public static void Bind(World target) => world = target;
}
