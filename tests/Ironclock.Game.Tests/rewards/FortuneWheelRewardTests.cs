/*
 * Follows the wheel's currencies from the opening balance through a spin to the credited prize.
 * WheelRig steers a spin by choosing a random seed, and the tests compare the controller's totals,
 * the animated texts and the preference store. The store changes at once while the texts count up
 * over about half a second, so tests let frames pass before reading a final text. Default content
 * starts with 100 gold and takes 10 for a spin.
 */
using Ironclock.Engine;
using static Ironclock.Game.FortuneWheelManager;

namespace Ironclock.Game.Tests;

[Collection(GameStateCollection.Name)]
public sealed class FortuneWheelRewardTests
{
    /// <summary>
    /// Gold comes first because it alone opens above zero; Skip(1) gives the seven others.
    /// </summary>
    private static readonly string[] Displays =
        ["totalGoldText", "totalEnergyText", "totalLifeText", "totalMoneyText", "totalGem1Text", "totalGem2Text", "totalGem3Text", "totalGem4Text"];

    [Fact]
    public void A_first_visit_counts_gold_up_from_0_to_100_and_stores_all_eight_keys()
    {
        var rig = new WheelRig().Open();
        var seen = new List<string>();

        for (var i = 0; i < 40; i++)
        {
            // The text is read before each frame, so the first entry is the display as the screen
            // opened.
            seen.Add(rig.Text("totalGoldText"));
            rig.Frames(1);
        }

        Assert.Equal("0", seen[0]);
        Assert.Contains("50", seen);
        Assert.Equal("100", rig.Text("totalGoldText"));
        var numbers = seen.Select(int.Parse).ToList();
        // A list equal to its sorted copy never steps back, so the count only rises.
        Assert.Equal(numbers.Order(), numbers);
        Assert.All(Displays.Skip(1), name => Assert.Equal("0", rig.Text(name)));
        Assert.Equal(WheelKeys.All.Order(), rig.Prefs.Snapshot().Select(p => p.Key).Where(WheelKeys.All.Contains).Order());
        Assert.Equal(100, rig.Prefs.GetInt(WheelKeys.Gold));
    }

    [Fact]
    public void A_claim_of_50_gold_counts_from_100_to_150_and_is_stored_at_once()
    {
        // Eight equal pieces make the prize independent of where the wheel stops, and a free spin
        // keeps the balance at 100 until the claim.
        var content = new WheelContent { Pieces = [.. Enumerable.Repeat(new WheelPiece(RewardEnum.Gold, 50, Rgba.White), 8)], SpinCost = 0 };
        var rig = new WheelRig(content).Open();
        rig.SpinTo(sector: 1, fullTurns: 5);
        Assert.Equal("100", rig.Text("totalGoldText"));

        rig.Element<UiButton>("ClaimButton").Click();

        // Quitting right now must not lose it: the credited currency is already written.
        Assert.Equal(150, rig.Prefs.GetInt(WheelKeys.Gold));
        Assert.False(rig.IsShown("PopupPanel"));
        Assert.True(rig.Element<UiParticles>("ConfettiEffect").IsPlaying);
        Assert.Equal(rig.Content.CurrencyOf(RewardEnum.Gold)!.Confetti.Name, rig.Element<UiParticles>("ConfettiEffect").Texture);
        // Fifteen frames are a quarter of a second, about half way through the count, so the text
        // must lie strictly between 100 and 150.
        rig.Frames(15);
        var midway = int.Parse(rig.Text("totalGoldText"));
        Assert.InRange(midway, 101, 149);
        rig.SettleCountUps();
        Assert.Equal("150", rig.Text("totalGoldText"));
        Assert.Equal(150, rig.Prefs.GetInt(WheelKeys.Gold));
    }

    [Fact]
    public void A_spin_during_the_opening_count_up_leaves_exact_displays_and_store()
    {
        var rig = new WheelRig().Open();
        // Ten frames are a sixth of a second, so the spin's cost is taken while the opening count
        // is still running.
        rig.Frames(10);

        rig.World.Random.Reseed(WheelRig.SeedFor(5, 5, 1));
        rig.Wheel.TurnWheel();
        rig.Frames(400);
        rig.Wheel.ClaimReward();
        rig.SettleCountUps();

        var wheel = rig.Wheel;
        var won = wheel.PiecesOfWheel[wheel.RewardIndex];
        Assert.Equal(RewardEnum.Gold, won.rewardCategory); // sector 5 wins piece 0, the gold
        Assert.Equal(100 - rig.Content.SpinCost + won.rewardAmount, wheel.totalGold);
        Assert.Equal(NumberText.Of(wheel.totalGold), rig.Text("totalGoldText"));
        Assert.Equal(wheel.totalGold, rig.Prefs.GetInt(WheelKeys.Gold));
        // The value that the next count starts from must have caught up with the total.
        Assert.Equal(wheel.totalGold, wheel.previousGold);
    }

