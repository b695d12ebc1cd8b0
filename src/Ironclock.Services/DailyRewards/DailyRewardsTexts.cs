namespace Ironclock.Services;

/// <summary>The words of the daily-reward screen; each format takes one value.</summary>
public sealed record DailyRewardsTexts
{
    public string Day { get; init; } = "Day {0}";
    public string Claim { get; init; } = "Claim";
    public string Claimed { get; init; } = "Claimed";
    public string Today { get; init; } = "Today";
    public string Coming { get; init; } = "Soon";
    public string NextIn { get; init; } = "Next reward in {0}";
    public string Ready { get; init; } = "Your reward is ready";
    public string Ok { get; init; } = "OK";
}
