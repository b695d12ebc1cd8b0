using Ironclock.Engine;
using Ironclock.Kit;

namespace Ironclock.Game;

/// <summary>Registers every scene of the game with the world's scene director.</summary>
public static class GameScenes
{
    /// <summary>The scene the game starts in.</summary>
    public const string Startup = "Startup";

    /// <summary>Registers the scenes, each built from <paramref name="content"/>, the designer values read once at start.</summary>
    public static void RegisterAll(World world, GameContent content)
    {
        // The UI scale and the comfort and assist options hold from the first scene on.
        AccessibilitySettings.ApplyStored(world);
        FrontendScenes.Register(world, content);
        LevelMenuScene.Register(world, content);
        MissionScenes.Register(world, content);
        SaveInspectionScenes.Register(world, content.Shop);
        FortuneWheelScene.Register(world, content.Wheel);
        DailyRewardsScene.Register(world, content.Daily, content.Frontend.Texts.Money);
        // The kit's own yard, for trying the player, weapons and enemies outside a mission: --scene KitTest.
        KitTestScene.Register(world, new KitTestSettings
        {
            Weapons = content.Weapons,
            Enemies = content.Enemies,
            LookKeys = PreferenceKeys.Look,
            StartingSensitivity = content.Frontend.FirstRun.Sensitivity,
            StartingSmoothness = content.Frontend.FirstRun.Smoothness,
        }, () => GameOptions.IsPlayerInvulnerable);
    }
}
