/*
 * Presses the mission's menu handlers directly and checks panels, time scale, scene loads and
 * analytics around the short wait that many of them share. Such a handler sets the time scale to 1
 * at once and does its real work 0.1 s later, which is six rig frames; hence the pattern of five
 * frames with nothing changed, then one more. Pause and inventory act at once, and so do continue
 * and the mission-select button. The scene in play can be replaced during a test, so rig.Mission
 * is read again wherever the current controller matters.
 */
using Ironclock.Engine;

namespace Ironclock.Game.Tests;

[Collection(GameStateCollection.Name)]
public sealed class MissionMenuTests
{
    // Handler, panel shown before the press, time scale right after it, time scale and the panels
    // that are up 0.1 s later.
    [Theory]
    [InlineData("pause", "", 0f, 0f, "PauseMenu")]
    [InlineData("resume", "PauseMenu", 1f, 1f, "")]
    [InlineData("settings", "PauseMenu", 1f, 0f, "SettingPanal")]
    [InlineData("settings back", "SettingPanal", 1f, 0f, "PauseMenu")]
    [InlineData("inventory", "", 0f, 0f, "InventoryPanal")]
    [InlineData("cancel", "InventoryPanal", 1f, 1f, "")]
    public void Menu_buttons_switch_panels_after_a_tenth_of_a_second(string button, string before, float scaleAtOnce,
        float scaleAfter, string after)
    {
        var rig = new MissionRig();
        rig.Frames(1);
        if (before.Length > 0)
        {
            rig.Object(before).SetActive(true);
            // The panel is put up by hand, so time has to be stopped by hand too, as it would be
            // with a panel open.
            rig.World.Clock.TimeScale = 0f;
        }
        var mission = rig.Mission;
        Action press = button switch
        {
            "pause" => mission.PauseButtonClicked,
            "resume" => mission.ResumeButtonPressed,
            "settings" => mission.SettingButtonPressed,
            "settings back" => mission.SettingBackButtonPressed,
            "inventory" => mission.InventoryButtonPressed,
            _ => mission.CanalButtonPressed,
        };

        press();
        Assert.Equal(scaleAtOnce, rig.TimeScale);
        rig.Frames(5);
        // Five frames in, a delayed button must still show the old panel, while pause and
        // inventory already show the new one.
        var isDelayed = button is not ("pause" or "inventory");
        Assert.Equal(isDelayed ? before : after, PanelsUp(rig));
        rig.Frames(1);

        Assert.Equal(scaleAfter, rig.TimeScale);
        Assert.Equal(after, PanelsUp(rig));
    }

    [Fact]
    public void Opening_the_settings_costs_the_mission_clock_a_tenth_of_a_second()
    {
        var rig = new MissionRig();
        rig.Frames(1);
        rig.Mission.PauseButtonClicked();
        rig.Frames(3);
        var before = rig.Mission.time;

        rig.Mission.SettingButtonPressed();
        rig.Frames(20);

        // Time runs only for the 0.1 s wait before the settings panel stops it again; the other 14
        // of the 20 frames cost nothing.
        Assert.Equal(before - 0.1f, rig.Mission.time, 3);
    }

    /// <summary>
    /// Three things must happen at the press itself: the money is stored as zero, the log line is
    /// written and time runs again. Only the reload waits.
    /// </summary>
    [Fact]
    public void Restart_clears_the_mission_money_and_reloads_the_same_scene_a_tenth_later()
    {
        var rig = new MissionRig();
        rig.Frames(1);
        var first = rig.Mission;
        Variables.playerMoneyGained = 350;
        rig.World.Clock.TimeScale = 0f;

        first.RestartButtonPressed();

        Assert.True(rig.Log.HasLine("restart"));
        // The fallback of -1 tells a stored zero from a key that was never written.
        Assert.Equal(0, rig.Prefs.GetInt("playerMoneyGained", -1));
        Assert.Equal(1f, rig.TimeScale);
        rig.Frames(5);
        Assert.Same(first, rig.Mission);
        rig.Frames(1);
        Assert.NotSame(first, rig.Mission);
        Assert.Equal("Mission7", rig.World.Scenes.ActiveName);
        // The reload goes straight to the scene system, not through the level loader whose calls
        // are recorded here.
        Assert.DoesNotContain(rig.Levels.Calls, c => c.StartsWith("load", StringComparison.Ordinal));
    }

