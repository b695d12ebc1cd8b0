namespace Ironclock.Engine;

/// <summary>The named quality levels and what each changes in the 3D view.</summary>
public static class QualityLevels
{
    public static readonly IReadOnlyList<string> Names = ["Low", "Medium", "High", "Ultra"];

    /// <summary>How far the 3D view draws at each level, in scene units.</summary>
    public static float DrawDistance(int level) => Clamp(level) switch
    {
        0 => 45f,
        1 => 80f,
        2 => 140f,
        _ => 250f,
    };

    /// <summary>
    /// Fraction of the window's resolution the 3D view renders at. Only Low renders smaller: the
    /// off-screen picture must be finished before it can be stretched over the window, which on a
    /// software renderer stalls the frame for about what three quarters of the pixels would save.
    /// </summary>
    public static float ResolutionScale(int level) => Clamp(level) == 0 ? 0.5f : 1f;

    /// <summary>Whether moving things cast blob shadows on the ground.</summary>
    public static bool HasShadows(int level) => Clamp(level) >= 2;

    /// <summary>Samples a pixel takes of the arena's sun shadow: none, one (hard edges) or four (soft).</summary>
    public static int ShadowTaps(int level) => Clamp(level) switch
    {
        0 => 0,
        1 or 2 => 1,
        _ => 4,
    };

    /// <summary>
    /// How many point lights (lamps, muzzle flashes) light a frame, the ones that matter most. Every
    /// lit pixel pays for every slot, so Ultra keeps High's four: with eight it fell below its frame
    /// rate in a fight, where each shooting soldier's flash takes a slot.
    /// </summary>
    public static int PointLights(int level) => Clamp(level) switch
    {
        0 or 1 => 2,
        _ => 4,
    };

    /// <summary>
    /// Whether the sky shows its sun or moon, clouds or stars; below it is its horizon colour alone.
    /// Medium goes without, to hold its frame rate at full resolution while keeping the sun's shadows.
    /// </summary>
    public static bool HasSkyDome(int level) => Clamp(level) >= 2;

    /// <summary>
    /// The frame rate a level must hold at the least, frames a second, on the slowest setup the game is
    /// measured on: a software renderer (Mesa's llvmpipe) in a 1280x720 window, Mission15 with the bot
    /// playing, on a 15-core machine shared with other work. Each level above trades frames for looks;
    /// a level that falls short gives up its costliest part rather than its target.
    /// </summary>
    public static int TargetFrameRate(int level) => Clamp(level) switch
    {
        0 => 15,
        1 => 12,
        2 => 10,
        _ => 8,
    };

    public static int Clamp(int level) => Math.Clamp(level, 0, Names.Count - 1);
}
