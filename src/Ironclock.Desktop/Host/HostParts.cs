using Ironclock.Engine;
using Ironclock.Game;

namespace Ironclock.Desktop;

/// <summary>
/// What the host is built from. The defaults make the real game; tests replace a part (a store that
/// is already taken, a scene of their own, writers they can read).
/// </summary>
internal sealed record HostParts
{
    public Func<string?, string> ResolveDataDirectory { get; init; } = GameParts.ResolveDataDirectory;

    public Func<string, GameLog, IPreferenceStore> OpenStore { get; init; } = GameParts.OpenStore;

    /// <summary>Reads and checks the designer files; the run does it once and hands the values to the parts below.</summary>
    public Func<GameLog, GameContent> LoadContent { get; init; } = GameParts.LoadContent;

    public Action<World, string, RunOptions, GameContent> InstallPlatformServices { get; init; } = GameParts.InstallPlatformServices;

    /// <summary>Makes the autoplay bot for a world; the flag asks for the human-like one.</summary>
    public Func<World, bool, IInputSource?> CreateAutoplayBot { get; init; } = GameParts.CreateAutoplayBot;

    public Action<World, GameContent> RegisterScenes { get; init; } = GameParts.RegisterScenes;

    /// <summary>Where results go: the preference listing, the mission summary, the stats line.</summary>
    public TextWriter Out { get; init; } = ConsoleWriter.Out;

    /// <summary>Where the one line about a failure goes.</summary>
    public TextWriter Error { get; init; } = ConsoleWriter.Error;

    /// <summary>The console side of the game log: warnings and errors (everything with --verbose), apart from the results.</summary>
    public TextWriter LogConsole { get; init; } = ConsoleWriter.Error;
}
