using System.Globalization;

namespace Ironclock.Game;

/// <summary>
/// What a win would bring now: the stars for the time left (the mission clock's star rule: 80 s
/// or more for three, 40 s or more for two) and how many seconds are left until that drops.
/// </summary>
public readonly record struct StarForecast(int Stars, float SecondsToDrop)
{
    public static StarForecast For(float timeLeft)
    {
        var stars = MissionClock.StarsFor(timeLeft);
        var toDrop = stars switch
        {
            3 => timeLeft - 80f,
            2 => timeLeft - 40f,
            _ => float.PositiveInfinity, // one star is a win's least
        };
        return new StarForecast(stars, MathF.Max(0f, toDrop));
    }

    /// <summary>True when fewer stars are at stake later: there is a drop still to come.</summary>
    public bool CanDrop => float.IsFinite(SecondsToDrop);

    /// <summary>The time until the drop in whole seconds, rounded up; 0 when none is to come.</summary>
    public int WholeSecondsToDrop => CanDrop ? (int)MathF.Ceiling(SecondsToDrop - 1e-4f) : 0;

    /// <summary>The time until the drop as minutes and two-digit seconds, rounded up ("1:05"); empty when none is to come.</summary>
    public string DropText => CanDrop ? DropTextOf(WholeSecondsToDrop) : "";

    /// <summary><paramref name="wholeSeconds"/> as minutes and two-digit seconds ("1:05").</summary>
    public static string DropTextOf(int wholeSeconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{wholeSeconds / 60}:{wholeSeconds % 60:00}");
}
