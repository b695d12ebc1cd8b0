/*
 * Checks the two save inspection screens: one works on the default save, the other on a numbered
 * slot whose number is appended to each key. SaveInspectionRig opens a screen, draws its
 * immediate-mode GUI and clicks items by their text. Both screens act on the static Variables
 * record, so tests change that record and compare it with the preference store and the log. A
 * screen loads its save when created, so record values meant for a test are set after opening it.
 */
using Ironclock.Engine;

namespace Ironclock.Game.Tests;

[Collection(GameStateCollection.Name)]
public sealed class SaveInspectionTests
{
    private static string ParseFailure(string text) => "Save slot \"" + text + "\" is not a whole number; nothing was saved or loaded.";

    /// <summary>
    /// In the first row 90 + 15 = 105 reaches the need of 100, which leaves 5, raises the level to
    /// 2 and doubles the need to 200. Reaching the need exactly also counts, as 0 + 100 shows. In
    /// the rows with a kill of 199, 298 - 100 = 198 stays below the new need, so one level is
    /// gained.
    /// </summary>
    [Theory]
    // screen, experience, need, kill, then level, experience, need after it, and whether it was saved
    [InlineData(false, 90, 100, 15, 2, 5, 200, true)]
    [InlineData(false, 10, 100, 50, 1, 60, 100, false)]
    [InlineData(false, 99, 100, 199, 2, 198, 200, true)]
    [InlineData(false, 0, 100, 100, 2, 0, 200, true)]
    [InlineData(true, 90, 100, 15, 2, 5, 200, true)]
    [InlineData(true, 10, 100, 50, 1, 60, 100, false)]
    [InlineData(true, 99, 100, 199, 2, 198, 200, true)]
    public void A_kill_adds_experience_and_a_level_up_is_saved_at_once(
        bool slots, int experience, int need, int kill, int level, int experienceAfter, int needAfter, bool saved)
    {
        var rig = new SaveInspectionRig();
        // The screen is opened here, before the record is set below, because opening it loads a
        // save.
        Action<int> killMonster = slots ? new Action<int>(rig.OpenSlots().KillMonster) : rig.OpenDefaultSave().KillMonster;
        Variables.playerExpereience = experience;
        Variables.playerExpereinceTillNextLevel = need;

        killMonster(kill);

        Assert.Equal((level, experienceAfter, needAfter), (Variables.playerLevel, Variables.playerExpereience, Variables.playerExpereinceTillNextLevel));
        var levelledUp = level == 2;
        // The expected value is added in single precision, as the stat is, so that exact
        // comparison works.
        Assert.Equal(levelledUp ? 3.0f + 0.3f : 3.0f, Variables.attackSpeed);
        Assert.Equal(levelledUp ? 1.0f + 0.1f : 1.0f, Variables.moveSpeed);
        var suffix = slots ? "0" : "";
        Assert.Equal(saved, rig.Prefs.HasKey("savedVariable" + suffix));
        if (saved)
            Assert.Equal(level, rig.Prefs.GetInt("playerLevel" + suffix));
        // The other screen's marker key must be absent, which shows that the default save and slot
        // 0 are separate.
        Assert.False(rig.Prefs.HasKey("savedVariable" + (slots ? "" : "0")));
    }

    [Fact]
    public void The_kill_button_draws_from_5_to_199()
    {
        var rig = new SaveInspectionRig();
        var screen = rig.OpenDefaultSave();
        // At most 3000 * 199 = 597000 experience is gained, far below this need, so no level-up
        // can disturb the differences or trigger a save.
        Variables.playerExpereinceTillNextLevel = int.MaxValue;
        var seen = new HashSet<int>();
        // If the 195 values are equally likely, the chance that 3000 draws miss a given end is
        // about 1 in 5 million.
        for (var i = 0; i < 3000; i++)
        {
            var before = Variables.playerExpereience;
            screen.KillMonster();
            seen.Add(Variables.playerExpereience - before);
        }
        Assert.Equal(5, seen.Min());
        Assert.Equal(199, seen.Max());
        Assert.False(rig.Prefs.HasKey("savedVariable"));
    }

