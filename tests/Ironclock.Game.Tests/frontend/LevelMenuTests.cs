/*
 * Tests the level menu scene: its panels, waits, world lock, mission icons and its dealings with
 * ads. The tests open the scene in an AdsRig, press buttons through the LevelMenu methods or with
 * a simulated pointer, and step frames to land just before and exactly on the moment a wait ends.
 * Saved progress, money and static flags have to be set before the scene loads, because it reads
 * them as it opens. Screen sums up the visible panels in one string that the tests compare.
 */
using System.Numerics;
using Ironclock.Engine;
using Ironclock.Services;

namespace Ironclock.Game.Tests;

[Collection(GameStateCollection.Name)]
public sealed class LevelMenuTests
{
    /// <summary>
    /// A tenth of a second in frames: the rig steps 60 to the second, as the 30 frames for half a
    /// second below also show.
    /// </summary>
    private const int TenthFrames = 6;

    // Ads that never fill keep the house ads off the screen, so these tests see only the menu.
    private static AdsRig Menu(int money = 0)
    {
        // Starts in another scene, so the level menu does not open until the caller's state is in
        // place.
        var rig = new AdsRig(new PlatformServiceOptions { AdFill = AdFillMode.NoFill }, "Elsewhere");
        Variables.playerMoney = money; // before the scene, so that its start-up shows it
        rig.World.Scenes.LoadNow(LevelMenuScene.Name);
        return rig;
    }

    /// <summary>
    /// Lists the names in the fixed order of the array, not in the order they were opened, so
    /// expected strings must follow it. It reads the object's own switch and ignores whether a
    /// parent is off.
    /// </summary>
    private static string Screen(AdsRig rig)
    {
        var shown = new[] { "MapPanal", "World1Panal", "World2Panal", "backButton1", "backButton2" }
            .Where(n => rig.Object(n).IsActiveSelf);
        return string.Join(" ", shown);
    }

    [Theory]
    [InlineData(12345, "12345")]
    [InlineData(-5, "-5")]
    [InlineData(0, "0")]
    public void The_money_shows_as_plain_digits_and_is_logged_twice(int money, string text)
    {
        var rig = Menu(money);
        Assert.Equal(text, rig.Component<LevelMenu>().MoneyText!.Text);
        Assert.Equal(2, rig.Log.CountLines(text));
        // The text is set when the scene opens; a later change of the money does not reach it,
        // even after a second.
        Variables.playerMoney = 99;
        rig.Run(1f);
        Assert.Equal(text, rig.Component<LevelMenu>().MoneyText!.Text);
    }

    [Fact]
    public void The_scene_opens_on_the_map_and_closes_the_world_panels_half_a_second_in()
    {
        var rig = Menu();
        Assert.Equal("MapPanal backButton1", Screen(rig));
        // Opens both panels by hand, since they start closed and their closing could not be seen
        // otherwise. They are still up after 29 frames and gone at the 30th.
        rig.Object("World1Panal").SetActive(true);
        rig.Object("World2Panal").SetActive(true);
        rig.Frames(29);
        Assert.Equal("MapPanal World1Panal World2Panal backButton1", Screen(rig));
        rig.Frames(1);
        Assert.Equal("MapPanal backButton1", Screen(rig));
    }

    [Theory]
    [InlineData("world1", 6, "World1Panal backButton2")]
    [InlineData("world2", 90, "World2Panal backButton2")]
    public void A_world_entry_opens_its_panel_after_its_wait(string entry, int frames, string after)
    {
        var rig = Menu();
        // Gets past the closing of the panels half a second in. A panel opened earlier could be
        // shut by it, and the test would then measure the wrong wait.
        rig.Run(0.6f);
        var menu = rig.Component<LevelMenu>();
        if (entry == "world1")
            menu.World1buttonPressed();
        else
            menu.World2buttonPressed();
        // Stops one frame short to prove the wait is not too short, then steps the last frame to
        // prove it is not too long: 6 frames for world 1 and 90, or 1.5 seconds, for world 2.
        rig.Frames(frames - 1);
        Assert.Equal("MapPanal backButton1", Screen(rig));
        rig.Frames(1);
        Assert.Equal(after, Screen(rig));

        menu.BackButtonPressed2();
        rig.Frames(TenthFrames - 1);
        Assert.Equal(after, Screen(rig));
        rig.Frames(1);
        Assert.Equal("MapPanal backButton1", Screen(rig));
    }

    [Fact]
    public void World_two_then_world_one_within_its_wait_shows_world_one_then_world_two()
    {
        var rig = Menu();
        rig.Run(0.6f);
        var menu = rig.Component<LevelMenu>();
        // Counting from this press, world 2 is due at 1.5 s. World 1 is pressed at 0.5 s and due
        // at 0.6 s, so it shows first; 0.9 s later the older wait ends and world 2 takes its
        // place. The second press does not cancel the first.
        menu.World2buttonPressed();
        rig.Run(0.5f);
        menu.World1buttonPressed();
        rig.Frames(TenthFrames);
        Assert.Equal("World1Panal backButton2", Screen(rig));
        rig.Run(0.9f);
        Assert.Equal("World2Panal backButton2", Screen(rig));
    }

