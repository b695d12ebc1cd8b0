namespace Ironclock.Game;

/// <summary>
/// The mission's per-frame texts without per-frame garbage: a composed text is rebuilt only when
/// one of its numbers changed since the last frame.
/// </summary>
internal sealed class HudText
{
    private int clockMinutes = int.MinValue;
    private int clockSeconds = int.MinValue;
    private string clock = "";
    private int reward = int.MinValue;
    private string rewardText = "";
    private int kills = int.MinValue;
    private int goal = int.MinValue;
    private string killsText = "";

    /// <summary>The clock as <see cref="MissionClock.Text"/> writes it.</summary>
    public string Clock(float time)
    {
        var (minutes, seconds) = MissionClock.Parts(time);
        if (minutes != clockMinutes || seconds != clockSeconds)
        {
            clockMinutes = minutes;
            clockSeconds = seconds;
            clock = NumberText.Of(minutes) + ":" + NumberText.Of(seconds);
        }
        return clock;
    }

    /// <summary>"Kill +" and the reward.</summary>
    public string KillReward(int value)
    {
        if (value != reward || rewardText.Length == 0)
        {
            reward = value;
            rewardText = "Kill +" + NumberText.Of(value);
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
            killsText = NumberText.Of(killed) + " / " + NumberText.Of(target);
        }
        return killsText;
    }
}