    [Fact]
    public void The_default_save_screen_lays_out_the_record_then_load_before_save()
    {
        var rig = new SaveInspectionRig();
        rig.OpenDefaultSave();
        Variables.playerName = "Ada";
        Variables.playerLevel = 3;
        Variables.playerExpereience = 42;
        Variables.playerExpereinceTillNextLevel = 400;
        Variables.moveSpeed = 1.1f;
        Variables.attackSpeed = 3.6f;

        Assert.Equal(
        [
            "L:Player Name: ", "T:Ada", "L:Player Level: 3", "L:Player Experience: 42 / 400", "L:", "L:Stats",
            "L:-------", "L:Move Speed: 1.1", "L:Attack Speed: 3.6", "B:Kill Monster", "B:Load", "B:Save",
        ], Describe(rig.Draw()));
    }

    [Fact]
    public void Statistics_grown_by_level_ups_show_at_most_seven_significant_digits()
    {
        var rig = new SaveInspectionRig();
        var screen = rig.OpenDefaultSave();
        Variables.playerExpereience = 0;
        Variables.playerExpereinceTillNextLevel = 100;
        // Each kill meets the need exactly, as it doubles from 100 to 200 to 400, so this gives
        // three level-ups with nothing left over.
        foreach (var kill in new[] { 100, 200, 400 })
            screen.KillMonster(kill);

        // Three additions of 0.1 in single precision come to 1.3000001, which the screen rounds away.
        Assert.Equal(1.3000001f, Variables.moveSpeed);
        var labels = Describe(rig.Draw());
        Assert.Contains("L:Move Speed: 1.3", labels);
        Assert.Contains("L:Attack Speed: 3.9", labels);
    }

    [Fact]
    public void The_slot_screen_starts_with_the_slot_row_and_saves_before_it_loads()
    {
        var rig = new SaveInspectionRig();
        rig.OpenSlots();

        // The first text field holds the slot, 0 by default, and the second the empty player name.
        // Save comes before Load here, the reverse of the default screen.
        Assert.Equal(
        [
            "L:Load From Index: ", "T:0", "L:Player Name: ", "T:", "L:Player Level: 1", "L:Player Experience: 0 / 100",
            "L:", "L:Stats", "L:-------", "L:Move Speed: 1", "L:Attack Speed: 3", "B:Kill Monster", "B:Save", "B:Load",
        ], Describe(rig.Draw()));
    }

    [Fact]
    public void Each_screen_loads_its_save_when_created()
    {
        var rig = new SaveInspectionRig();
        Variables.playerLevel = 6;
        SavedVariables.SaveVariables();
        Variables.playerLevel = 8;
        SavedVariables.SaveVariables(0);
        // The live level is put back to 1, so the 6 and 8 below can come only from the default
        // save and slot 0.
        Variables.playerLevel = 1;

        rig.OpenDefaultSave();
        Assert.Equal(6, Variables.playerLevel);
        rig.Log.ClearCaptured();
        rig.OpenSlots();
        Assert.Equal(8, Variables.playerLevel);
        // Only the first line is compared, since opening a scene may log more after the load.
        Assert.Equal(new LogLine(LogLevel.Information, "1"), rig.Log.Lines[0]);
    }

    [Fact]
    public void The_default_save_buttons_save_and_load_the_record_with_the_edited_name()
    {
        var rig = new SaveInspectionRig();
        rig.OpenDefaultSave();
        // Both the empty name field and the blank spacer label have this text; the field is drawn
        // first, so occurrence 0 gives it the keyboard.
        rig.Click("");
        rig.Type("Ada");
        Assert.Equal("Ada", Variables.playerName);
        // Typing changes the record in memory and stores nothing until Save is clicked.
        Assert.False(rig.Prefs.HasKey("playerName"));

        rig.Click("Save");
        Assert.Equal("Ada", rig.Prefs.GetString("playerName"));
        Variables.playerName = "Bo";
        rig.Click("Load");
        Assert.Equal("Ada", Variables.playerName);
        Assert.False(rig.Prefs.HasKey("savedVariable0"));
    }