    [Fact]
    public void The_map_back_button_asks_for_the_interstitial_at_once_and_leaves_a_tenth_later_ad_or_not()
    {
        var rig = Menu();
        // The scene has already made requests while opening, so only the increase is checked.
        var requests = rig.RequestCount(AdsRig.InterstitialUnit);
        rig.Component<LevelMenu>().BackButtonPressed1();
        Assert.Equal(requests + 1, rig.RequestCount(AdsRig.InterstitialUnit)); // not loaded: loads again
        Assert.Same(rig.Component<InterstitialAds>(), rig.Component<LevelMenu>().FoundInterstitialAds);
        rig.Frames(TenthFrames - 1);
        Assert.Equal(LevelMenuScene.Name, rig.World.Scenes.ActiveName);
        rig.Frames(1);
        Assert.Equal("MainMenu", rig.World.Scenes.ActiveName);
    }

    [Fact]
    public void With_an_interstitial_loaded_the_back_button_shows_it_and_the_main_menu_loads_under_it()
    {
        var rig = new AdsRig();
        rig.Run(1.05f); // the video comes up and plays to its end
        rig.Run(6f);
        Assert.False(rig.Overlay.IsShowing);

        rig.Component<LevelMenu>().BackButtonPressed1();
        // Checked before any frame is stepped: the ad comes up within the call itself, while the
        // scene change still waits its tenth of a second.
        Assert.Equal(HouseAdKind.Interstitial, rig.Overlay.Current?.Kind);
        rig.Frames(TenthFrames);
        Assert.Equal("MainMenu", rig.World.Scenes.ActiveName);
        // The overlay is not part of the scene being replaced, so the ad stays up after the main
        // menu has loaded.
        Assert.True(rig.Overlay.IsShowing);
    }

    [Fact]
    public void At_time_scale_zero_nothing_switches_but_the_interstitial_is_asked_for_at_once()
    {
        var rig = Menu();
        rig.Run(0.6f);
        // The waits run on scaled time, so at scale 0 they stand still however many frames pass.
        // The ad request is made directly in the button method and does not depend on the clock.
        rig.World.Clock.TimeScale = 0f;
        var menu = rig.Component<LevelMenu>();
        var requests = rig.RequestCount(AdsRig.InterstitialUnit);
        menu.World1buttonPressed();
        menu.BackButtonPressed1();
        Assert.Equal(requests + 1, rig.RequestCount(AdsRig.InterstitialUnit));
        rig.Run(3f);
        Assert.Equal("MapPanal backButton1", Screen(rig));
        Assert.Equal(LevelMenuScene.Name, rig.World.Scenes.ActiveName);
        rig.World.Clock.TimeScale = 1f;
        // Both held waits go on from where they stopped and need their full tenth of a second; the
        // back button's wait then ends in the main menu.
        rig.Frames(TenthFrames);
        Assert.Equal("MainMenu", rig.World.Scenes.ActiveName);
    }

    // "MapsUnlocked" (null: absent), the process flag, Mission5's completion record, and whether
    // the unlock button (the lock over world 2) is still up as the scene opens.
    [Theory]
    [InlineData(1, false, false, false)]
    [InlineData(null, true, false, false)]
    [InlineData(null, false, true, false)]
    [InlineData(2, false, false, true)]
    [InlineData(0, false, false, true)]
    [InlineData(null, false, false, true)]
    [InlineData(2, true, true, false)]
    public void The_unlock_check_hides_the_lock_only_when_world_two_is_open(int? mapsUnlocked, bool unlockmap,
        bool mission5Won, bool lockShown)
    {
        var rig = new AdsRig(new PlatformServiceOptions { AdFill = AdFillMode.NoFill }, "Elsewhere");
        if (mapsUnlocked is { } v)
            rig.Prefs.SetInt("MapsUnlocked", v);
        // This is a static field that outlives a test, so it is assigned in both the true and the
        // false cases rather than only when needed.
        LevelManager.unlockmap = unlockmap;
        if (mission5Won)
            rig.Services.Levels.MarkCompleted("Mission5", true);
        // The load comes last because the check runs as the scene opens. One sign is enough to
        // hide the lock: a stored 1, the flag or the record for Mission5. A stored 0 or 2 counts
        // the same as no entry, and does not overrule the other two.
        rig.World.Scenes.LoadNow(LevelMenuScene.Name);
        Assert.Equal(lockShown, rig.Object("World2Lock").IsActiveSelf);
    }

