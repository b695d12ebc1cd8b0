/*
 * Checks one-time shop items, meaning guns and armour: when they can be bought, what a purchase
 * writes, and when the item takes on its owned look. Each test builds a ShopItemRig with a price,
 * money and sometimes a stored flag, then presses the item directly. Money and the flag change
 * during the press, the button follows on the next frame, and the owned look follows after a delay
 * in game time.
 */
namespace Ironclock.Game.Tests;

[Collection(GameStateCollection.Name)]
public sealed class WeaponShopTests
{
    /// <summary>
    /// A null storedFlag leaves the key out of the store, which differs from storing 0.
    /// </summary>
    private static ShopItemRig<BuyGun3> Gun3(int price, int money, int? storedFlag = null) =>
        new(() => new BuyGun3 { WeaponPrice = price }, money, prefs =>
        {
            if (storedFlag is { } flag)
                prefs.SetInt("IsGunSold3", flag);
        });

    [Fact]
    public void Money_equal_to_the_price_buys_the_gun_and_leaves_nothing()
    {
        var rig = Gun3(price: 3500, money: 3500);
        Assert.True(rig.Button.IsInteractable);
        Assert.Equal("Price: 3500", rig.PriceText.Text);

        rig.Item.buyGun();

        Assert.Equal(0, Variables.playerMoney);
        Assert.Equal(1, rig.Prefs.GetInt("IsGunSold3"));
        Assert.Equal(0, rig.Prefs.GetInt("playerMoney")); // saved at once
        Assert.Equal(1, rig.Prefs.GetInt("savedVariable"));
    }

    [Fact]
    public void Money_one_below_the_price_blocks_the_button_until_money_is_added()
    {
        var rig = Gun3(price: 3500, money: 3499);
        Assert.False(rig.Button.IsInteractable);

        // AddMoney on an unattached item adds 10000 to the shared record, 3499 + 10000 = 13499,
        // and gun 3 picks it up on its next frame.
        new BuyGun1().AddMoney();
        rig.Frames(1);

        Assert.True(rig.Button.IsInteractable);
        Assert.Equal(13499, Variables.playerMoney);
    }

    [Fact]
    public void The_owned_look_comes_a_tenth_of_a_second_later_and_waits_while_time_stands_still()
    {
        var rig = Gun3(price: 100, money: 1000);
        // With a time scale of 0 the 30 frames add no game time, so the delay does not advance
        // although frames keep running.
        rig.World.Clock.TimeScale = 0f;

        rig.Item.buyGun();
        rig.Frames(30);

        Assert.False(rig.Button.IsInteractable); // the next frame reads the flag
        Assert.True(rig.LooksAsOpened);
        rig.World.Clock.TimeScale = 1f;
        // Five frames are about 0.083 s, short of the 0.1 s delay; two more make about 0.117 s and
        // pass it.
        rig.Frames(5);
        Assert.False(rig.LooksOwned);
        rig.Frames(2);
        Assert.True(rig.LooksOwned);
        Assert.Equal(900, Variables.playerMoney);
    }

    [Fact]
    public void A_fresh_installation_owns_gun_2_for_nothing_and_cannot_buy_it()
    {
        // The price of 2000 is there to show that it is not charged: the starter gun is owned as
        // soon as it starts, and a press leaves the 5000 alone.
        var rig = new ShopItemRig<BuyGun2>(() => new BuyGun2 { WeaponPrice = 2000 }, money: 5000);

        Assert.Equal(1, rig.Prefs.GetInt("IsGunSold2"));
        Assert.True(rig.LooksOwned);
        rig.Item.buyGun();
        rig.Frames(10);
        Assert.Equal(5000, Variables.playerMoney);
    }

    [Fact]
    public void A_stored_flag_of_2_shows_the_gun_not_owned_and_not_for_sale()
    {
        // A flag of 2 is neither owned nor unsold, so the button stays blocked although 1000
        // covers the price of 100.
        var rig = Gun3(price: 100, money: 1000, storedFlag: 2);

        Assert.True(rig.LooksAsOpened);
        Assert.False(rig.Button.IsInteractable);
        Assert.Equal(2, rig.Item.IsGunSold);
    }

    [Fact]
    public void A_stored_flag_of_1_starts_the_item_owned()
    {
        var rig = Gun3(price: 100, money: 1000, storedFlag: 1);

        Assert.True(rig.LooksOwned);
    }

    // Money can change between the frame that made the button pressable and the press itself.
    [Theory]
    [InlineData(3499)]
    [InlineData(-5000)]
    public void A_press_after_the_money_fell_below_the_price_buys_nothing(int moneyAtPress)
    {
        var rig = Gun3(price: 3500, money: 3500);
        Assert.True(rig.Button.IsInteractable);

        // No frame runs between this change and the press, so the button is still pressable and
        // buyGun itself has to compare money with the price.
        Variables.playerMoney = moneyAtPress;
        rig.Item.buyGun();
        rig.Frames(10);

        Assert.Equal(moneyAtPress, Variables.playerMoney);
        Assert.Equal(0, rig.Prefs.GetInt("IsGunSold3"));
        Assert.True(rig.LooksAsOpened);
    }

    [Fact]
    public void Armour_sells_once_like_a_gun()
    {
        var rig = new ShopItemRig<BuyGear1>(() => new BuyGear1 { WeaponPrice = 4500 }, money: 10000);

        rig.Item.buyGear();
        // Eight frames are about 0.133 s, enough for the 0.1 s delay before the owned look.
        rig.Frames(8);

        Assert.Equal(5500, Variables.playerMoney);
        Assert.Equal(1, rig.Prefs.GetInt("IsGearSold1"));
        Assert.True(rig.LooksOwned);
        Assert.False(rig.Button.IsInteractable);
    }
}
