/*
 * Runs the daily reward screen over a memory store and a stopped clock, from claim to payout.
 * DailyRig registers the rewards service and the scenes, Open shows the screen, and the tests then
 * click the claim button or call the service directly. Money is checked in the static Variables,
 * in the store and on screen, because a claim has to reach all three. Preferences must be set
 * before Open.
 */
using Ironclock.Engine;
using Ironclock.Services;

namespace Ironclock.Game.Tests;

[Collection(GameStateCollection.Name)]
public sealed class DailyRewardsTests
{
    /// <summary>
    /// Zero and negative amounts count as prizes without a number: the message leaves the amount
    /// out and nothing is paid, so -20 does not reduce the balance.
    /// </summary>
    [Theory]
    [InlineData(500, "Coins", "You got 500 Coins!", 500)]
    [InlineData(0, "Bonus", "You got Bonus!", 0)]
    [InlineData(-20, "Bonus", "You got Bonus!", 0)]
    public void A_claim_shows_the_prize_and_pays_its_amount_as_money(int amount, string unit, string message, int paid)
    {
        var rig = new DailyRig(new DailyPrize(unit, amount, "daily_prize_1"));
        rig.Prefs.SetInt("playerMoney", 1000);
        // The marker is stored beside the money so that the screen opens with a balance of 1000,
        // on which the expected totals build.
        rig.Prefs.SetInt(SavedVariables.MarkerKey, 1);
        rig.Open();
        // Taken after opening, so saves made while the screen loads are not counted against the
        // claim.
        var savesBefore = rig.Prefs.SaveCount;

        rig.Element<UiButton>("ClaimButton").Click();

        Assert.True(rig.World.Scenes.Active!.Find("RewardPanel")!.IsActiveSelf);
        Assert.Equal(message, rig.Element<UiText>("RewardText").Text);
        Assert.Equal("daily_prize_1", rig.Element<UiImage>("RewardImage").Sprite);
        Assert.Equal(1000 + paid, Variables.playerMoney);
        Assert.Equal(1000 + paid, rig.Prefs.GetInt("playerMoney"));
        // A payment logs both the old and the new balance. With nothing paid both numbers are
        // 1000, and no such line may appear.
        Assert.Equal(paid > 0, rig.Log.HasLine("1000") && rig.Log.HasLine((1000 + paid).ToString()));
        Assert.Equal(savesBefore + 1, rig.Prefs.SaveCount); // the package's one flush, with the money in it
        rig.Frames(1);
        Assert.Equal(NumberText.Of(1000 + paid), rig.Element<UiText>("MoneyText").Text);
    }

    [Fact]
    public void Claims_pay_only_while_the_screen_shows_and_the_back_button_leads_to_the_menu()
    {
        var rig = new DailyRig(new DailyPrize("Coins", 500, "daily_prize_1")).Open();
        // Shows that a reward is waiting, so the zero balance at the end cannot come from having
        // nothing to claim.
        Assert.True(rig.Element<UiButton>("ClaimButton").IsInteractable);

        rig.World.Scenes.Active!.FindComponents<LoadDailyRewards>().Single().LoadMenu();
        rig.Frames(1);
        Assert.Equal(MainMenuScene.Name, rig.World.Scenes.ActiveName);
        // Claims from the service itself once the screen is gone; with no screen to receive the
        // prize, the money stays as it was.
        GamePlatform.DailyRewards.Claim();

        Assert.Equal(0, Variables.playerMoney);
    }

    [Fact]
    public void The_day_claimed_shows_as_claimed_and_the_next_as_coming_with_a_countdown()
    {
        var rig = new DailyRig(new DailyPrize("Coins", 500, "a"), new DailyPrize("Coins", 750, "b")).Open();
        rig.Element<UiButton>("ClaimButton").Click();
        rig.Frames(1);

        Assert.False(rig.Element<UiButton>("ClaimButton").IsInteractable);
        Assert.Equal("Claimed", rig.World.Scenes.Active!.Find("Day 1")!.Transform.Find("State")!.Object.GetComponent<UiText>()!.Text);
        // The clock stands at 09:00 UTC and the next reward comes at midnight, which leaves 15
        // hours.
        Assert.Equal("Next reward in 15:00:00", rig.Element<UiText>("Countdown").Text);
    }

    private sealed class DailyRig
    {
        public DailyRig(params DailyPrize[] prizes)
        {
            // Variables.playerMoney is static and outlives a test, so it is reset before the new
            // world is built.
            InitialVariables.Restore();
            Log = GameLog.ForTests();
            Prefs = new MemoryPreferenceStore(Log);
            World = new World(Prefs, Log, seed: 1);
            var clock = new FixedClock(new DateTimeOffset(2026, 5, 1, 9, 0, 0, TimeSpan.Zero));
            World.Services.Set<IDailyRewards>(new DailyRewardsPackage(Prefs, clock, prizes, Log));
            GamePlatform.Bind(World);
            DailyRewardsScene.Register(World, new DailyContent(), new FrontendTexts().Money);
            // A stub menu gives LoadMenu a scene to go to without building the real one.
            World.Scenes.Register(MainMenuScene.Name, scene => scene.CreateObject("Menu"));
        }

        public World World { get; }

        public GameLog Log { get; }

        public MemoryPreferenceStore Prefs { get; }

        public DailyRig Open()
        {
            World.Scenes.LoadNow(DailyRewardsScene.Name);
            Frames(1);
            return this;
        }

        public void Frames(int count)
        {
            for (var i = 0; i < count; i++)
                World.Frame(1f / 60f);
        }

        /// <summary>
        /// Throws with the object's name when the object or its component is missing, which reads
        /// better in a failed test than a null reference.
        /// </summary>
        public T Element<T>(string name) where T : class =>
            World.Scenes.Active!.Find(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"No {name}.");
    }

    /// <summary>
    /// Time never moves and the local zone is UTC, so the day and the countdown do not depend on
    /// the machine.
    /// </summary>
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        public override DateTimeOffset GetUtcNow() => now;
    }
}