    [Fact]
    public void Ten_million_and_more_count_in_exponent_form_and_end_in_plain_digits()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(WheelKeys.Money, 20_000_000);
        var rig = new WheelRig(prefs: prefs).Open();

        rig.Frames(20);
        // Twenty frames in, the count has passed ten million, where a float's text with seven
        // significant digits switches to exponent form.
        Assert.Matches(@"^\d\.\d*E\+07$", rig.Text("totalMoneyText"));
        rig.SettleCountUps();

        Assert.Equal("20000000", rig.Text("totalMoneyText"));
        // Even at its end the counting text keeps seven digits, so 12345678 is rounded to
        // 1.234568E+07, while the seven-digit 9999999 stays plain. The settled display above shows
        // the exact integer instead.
        Assert.Equal("1.234568E+07", CountingText(0, 12_345_678, 1f));
        Assert.Equal("9999999", CountingText(0, 9_999_999, 1f));
        Assert.Equal("150", CountingText(100, 150, 1f));
    }

    [Fact]
    public void While_the_popup_waits_for_its_claim_no_new_spin_can_start()
    {
        var rig = new WheelRig().Open();
        rig.SpinTo(sector: 0, fullTurns: 6);
        var gold = rig.Wheel.totalGold;

        Assert.False(rig.Element<UiButton>("SpinButton").IsInteractable);
        // Called directly, past the disabled button, to show that the controller refuses by itself
        // and takes no gold.
        rig.Wheel.TurnWheel();

        Assert.False(rig.Wheel.isStarted);
        Assert.Equal(gold, rig.Wheel.totalGold);
        rig.Wheel.ClaimReward();
        rig.Frames(1);
        Assert.True(rig.Element<UiButton>("SpinButton").IsInteractable);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_or_quitting_with_the_popup_open_credits_the_piece(bool quit)
    {
        var rig = new WheelRig().Open();
        rig.SpinTo(sector: 4, fullTurns: 5); // piece 1
        var piece = rig.Wheel.PiecesOfWheel[1];
        var key = rig.Content.CurrencyOf(piece.rewardCategory)!.Key;

        // Neither way calls ClaimReward: ending the run and leaving the scene must each credit the
        // open prize on their own.
        if (quit)
            rig.World.EndRun();
        else
        {
            rig.World.Scenes.Load(MainMenuScene.Name);
            rig.Frames(1);
        }

        Assert.Equal(piece.rewardAmount, rig.Prefs.GetInt(key));
        // 100 less the spin's cost of 10; the prize is in another currency, so gold gets nothing
        // back.
        Assert.Equal(90, rig.Prefs.GetInt(WheelKeys.Gold));
    }

    [Fact]
    public void A_credit_past_the_integer_range_stops_at_its_end()
    {
        var prefs = new MemoryPreferenceStore();
        // The spin takes 10, leaving 15 below the limit, so a prize of 60 would overflow by 45
        // without the clamp.
        prefs.SetInt(WheelKeys.Gold, int.MaxValue - 5);
        var content = new WheelContent { Pieces = [.. Enumerable.Repeat(new WheelPiece(RewardEnum.Gold, 60, Rgba.White), 8)] };
        var rig = new WheelRig(content, prefs).Open();
        rig.SpinTo(sector: 2, fullTurns: 6);

        rig.Wheel.ClaimReward();
        rig.SettleCountUps();

        Assert.Equal(int.MaxValue, rig.Prefs.GetInt(WheelKeys.Gold));
        Assert.Equal(NumberText.Of(int.MaxValue), rig.Text("totalGoldText"));
    }

    [Fact]
    public void A_piece_that_pays_nothing_still_closes_the_popup_and_saves()
    {
        // The amount of 5 has no currency to go to, so gold shows just the spin's cost and the
        // other seven keys stay at 0.
        var content = new WheelContent { Pieces = [.. Enumerable.Repeat(new WheelPiece(RewardEnum.None, 5, Rgba.White), 8)] };
        var rig = new WheelRig(content).Open();
        rig.SpinTo(sector: 6, fullTurns: 7);

        rig.Wheel.ClaimReward();
        rig.SettleCountUps();

        Assert.True(rig.Log.HasLine(NoRewardLine));
        Assert.False(rig.IsShown("PopupPanel"));
        Assert.Equal(90, rig.Prefs.GetInt(WheelKeys.Gold));
        Assert.All(WheelKeys.All.Skip(1), key => Assert.Equal(0, rig.Prefs.GetInt(key)));
    }
}
