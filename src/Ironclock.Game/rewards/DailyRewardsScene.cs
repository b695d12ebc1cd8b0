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

    public static void Register(World world, DailyContent content) =>
        world.Scenes.Register(Name, scene => Build(scene, content));

    public static void Build(Scene scene, DailyContent content)
    {
        foreach (var picture in content.Pictures)
            scene.World.Sprites.Add(picture);
        scene.MaxUiScale = 1f; // the days are laid out across the design's width
        var canvas = MenuUi.Fill(scene, null, "Canvas", MenuStyle.Backdrop).Object;
        var loader = scene.CreateObject("LoadDailyRewards").AddComponent(new LoadDailyRewards());
        MenuUi.Button(scene, canvas, "BackButton", UiSlot.TopLeft(MenuStyle.Margin, 24, 140, 48), content.Back, loader.LoadMenu);
        MenuUi.Text(scene, canvas, "Title", UiSlot.TopLeft(MenuStyle.Margin + 164, 20, 600, 56), content.Title, MenuStyle.Title, isBold: true);
        MenuUi.Text(scene, canvas, "Subtitle", UiSlot.Top(120, 1000, 60), content.Subtitle, MenuStyle.Body, MenuStyle.TextMuted,
            TextAlign.Center, wraps: true);
        BuildMoney(scene, canvas);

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

    private static void BuildMoney(Scene scene, SceneObject canvas)
    {
        var money = MenuUi.Card(scene, canvas, "MoneyDisplay", UiSlot.TopRight(MenuStyle.Margin, 20, 280, 48), isRaised: true).Object;
        MenuUi.Image(scene, money, "Coin", UiSlot.Left(14, 24, 24), MenuStyle.Accent, 12);
        var text = MenuUi.Text(scene, money, "MoneyText", UiSlot.Right(16, 200, 48), "0", MenuStyle.Heading, align: TextAlign.Right, isBold: true);
        money.AddComponent(new MoneyText { Text = text });
    }
}
