/*
 * Checks which panels each menu button shows or hides, and when the back button takes effect. The
 * table test calls every handler by name through reflection and compares the panels with a row of
 * letters, position by position in PanelOrder. The other tests follow sequences of presses, where
 * the back button's delay, counted in game time, decides what is visible.
 */
using System.Reflection;

namespace Ironclock.Game.Tests;

[Collection(GameStateCollection.Name)]
public sealed class MainMenuPanelTests
{
    // Each letter is one panel, in this order: S shown, H hidden, - left as it was.
    private static readonly string[] PanelOrder =
    [
        nameof(MainMenuManager.mainMenu), nameof(MainMenuManager.WeaponMainMenu), nameof(MainMenuManager.SubmainPanal),
        nameof(MainMenuManager.ShopPanal), nameof(MainMenuManager.SettingPanal), nameof(MainMenuManager.MapPanal),
        nameof(MainMenuManager.WeaponsPanal), nameof(MainMenuManager.GearsPanal),
        nameof(MainMenuManager.WeaponsPanalButtonBackG), nameof(MainMenuManager.GearsPanalButtonBackG),
    ];

    /// <summary>
    /// A row has one letter per entry of PanelOrder. For PlayButtonPressed, "-SSHHSSHSH" leaves
    /// mainMenu alone, shows WeaponMainMenu and SubmainPanal, hides ShopPanal and SettingPanal,
    /// shows MapPanal and WeaponsPanal, and so on. A panel added to PanelOrder needs a letter in
    /// each row.
    /// </summary>
    [Theory]
    [InlineData(nameof(MainMenuManager.PlayButtonPressed), "-SSHHSSHSH")]
    [InlineData(nameof(MainMenuManager.ShopButtonPressed), "HHSSHHSHSH")]
    [InlineData(nameof(MainMenuManager.SettingButtonPressed), "-HSHSHSHSH")]
    [InlineData(nameof(MainMenuManager.mapButtonPressed), "HHSHHSSHSH")]
    [InlineData(nameof(MainMenuManager.BackButtonPressed), "SHHHHHSHSH")]
    [InlineData(nameof(MainMenuManager.WeaponsPanalbuttonPressed), "------SHSH")]
    [InlineData(nameof(MainMenuManager.GearsPanalbuttonPressed), "------HSHS")]
    public void Each_button_writes_its_row_of_panels(string handler, string row)
    {
        // Both starting states are needed: with all panels shown an S proves nothing, with all
        // hidden an H proves nothing, and a dash holds only if the panel keeps either state.
        foreach (var before in new[] { true, false })
        {
            var rig = new FrontendRig().Open(MainMenuScene.Name);
            var panels = Panels(rig.Menu);
            foreach (var panel in panels)
                panel.SetActive(before);

            // GetMethod finds public methods only, and the null argument list requires a handler
            // without parameters.
            typeof(MainMenuManager).GetMethod(handler)!.Invoke(rig.Menu, null);
            rig.Frames(6); // the back button's wait for its click

            for (var i = 0; i < panels.Length; i++)
            {
                var expected = row[i] == '-' ? before : row[i] == 'S';
                Assert.True(expected == panels[i].IsActiveSelf, $"{PanelOrder[i]} after {handler} (all {(before ? "shown" : "hidden")} before)");
            }
        }
    }

    [Fact]
    public void Back_switches_only_after_its_click_and_waits_while_the_game_is_paused()
    {
        var rig = new FrontendRig().Open(MainMenuScene.Name);
        rig.Menu.ShopButtonPressed();

        rig.Menu.BackButtonPressed();
        // Five frames are one too few and the sixth switches, which pins the length of the wait.
        rig.Frames(5);
        Assert.False(rig.Menu.mainMenu!.IsActiveSelf);
        rig.Frames(1);
        Assert.True(rig.Menu.mainMenu.IsActiveSelf);

        rig.Menu.ShopButtonPressed();
        rig.World.Clock.TimeScale = 0f;
        rig.Menu.BackButtonPressed();
        // None of the wait runs down at time scale 0, however many frames pass; it finishes once
        // time runs again.
        rig.Frames(120);
        Assert.False(rig.Menu.mainMenu.IsActiveSelf);
        rig.World.Clock.TimeScale = 1f;
        rig.Frames(6);
        Assert.True(rig.Menu.mainMenu.IsActiveSelf);
    }

    [Fact]
    public void The_shop_opens_on_its_weapons_tab_again()
    {
        var rig = new FrontendRig().Open(MainMenuScene.Name);
        rig.ClickOn("ShopButton");
        rig.ClickOn("GearsTabButton");
        Assert.True(rig.Menu.GearsPanal!.IsActiveSelf);

        rig.ClickOn("BackButton");
        // Lets the back button's wait end, so the shop is really closed before it is opened again.
        rig.Frames(6);
        rig.ClickOn("ShopButton");

        Assert.True(rig.Menu.WeaponsPanal!.IsActiveInHierarchy);
        Assert.False(rig.Menu.GearsPanal.IsActiveSelf);
        Assert.True(rig.Menu.WeaponsPanalButtonBackG!.IsActiveInHierarchy);
    }

    /// <summary>
    /// Reads the panels in PanelOrder, so index i means the same panel here and in a row. Only
    /// public instance fields are found; turning one into a property makes the lookup throw.
    /// </summary>
    private static Engine.SceneObject[] Panels(MainMenuManager menu) =>
        PanelOrder.Select(name => (Engine.SceneObject)typeof(MainMenuManager).GetField(name, BindingFlags.Public | BindingFlags.Instance)!
            .GetValue(menu)!).ToArray();
}
