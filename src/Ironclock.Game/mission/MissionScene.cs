using Ironclock.Engine;
using Ironclock.Kit;

namespace Ironclock.Game;

/// <summary>
/// One mission scene: the arena of its world with the 15 enemy groups, the player's spawn, the ad
/// components, the HUD, the pause, settings and inventory panels, the won and lost menus and the
/// fade images, with the mission controller wired to all of them. Drawing order, back to front:
/// HUD, popups, the fade images, the panels, the result menus.
/// </summary>
public static partial class MissionScene
{
    /// <summary>The use-health-pack button's object, which the keys and the autoplay bot press.</summary>
    public const string HealthButtonName = "HealthButton";

    public static void Build(Scene scene, int number, GameContent game)
    {
        GiveFreshDataALook(scene.World, game.Frontend.FirstRun);
        var content = game.Mission;
        var strength = MissionStrength.For(number, game.Enemies);
        // The slower-reactions assist reaches the enemies as a longer reaction time.
        var reaction = KitAccessibility.Of(scene.World).Assists.EnemyReactionScale;
        if (reaction > 1f)
            strength = strength with { ReactionSeconds = strength.ReactionSeconds * reaction };
        var arena = ArenaBuilder.Build(scene, MissionTable.WorldOf(number), MissionTable.ArenaFor(number),
            (s, position, yaw) => EnemyFactory.Build(s, position, yaw, strength));
        foreach (var barrel in arena.BarrelPositions)
            ExplosiveBarrel.Build(scene, barrel, arena.Root);

        scene.CreateObject("Player Spawn").AddComponent(new SpawnPoint { spawnLocations = [.. arena.SpawnLocations] });

        var ads = scene.CreateObject("Ads");
        ads.AddComponent(new InterstitialAds(game.Ads.InterstitialAdUnitId));
        ads.AddComponent(new RewardedAdScript(game.Ads.RewardedAdUnitId));
        var doubleMoney = ads.AddComponent(new Rewarded2XVideoAds(game.Ads.RewardedAdUnitId));

        var mission = new LevelManager
        {
            StorePageUrl = content.StorePageUrl,
            UrlToShare = content.UrlToShare,
            EnemySpawner = [.. arena.EnemyGroups],
        };
        var t = content.Texts;
        var canvas = MenuUi.Fill(scene, null, "Mission UI", Rgba.Clear).Object;
        BuildHud(scene, canvas, mission, content);
        BuildFades(scene, canvas, mission);
        BuildPauseMenu(scene, canvas, mission, t);
        BuildSettingsPanel(scene, canvas, mission, t, game.Frontend);
        BuildInventoryPanel(scene, canvas, mission, t);
        BuildWonMenu(scene, canvas, mission, doubleMoney, t);
        BuildLoseMenu(scene, canvas, mission, t);
        scene.CreateObject("LevelManager").AddComponent(mission);
        var healthButton = scene.Find(HealthButtonName)?.GetComponent<UiButton>();
        scene.CreateObject("Mission Keys").AddComponent(new MissionKeys { Mission = mission, HealthButton = healthButton });
    }

    // A mission opened straight from the command line on fresh data has never been through the main
    // menu's first run; with a look sensitivity of 0 the mouse would not turn the view at all.
    private static void GiveFreshDataALook(World world, FirstRunGrant firstRun)
    {
        if (world.Prefs.GetInt(SavedVariables.MarkerKey) == 1 || Variables.SensitivityValue != 0f)
            return;
        Variables.SensitivityValue = firstRun.Sensitivity;
        Variables.SmoothnessValue = firstRun.Smoothness;
    }

    private static void BuildFades(Scene scene, SceneObject canvas, LevelManager mission)
    {
        // Neither image takes the pointer: the cover that fades out stays (invisible) over the HUD.
        mission.fadeOutImage = MenuUi.Fill(scene, canvas, "FadeOutImage", Rgba.Black);
        var fadeIn = MenuUi.Fill(scene, canvas, "FadeInImage", Rgba.Black);
        mission.fadeInImage = fadeIn;
        mission.FadeInImage = fadeIn.Object;
    }

    /// <summary>A full-screen dimmed panel that keeps the pointer off the HUD, with a centred card.</summary>
    private static SceneObject Modal(Scene scene, SceneObject canvas, string name, float width, float height, out SceneObject card)
    {
        var panel = MenuUi.Fill(scene, canvas, name, MenuStyle.Dim);
        panel.BlocksPointer = true;
        var cardImage = MenuUi.Card(scene, panel.Object, name + "Card", UiSlot.Center(width, height));
        cardImage.ShrinksToFit = true; // a large UI scale must not push a card's buttons off screen
        cardImage.FitMargin = MenuStyle.Gap;
        card = cardImage.Object;
        panel.Object.AddComponent<MenuPointerHold>();
        panel.Object.SetActive(false);
        return panel.Object;
    }

    private static void Title(Scene scene, SceneObject card, float width, string text, Rgba? color = null) =>
        MenuUi.Text(scene, card, "Title", UiSlot.Top(24, width - 64, 48), text, MenuStyle.Title, color, TextAlign.Center, isBold: true);
}