    [Fact]
    public void Slot_2_saves_under_keys_ending_in_2_and_its_load_logs_the_marker_first()
    {
        var rig = new SaveInspectionRig();
        rig.OpenSlots();
        rig.Click("0");
        // Typed text is added to the field's content, so the default 0 has to be removed first to
        // get 2 as the slot.
        rig.Backspace();
        rig.Type("2");
        // The name is still empty, so filtering out empty fields leaves the slot field alone.
        Assert.Equal("2", Assert.Single(rig.Draw(), i => i.Kind == GuiItemKind.TextField && i.Text.Length > 0).Text);
        Variables.playerLevel = 4;

        rig.Click("Save");
        Assert.Equal(1, rig.Prefs.GetInt("savedVariable2"));
        Assert.Equal(4, rig.Prefs.GetInt("playerLevel2"));
        Assert.False(rig.Prefs.HasKey("savedVariable"));
        Assert.False(rig.Prefs.HasKey("playerLevel"));

        Variables.playerLevel = 9;
        rig.Log.ClearCaptured();
        rig.Click("Load");
        Assert.Equal(4, Variables.playerLevel);
        // The log was cleared just before the click, so this is all that a slot load writes: the
        // value 1 stored under savedVariable2.
        Assert.Equal([new LogLine(LogLevel.Information, "1")], rig.Log.Lines);
    }

    /// <summary>
    /// The last case is a whole number but one above int.MaxValue, so it cannot be parsed as an int
    /// and is refused with the same message.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("1.5")]
    [InlineData("2147483648")]
    public void A_slot_that_is_not_a_whole_number_stops_every_slot_action_and_is_logged(string text)
    {
        var rig = new SaveInspectionRig();
        var screen = rig.OpenSlots();
        screen.IndexSaveSlot = text;
        // Slot 0 gets a save first, so the key count below starts from a filled store and would
        // grow if an action wrote to a new slot.
        SavedVariables.SaveVariables(0);
        var keys = rig.Prefs.Snapshot().Count;
        Variables.playerLevel = 5;
        Variables.playerExpereience = 90;
        rig.Log.ClearCaptured();

        screen.Save();
        screen.Load();
        // 90 + 15 passes the need of 100, so the level goes from 5 to 6 with 5 left over, and the
        // save that follows is what fails.
        screen.KillMonster(15);

        Assert.Equal(keys, rig.Prefs.Snapshot().Count);
        Assert.Equal((6, 5), (Variables.playerLevel, Variables.playerExpereience)); // the level-up itself stands
        var failure = new LogLine(LogLevel.Warning, ParseFailure(text));
        // Save, Load and the level-up's save each log one warning, and none of them throws.
        Assert.Equal([failure, failure, failure], rig.Log.Lines);
    }

    [Theory]
    [InlineData(SaveInspectionScenes.DefaultSave)]
    [InlineData(SaveInspectionScenes.Slots)]
    public void The_screens_sit_on_a_dark_backdrop_with_a_way_back_to_the_main_menu(string scene)
    {
        var rig = new SaveInspectionRig();
        rig.Front.Open(scene);
        var backdrop = rig.Front.Component<UiImage>("Canvas");
        Assert.True(backdrop.FillsParent);
        Assert.Equal(MenuStyle.Backdrop, backdrop.Color);
        Assert.Equal("Main Menu", rig.Front.Component<UiButton>("MainMenuButton").Label);

        rig.Front.ClickOn("MainMenuButton");
        // Loads holds the button's request alone, so the rig's own opening of the screen is not
        // recorded there.
        Assert.Equal(["MainMenu"], rig.Front.Levels.Loads);
        Assert.Equal("MainMenu", rig.World.Scenes.ActiveName);
    }

    /// <summary>
    /// Turns each item into the first letter of its kind and its text, so a TextField holding Ada
    /// becomes T:Ada and one comparison covers order, kind and wording.
    /// </summary>
    private static string[] Describe(IReadOnlyList<GuiItem> items) =>
        items.Select(i => i.Kind.ToString()[0] + ":" + i.Text).ToArray();
}
