/*
 * Covers the wheel's motion: which piece a spin lands on, what it costs, and how frames of
 * different lengths or a stopped clock affect it. Tests either reseed the random numbers and call
 * TurnWheel, or skip the motion and call LandAt with an angle. The controller ends the spin, sets
 * RewardIndex and opens the popup a few frames later, so tests run about seven frames more before
 * looking for it.
 */
using System.Numerics;
using Ironclock.Engine;
using static Ironclock.Game.FortuneWheelManager;

namespace Ironclock.Game.Tests;

[Collection(GameStateCollection.Name)]
public sealed class FortuneWheelSpinTests
{
    [Theory]
    [InlineData(0, 7, 0)] // final angle -2475: rests at -315
    [InlineData(1, 5, 2)]
    [InlineData(2, 6, 1)]
    [InlineData(3, 5, 0)]
    [InlineData(4, 7, 1)]
    [InlineData(5, 6, 2)]
    [InlineData(6, 5, 0)]
    [InlineData(7, 5, 1)] // final angle -1440: rests at 0
    public void Sector_i_lands_on_piece_five_minus_i_under_the_pointer(int sector, int fullTurns, int easing)
    {
        var rig = new WheelRig().Open();
        rig.SettleCountUps();

        rig.SpinTo(sector, fullTurns, easing);

        // Adding 8 keeps the remainder from going negative: sector 7 gives 5 - 7 + 8 = 6.
        var expected = (5 - sector + 8) % 8;
        var wheel = rig.Wheel;
        Assert.False(wheel.isStarted);
        Assert.Equal(expected, wheel.RewardIndex);
        // Sectors are 45 degrees wide, and turning clockwise is negative. The remainder keeps the
        // sign of the dividend, so 45 - 2520 = -2475 rests at -315.
        Assert.Equal((45f * (sector + 1) - 360f * fullTurns) % 360f, wheel.RestAngle);
        // The drawn wheel agrees: the won piece sits at the pointer, and its pin was the last to touch it.
        Assert.Equal(expected, rig.PieceUnderPointer());
        var piece = wheel.PiecesOfWheel[expected];
        Assert.Equal(NumberText.Of(piece.rewardAmount), rig.Text("RewardTextHeader"));
        Assert.Equal(piece.rewardIcon, rig.Element<UiImage>("RewardImageHeader").Sprite);
        Assert.True(rig.IsShown("PopupPanel"));
        Assert.Equal(NumberText.Of(piece.rewardAmount), rig.Text("RewardTextPopup"));
        // The popup is open but unclaimed, so only the cost has reached the store.
        Assert.Equal(100 - rig.Content.SpinCost, rig.Prefs.GetInt(WheelKeys.Gold));
    }

    /// <summary>
    /// Piece 0 lies at -90 and each further 45 degrees down is the next piece, wrapping after 7; 0
    /// and -360 are the same place and both give piece 6.
    /// </summary>
    [Theory]
    [InlineData(0f, 6)]
    [InlineData(-45f, 7)]
    [InlineData(-90f, 0)]
    [InlineData(-135f, 1)]
    [InlineData(-180f, 2)]
    [InlineData(-225f, 3)]
    [InlineData(-270f, 4)]
    [InlineData(-315f, 5)]
    [InlineData(-360f, 6)]
    [InlineData(-315.9f, 5)] // truncated toward zero
    public void Every_landing_angle_of_the_table_opens_its_piece(float angle, int index)
    {
        var rig = new WheelRig().Open();

        rig.Wheel.LandAt(angle);
        rig.Frames(7);

        Assert.Equal(index, rig.Wheel.RewardIndex);
        Assert.True(rig.IsShown("PopupPanel"));
    }