    [Fact]
    public void A_second_visit_closes_the_panels_again_and_rechecks_the_lock_with_the_flag_a_mission_set()
    {
        var rig = Menu();
        rig.Run(1f);
        Assert.True(rig.Object("World2Lock").IsActiveSelf);
        LevelManager.unlockmap = true; // won "Mission5" meanwhile
        // Loading the active scene again builds it anew, so its opening steps, the lock check and
        // the timed closing of the panels, run a second time.
        rig.World.Scenes.LoadNow(LevelMenuScene.Name);
        Assert.False(rig.Object("World2Lock").IsActiveSelf);
        rig.Object("World2Panal").SetActive(true);
        rig.Run(0.5f);
        Assert.False(rig.Object("World2Panal").IsActiveSelf);
    }

    [Fact]
    public void The_lock_covers_world_two_so_a_click_there_asks_for_the_unlock_ad_instead()
    {
        var rig = Menu();
        rig.Run(0.6f);
        // The test clicks a point on the screen, not a chosen button, so whatever lies on top
        // there receives the click.
        var tile = Centre(rig.Object("World2Button").GetComponent<UiButton>()!);
        Click(rig, tile);
        // The rig's ads never fill, so asking for the rewarded ad can only log that it is not
        // ready. That line proves the lock took the click.
        Assert.Contains(RewardedAdComponent.NotReadyLine, rig.Lines);
        // Two seconds is longer than world 2's wait of 1.5, so the panel would be open by now if
        // the click had reached the tile below.
        rig.Run(2f);
        Assert.Equal("MapPanal backButton1", Screen(rig));

        rig.Object("World2Lock").SetActive(false);
        Click(rig, tile);
        rig.Run(1.5f);
        Assert.Equal("World2Panal backButton2", Screen(rig));
    }

    [Fact]
    public void World_panels_hold_fifty_open_or_locked_icons_and_an_open_one_starts_its_mission()
    {
        var rig = Menu();
        // Completing Mission1 opens Mission2 but not Mission3, which gives the pattern open, open,
        // locked checked below.
        rig.Services.Levels.MarkCompleted("Mission1", true);
        rig.Run(0.6f);
        rig.Component<LevelMenu>().World1buttonPressed();
        rig.Frames(TenthFrames);
        var icons = rig.Object("World1Panal").GetComponentsInChildren<LevelIcon>();
        Assert.Equal(Enumerable.Range(1, 50).Select(n => $"Mission{n}"), icons.Select(i => i.LevelName));
        Assert.Equal([false, false, true], icons.Take(3).Select(i => i.IsLocked));
        // Keeps the right and bottom edges of the fifty icons inside a 1280 by 720 screen, so that
        // they can be clicked.
        Assert.All(icons, i => Assert.True(i.Button.ScreenRect.Bottom <= 720 && i.Button.ScreenRect.Right <= 1280));

        // The locked icon is clicked first, while the menu is still there; the open one leaves the
        // scene.
        Click(rig, Centre(icons[2].Button));
        Assert.Equal(LevelMenuScene.Name, rig.World.Scenes.ActiveName);
        Click(rig, Centre(icons[0].Button));
        Assert.Equal(AdsRig.Mission, rig.World.Scenes.ActiveName);
    }

    [Fact]
    public void Each_world_tile_counts_its_completed_missions_and_stars()
    {
        var rig = new AdsRig(new PlatformServiceOptions { AdFill = AdFillMode.NoFill }, "Elsewhere");
        var levels = rig.Services.Levels;
        levels.MarkCompleted("Mission1", true);
        levels.MarkCompleted("Mission2", true);
        // World 2 starts at Mission51, so this record counts for its tile only. It has no stars,
        // which shows that completions and stars are counted apart. World 1 gets 3 + 1 = 4 stars
        // out of 50 times 3.
        levels.MarkCompleted("Mission51", true);
        foreach (var star in new[] { "star_1", "star_2", "star_3" })
            levels.SetFlag("Mission1", star, true);
        levels.SetFlag("Mission2", "star_1", true);
        rig.World.Scenes.LoadNow(LevelMenuScene.Name);
        Assert.Equal("2 / 50 completed   4 / 150 stars", ProgressText(rig, "World1Button"));
        Assert.Equal("1 / 50 completed   0 / 150 stars", ProgressText(rig, "World2Button"));
    }

    /// <summary>
    /// Single throws if the tile has no text named "Progress" or more than one, so the test cannot
    /// read the wrong label.
    /// </summary>
    private static string ProgressText(AdsRig rig, string tile) =>
        rig.Object(tile).GetComponentsInChildren<UiText>().Single(t => t.Object.Name == "Progress").Text;

    private static Vector2 Centre(UiElement e) => new(e.ScreenRect.X + e.ScreenRect.Width / 2, e.ScreenRect.Y + e.ScreenRect.Height / 2);

    /// <summary>
    /// Holds the button down for one frame and releases it in the next, so the menu sees both the
    /// press and the release. The pointer stays where it was put.
    /// </summary>
    private static void Click(AdsRig rig, Vector2 at)
    {
        rig.World.Input.Pointer = at;
        rig.World.Input.SetButton(PointerButton.Primary, true);
        rig.Frames(1);
        rig.World.Input.SetButton(PointerButton.Primary, false);
        rig.Frames(1);
    }
}
