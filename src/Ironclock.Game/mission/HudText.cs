using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>
/// The mission's per-frame texts without per-frame garbage: a composed text is looked up again only
/// when one of its numbers changed since the last frame, and every text the mission can show is
/// written while it loads (<see cref="Prepare"/>), so that play itself writes none.
/// </summary>
internal sealed class HudText
{
    // A clock second runs 0 to 60 ("1:60" is how 119.6 s reads).
    private const int SecondsPerMinute = 61;
    private const int HighestReward = 100;

    private readonly NumberTexts clocks = new(static key => MissionClock.Text(key / SecondsPerMinute, key % SecondsPerMinute));
    private readonly NumberTexts rewards = new(static value => "Kill +" + NumberText.Of(value));
    private NumberTexts killsOf = new(static _ => "");
    private int clockMinutes = int.MinValue;
    private int clockSeconds = int.MinValue;
    private string clock = "";
    private int reward = int.MinValue;
    private string rewardText = "";
    private int kills = int.MinValue;
    private int goal = int.MinValue;
    private string killsText = "";

    /// <summary>Writes every clock text up to <paramref name="time"/>, every kill reward and every kill count up to the goal.</summary>
    public void Prepare(float time, int killGoal)
    {
        clocks.Prepare(((int)MathF.Max(0f, time) / 60 + 1) * SecondsPerMinute);
        rewards.Prepare(HighestReward + 1);
        KillsOfGoal(0, killGoal);
        killsOf.Prepare(Math.Max(0, killGoal) + 1);
    }

    /// <summary>The clock as <see cref="MissionClock.Text"/> writes it.</summary>
    public string Clock(float time)
    {
        var (minutes, seconds) = MissionClock.Parts(time);
        if (minutes != clockMinutes || seconds != clockSeconds)
        {
            clockMinutes = minutes;
            clockSeconds = seconds;
            clock = minutes >= 0 && seconds is >= 0 and < SecondsPerMinute ? clocks.Of(minutes * SecondsPerMinute + seconds) : MissionClock.Text(time);
        }
        return clock;
    }

    /// <summary>"Kill +" and the reward.</summary>
    public string KillReward(int value)
    {
        if (value != reward || rewardText.Length == 0)
        {
            reward = value;
            rewardText = rewards.Of(value);
        }
        return rewardText;
    }

    /// <summary>Kills, " / ", goal.</summary>
    public string KillsOfGoal(int killed, int target)
    {
        if (target != goal)
        {
            var of = " / " + NumberText.Of(target);
            killsOf = new NumberTexts(k => NumberText.Of(k) + of);
            goal = target;
            kills = int.MinValue;
        }
        if (killed != kills)
        {
            kills = killed;
            killsText = killsOf.Of(killed);
        }
        return killsText;
    }
}