    [Fact]
    public void An_angle_off_the_table_logs_and_offers_nothing()
    {
        var rig = new WheelRig().Open();
        // A good landing comes first and is claimed, so its popup is closed and RewardIndex is 0.
        // The bad angle must then leave that index alone and open nothing.
        rig.Wheel.LandAt(-90f);
        rig.Frames(7);
        rig.Wheel.ClaimReward();

        rig.Wheel.LandAt(-100f);
        rig.Frames(7);

        Assert.True(rig.Log.HasLine(NoRewardLine));
        Assert.Equal(0, rig.Wheel.RewardIndex);
        Assert.False(rig.IsShown("PopupPanel"));
        Assert.False(rig.Wheel.HasUnclaimedReward);
    }

    [Fact]
    public void The_second_spin_turns_on_from_where_the_first_came_to_rest()
    {
        var rig = new WheelRig().Open();
        rig.SpinTo(sector: 2, fullTurns: 5);
        rig.Wheel.ClaimReward();
        var wheel = rig.World.Scenes.Active!.Find("WheelParent")!.Transform;
        var atRest = wheel.Rotation;

        rig.World.Random.Reseed(WheelRig.SeedFor(4, 6, 0));
        rig.Wheel.TurnWheel();
        // So short a frame starts the spin but hardly moves the wheel, which exposes any jump from
        // the resting angle.
        rig.Frames(1, 0.0001f);

        Assert.True(MathF.Abs(Quaternion.Dot(atRest, wheel.Rotation)) > 0.99999f); // whole turns apart, so q or -q
        rig.Frames(400);
        Assert.Equal((5 - 4 + 8) % 8, rig.Wheel.RewardIndex);
    }

    /// <summary>
    /// Gold equal to the cost is enough, and one less is refused with the balance untouched.
    /// </summary>
    [Theory]
    [InlineData(10, 10, true)]
    [InlineData(10, 9, false)]
    public void A_spin_needs_its_whole_cost(int cost, int gold, bool spins)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(WheelKeys.Gold, gold);
        var rig = new WheelRig(new WheelContent { SpinCost = cost }, prefs).Open();
        rig.SettleCountUps();

        Assert.Equal(spins, rig.Element<UiButton>("SpinButton").IsInteractable);
        // Called directly, so the refusal is tested in the controller as well as on the button.
        rig.Wheel.TurnWheel();

