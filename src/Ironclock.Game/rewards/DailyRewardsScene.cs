using Ironclock.Engine;
using Ironclock.Services;

namespace Ironclock.Game;

/// <summary>
/// The daily-reward screen, "Daily Rewards Landscape": a header with the back button and the
/// player's money, and the daily-rewards package's own screen (the days, the claim button, the
/// countdown and its reward panel) with the game's claim hook.
/// </summary>
public static class DailyRewardsScene
{
    public const string Name = "Daily Rewards Landscape";

    /// <summary>Registers the screen; <paramref name="moneyLabel"/> names the money as the main menu does.</summary>
    public static void Register(World world, DailyContent content, string moneyLabel) =>
        world.Scenes.Register(Name, scene => Build(scene, content, moneyLabel));

    public static void Build(Scene scene, DailyContent content, string moneyLabel)
    {
        foreach (var picture in content.Pictures)
            scene.World.Sprites.Add(picture);
        scene.MaxUiScale = 1f; // the days are laid out across the design's width
        var canvas = MenuUi.Fill(scene, null, "Canvas", MenuStyle.Backdrop).Object;
        var loader = scene.CreateObject("LoadDailyRewards").AddComponent(new LoadDailyRewards());
        MenuUi.Button(scene, canvas, "BackButton", UiSlot.TopLeft(MenuStyle.Margin, 24, 140, 48), content.Back, loader.LoadMenu).IsBackButton = true;
        MenuUi.Text(scene, canvas, "Title", UiSlot.TopLeft(MenuStyle.Margin + 164, 20, 600, 56), content.Title, MenuStyle.Title, isBold: true);
        MenuUi.Text(scene, canvas, "Subtitle", UiSlot.Top(120, 1000, 60), content.Subtitle, MenuStyle.Body, MenuStyle.TextMuted,
            TextAlign.Center, wraps: true);
        var money = MenuUi.MoneyCard(scene, canvas, moneyLabel);
        money.Object.AddComponent(new MoneyText { Text = money });

        var hook = new DailyRewardClaimHook();
        if (scene.World.Services.TryGet<IDailyRewards>() is { } rewards)
        {
            var area = MenuUi.Group(scene, canvas, "DaysArea", UiSlot.TopLeft(MenuStyle.Margin, 210, UiElement.ReferenceWidth - 2 * MenuStyle.Margin, 420)).Object;
            var view = DailyRewardsView.Build(area, rewards, content.Texts);
            hook.rewardPanel = view.RewardPanel;
            hook.rewardText = view.RewardText;
            hook.rewardImage = view.RewardImage;
        }
        scene.CreateObject("DailyRewardClaimHook").AddComponent(hook);
        AmbientObjects.AddBackgroundMusic(scene);
        AmbientObjects.AddCursor(scene);
    }
}
