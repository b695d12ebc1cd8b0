namespace Ironclock.Game;

/// <summary>How the mission clock is written and how many stars the time left earns.</summary>
public static class MissionClock
{
    /// <summary>
    /// Minutes and seconds joined by ":", with no leading zeros: whole minutes from the truncated
    /// time, seconds from the float remainder rounded half away from zero (so 119.6 reads 1:60, as
    /// designed). A remainder that rounds to zero from below reads 0, not -0.
    /// </summary>
    public static string Text(float time)
    {
        var (minutes, seconds) = Parts(time);
        return Text(minutes, seconds);
    }

    /// <summary>The clock text of its two numbers.</summary>
    public static string Text(int minutes, int seconds) => NumberText.Of(minutes) + ":" + NumberText.Of(seconds);

    /// <summary>The two numbers of the clock text.</summary>
    public static (int Minutes, int Seconds) Parts(float time) =>
        ((int)time / 60, (int)Math.Round(time % 60f, MidpointRounding.AwayFromZero));

    /// <summary>Stars for the time left at the moment of winning: 80 s or more three, 40 s or more two, else one.</summary>
    public static int StarsFor(float timeLeft) => timeLeft >= 80f ? 3 : timeLeft >= 40f ? 2 : 1;
}