        Assert.Equal(spins, rig.Wheel.isStarted);
        Assert.Equal(spins ? 0 : gold, rig.Wheel.totalGold);
    }

    [Fact]
    public void A_frame_longer_than_the_spin_ends_it_at_once_on_the_drawn_piece()
    {
        var rig = new WheelRig().Open();
        rig.World.Random.Reseed(WheelRig.SeedFor(3, 6, 2));
        rig.Wheel.TurnWheel();

        // Six seconds in one frame is longer than the whole spin, so the motion must end at its
        // target, not beyond it: sector 3 gives piece 5 - 3 = 2.
        rig.Frames(1, 6f);

        Assert.False(rig.Wheel.isStarted);
        Assert.Equal(2, rig.Wheel.RewardIndex);
        rig.Frames(6);
        Assert.True(rig.IsShown("PopupPanel"));
    }

    [Theory]
    [InlineData(60)]
    [InlineData(30)] // fast enough at full speed to carry a pin past the pointer's tip between two frames
    public void The_header_names_each_piece_in_turn_as_its_pin_passes_the_pointer(int framesPerSecond)
    {
        var rig = new WheelRig().Open();
        rig.SettleCountUps();
        rig.World.Random.Reseed(WheelRig.SeedFor(sector: 0, fullTurns: 7, easing: 1));
        rig.Wheel.TurnWheel();
        var header = rig.Element<UiImage>("RewardImageHeader");
        // The header is traced back to a piece by its icon, which works because the pieces have
        // different icons.
        var icons = rig.Wheel.PiecesOfWheel.Select(p => p.rewardIcon).ToList();

        var named = new List<int>();
        // Runs slightly past the spin's end so that the last change of the header is included.
        for (var i = 0; i <= SpinSeconds * framesPerSecond + 1; i++)
        {
            rig.Frames(1, 1f / framesPerSecond);
            var piece = icons.IndexOf(header.Sprite);
            // Records changes only, so a piece shown for many frames counts once. A skipped pin
            // would show up as a step of two.
            if (named.Count == 0 || named[^1] != piece)
                named.Add(piece);
        }

        // Turning clockwise, piece i + 1 follows piece i under the pointer: 2475 degrees pass 55 pins.
        Assert.All(named.Zip(named.Skip(1)), step => Assert.Equal((step.First + 1) % 8, step.Second));
        // The piece shown at the start, plus one for each pin: 2475 / 45 = 55.
        Assert.Equal(1 + 55, named.Count);
        // Starting from piece 6, 55 steps lead to 61 % 8 = 5, the piece that sector 0 wins.
        Assert.Equal(rig.Wheel.RewardIndex, named[^1]);
    }

    [Fact]
    public void Time_scale_zero_freezes_a_running_spin()
    {
        var rig = new WheelRig().Open();
        rig.World.Random.Reseed(WheelRig.SeedFor(3, 6, 1));
        rig.Wheel.TurnWheel();
        rig.Frames(60);
        var wheel = rig.World.Scenes.Active!.Find("WheelParent")!.Transform;
        var before = wheel.Rotation;

        rig.World.Clock.TimeScale = 0f;
        // Ten seconds of frames would finish the spin if it ignored the time scale; the rotation
        // must be exactly equal, not just close.
        rig.Frames(600);

        Assert.True(rig.Wheel.isStarted);
        Assert.Equal(before, wheel.Rotation);
        Assert.False(rig.Element<UiButton>("SpinButton").IsInteractable);
    }

    [Fact]
    public void Custom_backgrounds_show_untinted_whatever_the_piece_colour()
    {
        var rig = new WheelRig(new WheelContent { UseCustomBackgrounds = true }).Open();

        // Sorted by index so that the checks do not depend on the order in which the scene finds
        // the pieces.
        var pieces = rig.World.Scenes.Active!.FindComponents<PieceObject>().OrderBy(p => p.index).ToList();

        Assert.Equal(8, pieces.Count);
        for (var i = 0; i < 8; i++)
        {
            // White leaves a sprite's own colours unchanged.
            Assert.Equal(Rgba.White, pieces[i].backgroundImage!.Color);
            Assert.Equal(rig.Content.CustomBackgrounds[i].Name, pieces[i].backgroundImage!.Sprite);
            Assert.Equal("Piece " + (i + 1), pieces[i].Object.Name);
        }
    }

    [Fact]
    public void The_later_of_two_icons_for_one_kind_wins_on_the_piece_and_in_the_header()
    {
        // Not opened, because the test loads its own variant of the scene instead.
        var rig = new WheelRig();
        rig.World.Scenes.Register("Twice", scene =>
        {
            FortuneWheelScene.Build(scene, rig.Content);
            var wheel = scene.FindComponents<FortuneWheelManager>(includeInactive: true).Single();
            // The second gold icon is appended while the scene is still being built, so the list
            // is complete before the pieces take their icons.
            wheel.categoryIcons = [.. wheel.categoryIcons, new CategoryIcons { category = RewardEnum.Gold, rewardIcon = "star" }];
        });
        rig.World.Scenes.LoadNow("Twice");

        var gold = rig.World.Scenes.Active!.FindComponents<PieceObject>().Single(p => p.rewardCategory == RewardEnum.Gold);
        Assert.Equal("star", gold.rewardIcon!.Sprite);
        // The header reads its icon from PiecesOfWheel, so the later icon must be there as well as
        // on the drawn piece.
        Assert.Equal("star", rig.Wheel.PiecesOfWheel[gold.index].rewardIcon);
    }
}