    [Fact]
    public void Retry_logs_its_event_after_the_restart_and_before_the_new_start()
    {
        var rig = new MissionRig(levelName: "Mission 12");
        rig.Mission.time = 0.2f;
        // The clock runs out after 0.2 s and the lost menu is up a second later, so time stands
        // still when retry is pressed.
        rig.Run(1.5f);
        Assert.Equal(0f, rig.TimeScale);

        rig.Mission.RetryButtonPressed();
        Assert.True(rig.Log.HasLine("restart"));
        rig.Frames(6);

        // Spaces in the scene name become underscores in event names. The second start event comes
        // from the reloaded scene, which proves the retry event was logged before the reload.
        Assert.Equal(["Level_Start_Mission_12", "Level_Fail_Mission_12", "Level_Retry_Mission_12", "Level_Start_Mission_12"],
            rig.Analytics.Names);
    }

    [Fact]
    public void Continue_asks_for_the_next_level_and_leaves_the_time_scale_alone()
    {
        var rig = new MissionRig();
        LevelManager.EnimesToKill = 12;
        rig.Run(1.1f);
        Variables.playerMoneyGained = 120;

        rig.Mission.ContinueButtonPressed();

        Assert.Equal("next", rig.Levels.Calls[^1]);
        Assert.Equal(0, rig.Prefs.GetInt("playerMoneyGained", -1));
        // Unlike the other ways out of the won menu, continue leaves time stopped.
        Assert.Equal(0f, rig.TimeScale);
    }

    [Fact]
    public void The_menu_button_runs_the_game_again_before_mission_select_loads()
    {
        var rig = new MissionRig();
        LevelManager.EnimesToKill = 12;
        rig.Run(1.1f);
        Assert.Equal(0f, rig.TimeScale);
        Variables.playerMoneyGained = 120;

        rig.Mission.menuButtonPressed();

        Assert.Equal(1f, rig.TimeScale);
        Assert.Equal("load LevelMenu", rig.Levels.Calls[^1]);
        Assert.Equal(0, rig.Prefs.GetInt("playerMoneyGained", -1));
        // The load is requested during the press, but the new scene is looked for only after the
        // next frame.
        rig.Frames(1);
        Assert.Equal("LevelMenu", rig.World.Scenes.ActiveName);
    }

    [Fact]
    public void The_main_menu_button_runs_the_game_at_once_and_loads_the_main_menu_a_tenth_later()
    {
        var rig = new MissionRig();
        LevelManager.EnimesToKill = 12;
        rig.Run(1.1f);
        Variables.playerMoneyGained = 90;

        rig.Mission.MainMenuButtonPressed();

        Assert.Equal(1f, rig.TimeScale);
        Assert.Equal(0, rig.Prefs.GetInt("playerMoneyGained", -1));
        rig.Frames(5);
        Assert.DoesNotContain("load MainMenu", rig.Levels.Calls);
        // The sixth frame ends the wait, and the main menu is already active when that frame is
        // over.
        rig.Frames(1);
        Assert.Equal("load MainMenu", rig.Levels.Calls[^1]);
        Assert.Equal("MainMenu", rig.World.Scenes.ActiveName);
    }

    /// <summary>
    /// The pending wait belongs to the mission scene. Replacing that scene must drop it, or the
    /// main menu would load over the level menu; ten frames is well past the six it needed.
    /// </summary>
    [Fact]
    public void A_wait_whose_scene_is_gone_does_nothing()
    {
        var rig = new MissionRig();
        rig.Frames(1);
        rig.Mission.MainMenuButtonPressed();
        rig.World.Scenes.LoadNow("LevelMenu");

        rig.Frames(10);

        Assert.Equal("LevelMenu", rig.World.Scenes.ActiveName);
        Assert.DoesNotContain("load MainMenu", rig.Levels.Calls);
    }

    [Fact]
    public void Rating_and_sharing_open_the_same_store_page()
    {
        var rig = new MissionRig();

        rig.Mission.RequestRating();
        rig.Mission.ShareURL();

        Assert.Equal(["https://store.example/ironclock", "https://store.example/ironclock"], rig.Device.OpenedUrls);
    }

    /// <summary>
    /// Joins the names of the open panels in a fixed order, or gives an empty string when none is
    /// open. Comparing the whole string therefore also catches a second panel left open.
    /// </summary>
    private static string PanelsUp(MissionRig rig) =>
        string.Join(",", new[] { "PauseMenu", "SettingPanal", "InventoryPanal" }.Where(n => rig.Object(n).IsActiveSelf));
}
