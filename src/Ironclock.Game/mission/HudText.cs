using System.Globalization;

namespace Ironclock.Game;

/// <summary>
/// The mission's per-frame texts without per-frame garbage: small whole numbers come from a table,
/// and a composed text is rebuilt only when one of its numbers changed since the last frame.
/// </summary>
internal sealed class HudText
{
    private const int CachedNumbers = 1024;

    private static readonly string[] Numbers = BuildNumbers();

    private int clockMinutes = int.MinValue;
    private int clockSeconds = int.MinValue;
    private string clock = "";
    private int reward = int.MinValue;
    private string rewardText = "";
    private int kills = int.MinValue;
    private int goal = int.MinValue;
    private string killsText = "";

    /// <summary>Plain decimal text, "-" first when negative.</summary>
    public static string Number(int value) =>
        (uint)value < CachedNumbers ? Numbers[value] : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The clock as <see cref="MissionClock.Text"/> writes it.</summary>
    public string Clock(float time)
    {
        var (minutes, seconds) = MissionClock.Parts(time);
        if (minutes != clockMinutes || seconds != clockSeconds)
        {
            clockMinutes = minutes;
            clockSeconds = seconds;
            clock = Number(minutes) + ":" + Number(seconds);
        }
        return clock;
    }

    /// <summary>"Kill +" and the reward.</summary>
    public string KillReward(int value)
    {
        if (value != reward || rewardText.Length == 0)
        {
            reward = value;
            rewardText = "Kill +" + Number(value);
        }
        return rewardText;
    }

    /// <summary>Kills, " / ", goal.</summary>
    public string KillsOfGoal(int killed, int target)
    {
        if (killed != kills || target != goal)
        {
            kills = killed;
            goal = target;
            killsText = Number(killed) + " / " + Number(target);
        }
        return killsText;
    }

    private static string[] BuildNumbers()
    {
        var numbers = new string[CachedNumbers];
        for (var i = 0; i < numbers.Length; i++)
            numbers[i] = i.ToString(CultureInfo.InvariantCulture);
        return numbers;
    }
}
