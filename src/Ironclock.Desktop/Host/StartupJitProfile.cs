using System.Runtime;
using Ironclock.Engine;
using Ironclock.Game;

namespace Ironclock.Desktop;

/// <summary>
/// The code a window start compiles as it goes, kept from one start to the next: the runtime notes
/// which methods a start had to compile (the ahead-of-time build cannot cover the .NET collections
/// over the game's own types) and, on the next start of the same kind, compiles them on a thread of
/// its own from the first moment, while the window opens, instead of when the first frame needs them.
/// </summary>
/// <remarks>
/// The profile is a cache: a missing, unreadable or damaged one only costs the time it would have
/// saved, and the runtime writes a fresh one as the process ends. A menu start and a mission start
/// compile different code, so each kind keeps its own.
/// </remarks>
internal static class StartupJitProfile
{
    public const string Extension = ".jitprofile";

    /// <summary>Starts recording, and playing back what the last start of this kind recorded.</summary>
    public static void Start(string firstScene) => Start(CacheDirectory.DefaultPath(), KindOf(firstScene));

    public static void Start(string folder, string kind)
    {
        try
        {
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(kind + Extension);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // No folder for it: this start compiles as it goes, as it would without a profile.
        }
    }

    /// <summary>"menu", "mission" or "scene": which profile a start that opens <paramref name="firstScene"/> uses.</summary>
    public static string KindOf(string firstScene) =>
        firstScene == GameScenes.Startup ? "menu" : MissionTable.SkyOf(firstScene) is not null ? "mission" : "scene";
}
