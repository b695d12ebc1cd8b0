/*
 * Loads the mission scenes as MissionScenes registers them from the built-in content and checks
 * that they are complete: controller references, spawned player and guns, sky, HUD, panel layout
 * and pointer input. Load builds a rig around those scenes, and Click drives a button through the
 * input system instead of calling its handler. Tests that look for the player or its weapons first
 * run two frames. Preferences that shape the player have to be set before the scene loads, which
 * the registration callback allows.
 */
using Ironclock.Engine;

namespace Ironclock.Game.Tests;

[Collection(GameStateCollection.Name)]
public sealed class MissionSceneTests
{
    /// <summary>
    /// The callback runs before the rig loads its scene, so the named mission is the one built by
    /// MissionScenes.
    /// </summary>
    private static MissionRig Load(string scene) =>
        new(scene, registerScenes: world => MissionScenes.Register(world, GameContent.BuiltIn));

    [Fact]
    public void Every_mission_scene_is_registered_by_its_joined_name()
    {
        var rig = Load("Mission1");

        Assert.All(Enumerable.Range(1, 100), n => Assert.True(rig.World.Scenes.IsRegistered("Mission" + n)));
        Assert.False(rig.World.Scenes.IsRegistered("Mission 1"));
        Assert.IsType<MissionHooks>(rig.World.Services.Get<Ironclock.Kit.IGameHooks>());
    }

    /// <summary>
    /// A hit of 40 on 100 points leaves 60 without armour; with the 0.3 reduction only 40 × 0.7 =
    /// 28 gets through, leaving 72.
    /// </summary>
    [Theory]
    [InlineData(false, 100f - 40f)]
    [InlineData(true, 100f - 40f * 0.7f)]
    public void The_player_carries_the_owned_guns_holds_the_chosen_one_and_wears_the_armour_bought(bool hasArmour, float hitPointsAfter)
    {
        var rig = new MissionRig("Mission1", registerScenes: world =>
        {
            // Saved in the callback so that ownership, the chosen gun and the armour are in place
            // when the mission starts.
            world.Prefs.SetInt("IsGunSold3", 1);
            world.Prefs.SetInt("IsGunSold5", 1);
            world.Prefs.SetInt(PreferenceKeys.SelectedGun, 3);
            if (hasArmour)
                world.Prefs.SetInt("IsGearSold1", 1);
            MissionScenes.Register(world, GameContent.BuiltIn with { Shop = new ShopContent { ArmourDamageReduction = 0.3f } });
        });
        rig.Frames(2);

        var switcher = rig.Scene.FindComponent<Ironclock.Kit.WeaponSwitcher>()!;
        // Guns 3 and 5 come from the sold flags; 2 and 10 are carried without any purchase.
        Assert.Equal([2, 3, 5, 10], switcher.Weapons.Select(w => w.GetComponent<Ironclock.Kit.Weapon>()!.WeaponNumber));
        Assert.Equal(3, switcher.Current!.WeaponNumber);
        var player = rig.Scene.FindComponent<Ironclock.Kit.FirstPersonPlayer>()!;
        player.TakeHit(new Ironclock.Kit.Hit(40f, default, -System.Numerics.Vector3.UnitZ, default, null, false, false));
        Assert.Equal(hitPointsAfter, player.HitPoints, 3);
    }

    [Theory]
    [InlineData("Mission1", 0)]
    [InlineData("Mission57", 13)]
    public void A_mission_scene_wires_its_controller_to_every_part(string name, int group)
    {
        var rig = Load(name);
        var mission = rig.Mission;

        // Reflection gathers the public instance fields that hold a component or a scene object,
        // so a newly added reference is checked without touching this test. Arrays do not match
        // the filter, which is why EnemySpawner is checked separately below.
        var references = typeof(LevelManager).GetFields()
            .Where(f => !f.IsStatic && (typeof(Component).IsAssignableFrom(f.FieldType) || f.FieldType == typeof(SceneObject)))
            .Select(f => (f.Name, Value: f.GetValue(mission)));
        Assert.All(references, r => Assert.True(r.Value is not null, r.Name + " is not wired"));
        Assert.Equal(15, mission.EnemySpawner.Length);
        Assert.True(mission.EnemySpawner[group].IsActiveSelf);
        Assert.Equal(25, rig.Scene.FindComponent<SpawnPoint>()!.spawnLocations.Length);
        Assert.NotNull(rig.Scene.FindComponent<InterstitialAds>());
        Assert.NotNull(rig.Scene.FindComponent<RewardedAdScript>());
        Assert.Same(rig.Object("DoubleMoneyButton"), rig.Scene.FindComponent<Rewarded2XVideoAds>()!.DoubleMoneyButton);
        Assert.NotNull(rig.Object("HealthButton").GetComponent<HealthButton_Script>());
    }

