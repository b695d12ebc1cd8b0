using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>The two buttons between the main menu and the daily-reward screen.</summary>
public sealed class LoadDailyRewards : Component
{
    public void LoadRewards() => GamePlatform.World.Scenes.Load(DailyRewardsScene.Name);

    public void LoadMenu() => GamePlatform.World.Scenes.Load(MainMenuScene.Name);
}
