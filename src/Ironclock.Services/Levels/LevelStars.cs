namespace Ironclock.Services;

/// <summary>What a level's star flags add up to, through any registry.</summary>
public static class LevelStars
{
    /// <summary>The stars recorded for a level: the number of its flags "star_1" to "star_3" that are set.</summary>
    public static int StarCount(this ILevelRegistry registry, string name)
    {
        var stars = 0;
        for (var i = 1; i <= 3; i++)
        {
            if (registry.GetFlag(name, LevelRegistry.StarFlag(i)))
                stars++;
        }
        return stars;
    }
}