    [Fact]
    public void No_enemy_may_see_or_fire_until_the_mission_has_faded_in()
    {
        var rig = Load("Mission2");

        var until = Ironclock.Kit.KitPhysics.Of(rig.World).Roster.EnemiesHoldFireUntil;

        // The hold lasts as long as the three-second fade-in. It is read straight after loading,
        // before any frame moves the clock.
        Assert.Equal(rig.World.Clock.Seconds + 3.0, until, 2);
    }

    [Fact]
    public void The_hud_shows_kills_against_the_goal_and_the_clock()
    {
        var rig = Load("Mission3");
        rig.Frames(1);
        // Seconds are printed without a leading zero, so ten full minutes read 10:0.
        Assert.Equal("10:0", rig.Mission.TimeText!.Text);
        rig.Hooks.EnemyKilled();
        rig.Frames(1);

        Assert.Equal("1 / 7", rig.Mission.EnimiesText!.Text);
        Assert.True(rig.Object("EnemyKilled_PopUp").IsActiveSelf);
        Assert.StartsWith("Kill +", rig.Mission.EnemyKilled_PopUpText!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_pause_button_and_the_resume_button_answer_the_pointer()
    {
        var rig = Load("Mission2");
        // Carries the scene past its three-second fade-in before the pointer is used.
        rig.Run(3.2f);

        Click(rig, "PauseButton");
        Assert.True(rig.Mission.PauseMenu!.IsActiveSelf);
        Assert.Equal(0f, rig.TimeScale);

        Click(rig, "ResumeButton");
        // Resume closes the panel 0.1 s after the press, which is six frames; eight leave a
        // margin.
        rig.Frames(8);
        Assert.False(rig.Mission.PauseMenu.IsActiveSelf);
        Assert.Equal(1f, rig.TimeScale);
    }

    [Fact]
    public void The_won_menu_shows_the_stars_earned()
    {
        var rig = Load("Mission1");
        // About 60 s left lies between the limits for two and three stars, so the third picture
        // must be the empty one.
        rig.Mission.time = 60f;
        LevelManager.EnimesToKill = 5;
        rig.Run(1.2f);

        var stars = Enumerable.Range(1, 3).Select(i => rig.Object("Star" + i).GetComponent<UiImage>()!.Sprite).ToList();
        Assert.Equal(["star", "star", "star_empty"], stars);
        Click(rig, "RateButton");
        Assert.Equal([new MissionContent().StorePageUrl], rig.Device.OpenedUrls);
    }

    [Theory]
    [InlineData("PauseMenu")]
    [InlineData("SettingPanal")]
    [InlineData("InventoryPanal")]
    [InlineData("WonMenu")]
    [InlineData("LoseMenu")]
    public void Every_panel_fits_the_screen_with_legible_text(string panel)
    {
        var rig = Load("Mission4");
        var root = rig.Object(panel);
        root.SetActive(true);
        // No clock has run out here, so the sign is switched on by hand to have the lose menu
        // measured at its fullest.
        if (panel == "LoseMenu")
            rig.Mission.OutOfTime!.SetActive(true);
        rig.Frames(1);

        var screen = new System.Drawing.RectangleF(0, 0, UiElement.ReferenceWidth, UiElement.ReferenceHeight);
        // The first child of a panel is its card. The card must lie within the screen, and the
        // panel's other elements within the card.
        var card = root.Transform.Children[0].Object.GetComponent<UiElement>()!.ScreenRect;
        Assert.True(screen.Contains(card), $"{panel} card {card} leaves the screen");
        foreach (var element in root.GetComponentsInChildren<UiElement>().Where(e => e.Object != root))
        {
            var rect = element.ScreenRect;
            Assert.True(InsideOf(card, rect), $"{element.Object.Name} {rect} leaves the card {card}");
            if (element is UiText text)
                Assert.True(text.FontSize >= MenuStyle.Small, $"{element.Object.Name} is too small to read");
        }
    }

    [Fact]
    public void The_hud_stays_on_screen()
    {
        var rig = Load("Mission4");
        rig.Frames(1);
        var screen = new System.Drawing.RectangleF(0, 0, UiElement.ReferenceWidth, UiElement.ReferenceHeight);
        // Inactive elements are included, so pop-ups that are hidden at the start are measured as
        // well.
        foreach (var element in rig.Object("HUD").GetComponentsInChildren<UiElement>(includeInactive: true))
            Assert.True(InsideOf(screen, element.ScreenRect), $"{element.Object.Name} {element.ScreenRect} leaves the screen");
    }

    [Fact]
    public void The_kits_hud_draws_under_the_fades_and_the_menus()
    {
        var rig = Load("Mission2");
        rig.Frames(2);
        rig.Mission.PauseButtonClicked();

        // The list runs from the bottom up: an element with a lower index is drawn earlier and is
        // covered by later ones.
        var order = new List<UiElement>();
        rig.World.Ui.CollectInDrawOrder(order);
        var kitHud = rig.Scene.FindComponent<Ironclock.Kit.KitHud>()!.GetComponent<UiElement>()!;
        Assert.Equal("Kit HUD Layer", kitHud.Object.Transform.Parent!.Object.Name);
        Assert.True(order.IndexOf(kitHud) < order.IndexOf(rig.Mission.fadeOutImage!));
        Assert.True(order.IndexOf(kitHud) < order.IndexOf(rig.Mission.PauseMenu!.GetComponent<UiElement>()!));
    }

    // The window readies the sky's shader before the scene is loaded, from the name alone.
    [Theory]
    [InlineData("Mission1", SkyKind.Day)]
    [InlineData("Mission50", SkyKind.Day)]
    [InlineData("Mission51", SkyKind.Night)]
    [InlineData("Mission100", SkyKind.Night)]
    public void The_sky_known_before_a_mission_loads_is_the_one_it_loads_with(string name, SkyKind sky)
    {
        // The sky changes between missions 50 and 51. The name lookup and the loaded scene must
        // agree, or the wrong shader would be readied.
        Assert.Equal(sky, MissionTable.SkyOf(name));
        Assert.Equal(sky, Load(name).Scene.Lighting.SkyKind);
    }

    /// <summary>
    /// Fresh data must yield sensitivity 3 and smoothness 0.3. A later mission must take over what
    /// was saved instead of applying those first-run values again.
    /// </summary>
    [Fact]
    public void A_mission_on_fresh_data_looks_with_the_first_run_values_and_saved_ones_stay()
    {
        var rig = Load("Mission1");
        rig.Frames(2);
        Assert.Equal((3f, 0.3f), (rig.Prefs.GetFloat("SensitivityValue"), rig.Prefs.GetFloat("SmoothnessValue")));

        Variables.SensitivityValue = 1.5f;
        SavedVariables.SaveVariables();
        // Clears the value in memory, so a 1.5 after the next load can only have come from the
        // saved data.
        Variables.SensitivityValue = 0f;
        rig.World.Scenes.LoadNow("Mission2");
        rig.Frames(2);
        Assert.Equal(1.5f, rig.Prefs.GetFloat("SensitivityValue"));
    }

    [Fact]
    public void The_spawned_player_carries_gun_2_and_gets_the_grenade_stock_a_second_in()
    {
        var rig = Load("Mission5");
        // Set after loading, because start-up reads saved progress into this same variable.
        Variables.totalGernades = 4;
        rig.Frames(2);
        var switcher = rig.Scene.FindComponent<Ironclock.Kit.WeaponSwitcher>()!;
        var grenade = switcher.Weapons.Select(w => w.GetComponent<Ironclock.Kit.Weapon>()!).Single(w => w.WeaponNumber == 10);
        Assert.Equal([2, 10], switcher.Weapons.Select(w => w.GetComponent<Ironclock.Kit.Weapon>()!.WeaponNumber));
        // The grenade weapon starts empty and takes over the stock only during the following
        // second.
        Assert.Equal(0, grenade.Ammo);

        rig.Run(1f);

        Assert.Equal(4, grenade.Ammo);
    }

    [Theory]
    [InlineData("Mission5")]
    [InlineData("Mission51")]
    public void The_player_made_facing_a_wall_looks_into_the_arena_instead(string mission)
    {
        // The copy is made with no rotation (the spawn tests check that); the kit then turns a view
        // that would open on a wall close up.
        var rig = Load(mission);
        rig.Frames(2);

        var camera = rig.Scene.FindWithTag(ViewCamera.MainTag)!.Transform;
        // The height is dropped so that looking up or down does not matter; nothing may stand
        // within 8 units straight ahead.
        var forward = camera.Forward with { Y = 0 };
        var player = rig.Scene.FindWithTag("Player")!;
        Assert.False(rig.World.Physics.Raycast(camera.Position, forward, 8f, out _, player));
    }

    /// <summary>
    /// Allows half a unit of overshoot on each side, so small rounding in the layout does not fail
    /// a test: an outer left edge of 100 accepts 99.5.
    /// </summary>
    private static bool InsideOf(System.Drawing.RectangleF outer, System.Drawing.RectangleF inner) =>
        inner.Left >= outer.Left - 0.5f && inner.Top >= outer.Top - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;

    /// <summary>
    /// Points at the middle of the button, holds the primary button for one frame and releases it
    /// for another. A click therefore advances the world by two frames, which callers must count
    /// when they time a delay.
    /// </summary>
    private static void Click(MissionRig rig, string buttonName)
    {
        var button = rig.Object(buttonName).GetComponent<UiButton>()!;
        var rect = button.ScreenRect;
        rig.World.Input.Pointer = new System.Numerics.Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        rig.World.Input.SetButton(PointerButton.Primary, true);
        rig.Frames(1);
        rig.World.Input.SetButton(PointerButton.Primary, false);
        rig.Frames(1);
    }
}
