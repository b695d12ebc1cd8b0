/*
 * Checks the star forecast and the assists from the pure rules up to the built mission and mission
 * select. Most tests build a MissionRig, set the mission clock and the assist options, force a win
 * through the static kill counter, then read the stored preferences, the registry calls and the
 * objects on screen. The badge marks stars that needed an assist, so its tests follow one
 * preference from the win that writes it, through a later win that may clear it, to the mission
 * select screen that shows it.
 */
using Ironclock.Engine;
using Ironclock.Kit;
using Ironclock.Services;

namespace Ironclock.Game.Tests;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which these tests need because
/// LevelManager.EnimesToKill is static.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class AssistAndForecastTests
{
    /// <summary>
    /// The boundaries are 80 and 40 seconds, both inclusive, and the time to the drop is what
    /// remains above the current one: 600 - 80 = 520 and 79.99 - 40 = 39.99. One star cannot drop
    /// further, so its time is infinite.
    /// </summary>
    [Theory]
    [InlineData(600f, 3, 520f)]
    [InlineData(80.5f, 3, 0.5f)]
    [InlineData(80f, 3, 0f)]      // exactly 80 s still wins three
    [InlineData(79.99f, 2, 39.99f)]
    [InlineData(40f, 2, 0f)]
    [InlineData(39.99f, 1, float.PositiveInfinity)]
    [InlineData(0f, 1, float.PositiveInfinity)]
    public void The_forecast_follows_the_star_rule(float timeLeft, int stars, float toDrop)
    {
        var forecast = StarForecast.For(timeLeft);

        Assert.Equal(stars, forecast.Stars);
        Assert.Equal(toDrop, forecast.SecondsToDrop, 3);
        // Ties the forecast to the rule that awards the stars, so the two cannot drift apart
        // unnoticed.
        Assert.Equal(MissionClock.StarsFor(timeLeft), forecast.Stars);
    }

    // The mission as the game builds it, HUD and menus included.
    private static MissionRig RealMission() => new("Mission7", registerScenes: w => MissionScenes.Register(w, GameContent.BuiltIn));

    /// <summary>
    /// Seconds round up: 145.2 - 80 = 65.2 reads 1:06, and 0.5 reads 0:01 rather than 0:00. At 30
    /// seconds one star is left and nothing can drop, so the text is empty.
    /// </summary>
    [Theory]
    [InlineData(145.2f, "1:06")]
    [InlineData(80.5f, "0:01")]
    [InlineData(30f, "")]
    public void The_time_to_the_drop_reads_in_minutes_and_seconds(float timeLeft, string text) =>
        Assert.Equal(text, StarForecast.For(timeLeft).DropText);

    [Fact]
    public void The_hud_forecast_counts_down_and_flashes_once_when_a_star_drops()
    {
        var rig = RealMission();
        // One second above the three-star boundary, so the 1.2 second run below crosses it and
        // ends while the flash is still on.
        rig.Mission.time = 81f;
        rig.Frames(2);
        var hud = rig.Object("StarForecast").GetComponent<StarForecastHud>()!;
        Assert.Equal(3, hud.Shown.Stars);
        Assert.Equal("for 0:01", rig.Object("ForecastDrop").GetComponent<UiText>()!.Text);
        Assert.False(hud.IsFlashing);

        rig.Run(1.2f);
        Assert.Equal(2, hud.Shown.Stars);
        Assert.True(hud.IsFlashing);
        rig.Run(1f);
        Assert.False(hud.IsFlashing);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_win_records_the_badge_only_with_an_assist_on_and_keeps_the_stars(bool assisted, bool badge)
    {
        var rig = RealMission();
        KitAccessibility.Of(rig.World).Assists = assisted ? new AssistOptions { EnemyDamageScale = 0.5f } : AssistOptions.None;
        rig.Frames(1);
        rig.Mission.time = 500f;
        // The win comes from this counter during the run that follows; no enemy is killed in the
        // test.
        LevelManager.EnimesToKill = 99;
        rig.Run(1.2f);

        // The order counts too: the star flags are set before the mission is marked completed.
        Assert.Equal(["flag Mission7 star_1", "flag Mission7 star_2", "flag Mission7 star_3", "completed Mission7"], rig.Levels.Calls);
        Assert.Equal(badge, rig.Prefs.HasKey(PreferenceKeys.AssistBadge("Mission7")));
        Assert.True(rig.Mission.WonMenu!.IsActiveSelf);
        Assert.Equal(badge, rig.Object("AssistNote").IsActiveSelf);
        // The default of 1 lets this pass when no badge is stored, so it only rules out a stored
        // value other than 1.
        Assert.Equal(1, rig.Prefs.GetInt(PreferenceKeys.AssistBadge("Mission7"), 1));
    }

    [Fact]
    public void The_kill_popups_rise_clear_of_the_star_forecast_and_the_clock()
    {
        var rig = RealMission();
        rig.Frames(1);
        var fixedCards = new[] { rig.Object("StarForecast"), rig.Object("Clock") }.Select(o => o.GetComponent<UiElement>()!.ScreenRect).ToList();
        var popups = new[] { rig.Object("EnemyKilled_PopUp"), rig.Object("HeadShotPopUP") };
        foreach (var popup in popups)
            popup.SetActive(true);

        // Samples the popups at 0, 0.45 and so on up to 4.05 seconds, because they move and a
        // check at the start alone would miss a later overlap.
        for (var step = 0; step < 10; step++)
        {
            foreach (var popup in popups)
            {
                var rect = popup.GetComponent<UiElement>()!.ScreenRect;
                Assert.All(fixedCards, card => Assert.False(card.IntersectsWith(rect), $"{popup.Name} at {rect} crosses {card}"));
            }
            rig.Run(0.45f);
        }
    }

    [Fact]
    public void The_damage_cue_draws_over_the_kill_popups_and_the_pause_menu_over_the_kit_hud()
    {
        var rig = RealMission();
        rig.Frames(2);
        var pause = rig.Mission.PauseMenu!;
        pause.SetActive(true);
        rig.Object("HeadShotPopUP").SetActive(true);
        var drawn = new List<UiElement>();
        rig.World.Ui.CollectInDrawOrder(drawn);

        // Climbs the parent chain, so an element at any depth below the root counts as part of it.
        static bool Under(SceneObject o, SceneObject root) => o == root || (o.Transform.Parent?.Object is { } up && Under(up, root));
        var wedge = drawn.FindIndex(e => e.Object.Name == "Damage Wedge");
        // A later index draws on top. The lower bound of 0 also fails the test when FindIndex
        // returns -1 for a missing popup.
        Assert.InRange(drawn.FindIndex(e => e.Object.Name == "HeadShotPopUP"), 0, wedge - 1);
        // FindIndex gives the menu's first drawn element, so if that one comes after the wedge,
        // the whole menu does.
        Assert.InRange(drawn.FindIndex(e => Under(e.Object, pause)), wedge + 1, drawn.Count);
    }

    // The badge says that the stars shown needed an assist: a later win unaided that earns as many clears it.
    [Theory]
    [InlineData(2, false, 500f, 0)] // three unaided stars over two assisted ones
    [InlineData(2, false, 60f, 0)]  // as many, unaided
    [InlineData(3, false, 20f, 1)]  // one star unaided leaves the three assisted ones marked
    [InlineData(3, true, 20f, 1)]   // any assisted win marks the mission
    public void A_later_win_unaided_clears_the_badge_only_when_it_earns_the_stars_shown(int starsShown, bool assisted, float timeLeft,
        int badgeAfter)
    {
        var rig = RealMission();
        // Stores the earlier result first, so that the win below has stars to be compared with.
        for (var i = 1; i <= starsShown; i++)
            rig.Levels.SetFlag("Mission7", "star_" + i, true);
        rig.Prefs.SetInt(PreferenceKeys.AssistBadge("Mission7"), 1);
        KitAccessibility.Of(rig.World).Assists = assisted ? new AssistOptions { AimSlowdown = true } : AssistOptions.None;
        rig.Frames(1);
        rig.Mission.time = timeLeft;
        LevelManager.EnimesToKill = 99;
        rig.Run(1.2f);

        Assert.True(rig.Mission.WonMenu!.IsActiveSelf);
        Assert.Equal(badgeAfter, rig.Prefs.GetInt(PreferenceKeys.AssistBadge("Mission7")));
        // A worse win never lowers the stars: three stored and 20 seconds left give max(3, 1) = 3.
        Assert.Equal(Math.Max(starsShown, MissionClock.StarsFor(timeLeft)), rig.Levels.StarCount("Mission7"));
    }

    [Fact]
    public void An_assist_switched_off_before_the_winning_kill_still_marks_the_win()
    {
        var rig = RealMission();
        KitAccessibility.Of(rig.World).Assists = new AssistOptions { EnemyDamageScale = 0.5f };
        // Playing for a while with the assist on is enough to mark the run; switching it off
        // afterwards must not undo that.
        rig.Run(2f);
        KitAccessibility.Of(rig.World).Assists = AssistOptions.None;
        rig.Frames(1);
        LevelManager.EnimesToKill = 99;
        rig.Run(1.2f);

        Assert.True(rig.Mission.WonWithAssist);
        Assert.Equal(1, rig.Prefs.GetInt(PreferenceKeys.AssistBadge("Mission7")));
    }

    [Fact]
    public void Mission_select_shows_the_badge_beside_the_stars_of_an_assisted_win_only()
    {
        var rig = new AdsRig();
        // Only Mission3 gets a stored badge, so Mission4 shows that the badge is not simply always
        // on.
        rig.Prefs.SetInt(PreferenceKeys.AssistBadge("Mission3"), 1);
        rig.World.Scenes.LoadNow(LevelMenuScene.Name);
        rig.Frames(1);
        rig.Scene.Find("World1Panal")!.SetActive(true);
        rig.Frames(1);

        var found = new List<AssistBadge>();
        rig.World.CollectComponents(found);
        // ToDictionary throws on a duplicate key, so this also proves that no level has two
        // badges.
        var badges = found.ToDictionary(b => b.LevelName);
        Assert.True(badges["Mission3"].IsShowing);
        Assert.False(badges["Mission4"].IsShowing);
    }

    /// <summary>
    /// Each key is set alone in a fresh store, so an assist left out of the reading or of IsAnyOn
    /// fails its own case.
    /// </summary>
    [Theory]
    [InlineData(PreferenceKeys.AssistEnemyDamage)]
    [InlineData(PreferenceKeys.AssistSlowReactions)]
    [InlineData(PreferenceKeys.AssistAimSlowdown)]
    [InlineData(PreferenceKeys.AssistPackHealing)]
    public void Each_assist_alone_counts_for_the_badge(string key)
    {
        var prefs = new MemoryPreferenceStore(GameLog.ForTests());
        Assert.False(AccessibilitySettings.ReadAssists(prefs).IsAnyOn);

        prefs.SetInt(key, 1);

        Assert.True(AccessibilitySettings.ReadAssists(prefs).IsAnyOn);
    }

    [Fact]
    public void Stored_settings_reach_the_kit_and_the_ui_scale()
    {
        var rig = new MissionRig();
        rig.Prefs.SetInt(PreferenceKeys.Captions, 1);
        // Stored in the negative: 1 must come out as DeathRoll false, while HeadBobAndSway, for
        // which nothing is stored here, stays on.
        rig.Prefs.SetInt(PreferenceKeys.NoDeathRoll, 1);
        rig.Prefs.SetInt(PreferenceKeys.CuePalette, 1);
        rig.Prefs.SetInt(PreferenceKeys.AssistSlowReactions, 1);
        rig.Prefs.SetFloat(PreferenceKeys.UiScale, 7f);

        AccessibilitySettings.ApplyStored(rig.World);

        var kit = KitAccessibility.Of(rig.World);
        Assert.True(kit.Comfort.Captions);
        Assert.False(kit.Comfort.DeathRoll);
        Assert.True(kit.Comfort.HeadBobAndSway);
        Assert.Equal(CuePalette.RedGreen, kit.Comfort.Palette);
        Assert.True(kit.Assists.IsAnyOn);
        Assert.Equal(UiScreen.MaxScale, rig.World.Ui.Scale); // an out-of-range store is kept to the offered range
    }
}
