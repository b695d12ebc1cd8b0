using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>
/// The developer page of the save inspection scene: buttons for gun 1's four test operations
/// (money added or taken, health packs, look and money set to zero, gun 1 marked equipped). They
/// live here, away from the player's menus.
/// </summary>
public static class DeveloperPage
{
    public static void Build(Scene scene, SceneObject canvas, ShopContent shop)
    {
        var card = MenuUi.Card(scene, canvas, "DeveloperPage", UiSlot.TopRight(MenuStyle.Margin, 100, 300, 340)).Object;
        MenuUi.Text(scene, card, "Title", UiSlot.TopLeft(20, 16, 260, 36), "Developer", MenuStyle.Heading, isBold: true);
        // Gun 1's item without its shop page: its start only loads the record and reads its flag.
        var gun1 = scene.CreateObject("Gun1Operations").AddComponent(new BuyGun1 { WeaponPrice = shop.GunPrice(1) });
        (string Name, string Label, Action Click)[] operations =
        [
            ("AddMoney", "Add " + NumberText.Of(BuyGun1.AddedMoney) + " money", gun1.AddMoney),
            ("ReduceMoney", "Take " + NumberText.Of(BuyGun1.ReducedMoney) + " money", gun1.ReduceMoney),
            ("ReduceHealth", "Zero packs, look, money", gun1.ReduceHealth),
            ("Gun1Equiped", "Mark gun 1 equipped", gun1.Gun1Equiped),
        ];
        var y = 64f;
        foreach (var (name, label, click) in operations)
        {
            MenuUi.Button(scene, card, name, UiSlot.TopLeft(20, y, 260, MenuStyle.SmallButtonHeight), label, click, ButtonKind.Normal,
                MenuStyle.ButtonSmall);
            y += MenuStyle.SmallButtonHeight + 24;
        }
    }
}
