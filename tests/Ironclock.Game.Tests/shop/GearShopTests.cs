/*
 * Checks the gear that is sold by count, grenades and health packs, through a ShopItemRig that
 * holds one item. Each test sets price and money, presses buyGear directly and reads the static
 * Variables record, the preference store and the controls. Button and count text are checked after
 * a frame, which the item needs to refresh them.
 */
namespace Ironclock.Game.Tests;

[Collection(GameStateCollection.Name)]
public sealed class GearShopTests
{
    [Fact]
    public void Three_grenades_cost_exactly_three_prices_and_then_the_button_blocks()
    {
        // Money goes 750, 500, 250, 0 while the count goes from its starting 3 to 6; the button
        // blocks once 0 no longer covers 250.
        var rig = new ShopItemRig<BuyGear2>(() => new BuyGear2 { WeaponPrice = 250 }, money: 750);
        Assert.Equal("Grenade = 3", rig.CountText.Text);

        for (var i = 0; i < 3; i++)
        {
            Assert.True(rig.Button.IsInteractable);
            rig.Item.buyGear();
            rig.Frames(1);
        }

        Assert.Equal(0, Variables.playerMoney);
        Assert.Equal(6, Variables.totalGernades);
        Assert.Equal(6, rig.Prefs.GetInt("totalGernades")); // saved with every purchase
        Assert.Equal("Grenade = 6", rig.CountText.Text);
        Assert.False(rig.Button.IsInteractable);
        Assert.True(rig.EquipText.IsActiveSelf);
        Assert.Equal(1, rig.Prefs.GetInt("IsGearSold2"));
    }

    [Fact]
    public void A_price_of_0_keeps_adding_health_packs_for_nothing()
    {
        // Money of 0 still covers a price of 0, so four presses take the count from 3 to 7.
        var rig = new ShopItemRig<BuyGear3>(() => new BuyGear3 { WeaponPrice = 0 }, money: 0);

        for (var i = 0; i < 4; i++)
        {
            Assert.True(rig.Button.IsInteractable);
            rig.Item.buyGear();
            rig.Frames(1);
        }

        Assert.Equal(0, Variables.playerMoney);
        Assert.Equal(7, Variables.totalHealthPacks);
        Assert.Equal("Health Packs = 7", rig.CountText.Text);
        Assert.Equal(1, rig.Prefs.GetInt("IsGearSold3"));
    }

    [Fact]
    public void A_press_the_money_no_longer_covers_adds_nothing()
    {
        var rig = new ShopItemRig<BuyGear2>(() => new BuyGear2 { WeaponPrice = 250 }, money: 250);

        Variables.playerMoney = 249;
        rig.Item.buyGear();

        Assert.Equal(3, Variables.totalGernades);
        Assert.Equal(249, Variables.playerMoney);
        Assert.Equal(0, rig.Prefs.GetInt("IsGearSold2"));
        Assert.False(rig.EquipText.IsActiveSelf);
    }

    [Fact]
    public void The_count_stops_at_the_integer_limit_instead_of_wrapping()
    {
        var rig = new ShopItemRig<BuyGear3>(() => new BuyGear3 { WeaponPrice = 0 }, money: 0);
        // Set after the rig is built, since building it restores the record's start values.
        Variables.totalHealthPacks = int.MaxValue;

        rig.Item.buyGear();

        Assert.Equal(int.MaxValue, Variables.totalHealthPacks);
    }
}
