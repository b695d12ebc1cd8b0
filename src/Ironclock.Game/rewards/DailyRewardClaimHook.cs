using System.Globalization;
using System.Text;
using Ironclock.Engine;
using Ironclock.Services;

namespace Ironclock.Game;

/// <summary>
/// Pays a claimed day's prize into the player's money while the daily-reward screen shows: the
/// package's reward panel names the prize, and the progress record is saved at once, in the same
/// flush as the package's record of the claim.
/// </summary>
public sealed class DailyRewardClaimHook : Component
{
    public const string PaidFormat = "You got {0} {1}!";
    public const string NamedFormat = "You got {0}!";

    private static readonly CompositeFormat Paid = CompositeFormat.Parse(PaidFormat);
    private static readonly CompositeFormat Named = CompositeFormat.Parse(NamedFormat);

    public SceneObject? rewardPanel;
    public UiText? rewardText;
    public UiImage? rewardImage;

    private IDailyRewards? rewards;

    // The money a claim adds to must be the saved one, not whatever this process holds.
    protected override void OnCreated() => SavedVariables.Load();

    protected override void OnEnabled()
    {
        rewards = GamePlatform.World.Services.TryGet<IDailyRewards>();
        if (rewards is not null)
            rewards.Claimed += OnClaimed;
    }

    protected override void OnDisabled()
    {
        if (rewards is not null)
            rewards.Claimed -= OnClaimed;
        rewards = null;
    }

    /// <summary>The claim hook: runs when the player claims day <paramref name="day"/>.</summary>
    public void OnClaimed(int day)
    {
        rewardPanel?.SetActive(true);
        var prize = GamePlatform.DailyRewards.PrizeOf(day);
        if (rewardImage is not null)
            rewardImage.Sprite = prize.Picture;
        if (prize.Amount >= 1)
        {
            SetText(string.Format(CultureInfo.InvariantCulture, Paid, prize.Amount, prize.Unit));
            Log.Info(Variables.playerMoney.ToString(CultureInfo.InvariantCulture));
            Variables.playerMoney = Money.Add(Variables.playerMoney, prize.Amount);
            SavedVariables.SaveVariables();
            Log.Info(Variables.playerMoney.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            SetText(string.Format(CultureInfo.InvariantCulture, Named, prize.Unit));
        }
    }

    private void SetText(string text)
    {
        if (rewardText is not null)
            rewardText.Text = text;
    }
}
