/*
 * Drives the shop, loadout page and progress reset through the real main menu, using menu methods
 * and clicks on named buttons. Menu builds the rig, optionally sets up an earlier run, and opens
 * the scene; without an earlier run the player starts with the first-run 10000 money. Progress
 * lives both in the static Variables record and in the preference store, and several tests depend
 * on the two differing for a moment. Frames are run after a page is opened so that its components
 * can start and update.
 */
using Ironclock.Engine;
using Ironclock.Services;

namespace Ironclock.Game.Tests;

/// <summary>The shop, the loadout page and the progress operations inside the real main menu.</summary>
[Collection(GameStateCollection.Name)]
public sealed class ShopMenuTests
{
    /// <summary>
    /// The earlier run has to be set up before the menu opens, because opening it is what decides
    /// between the stored progress and the first-run grant.
    /// </summary>
    private static FrontendRig Menu(Action? earlierRun = null)
    {
        var rig = new FrontendRig();
        if (earlierRun is not null)
            rig.PretendEarlierRun(earlierRun);
        return rig.Open(MainMenuScene.Name);
    }

    private static LoadoutPage Loadout(FrontendRig rig) => rig.Component<LoadoutPage>();

    [Fact]
    public void The_shop_opens_on_the_starter_gun_which_is_then_stored_as_owned()
    {
        var rig = Menu();
        // Opening the menu alone stores no flag; it appears after the shop page has been opened
        // and run for a frame.
        Assert.Equal(0, rig.Prefs.GetInt("IsGunSold2"));

        rig.Menu.ShopButtonPressed();
        rig.Frames(1);

        Assert.Equal(1, rig.Prefs.GetInt("IsGunSold2"));
        Assert.True(rig.Object("Gun2").IsActiveSelf);
        Assert.Equal(10000, Variables.playerMoney);
        rig.ClickOn("Gun5Button");
        Assert.True(rig.Object("Gun5").IsActiveSelf);
        Assert.False(rig.Object("Gun2").IsActiveSelf);
    }

    [Fact]
    public void A_gun_bought_in_the_shop_can_be_chosen_on_the_loadout_page_at_once()
    {
        var rig = Menu();
        rig.Menu.ShopButtonPressed();
        rig.ClickOn("Gun3Button");
        // Read from the item instead of written as a number, so the test holds when the shop's
        // prices change.
        var price = rig.Component<BuyGun3>().WeaponPrice;
        rig.ClickOn(BuyButtonOf(rig, "Gun3"));

        rig.Menu.PlayButtonPressed();
        rig.Frames(1);
        // GunMarkers counts from 0, so index 2 is gun 3, index 0 is the unowned gun 1 and index 1
        // is the starter gun.
        var gun3 = Loadout(rig).GunMarkers[2]!;
        Assert.True(gun3.GunButton!.IsInteractable);
        Assert.False(gun3.LockImage!.IsActiveSelf);
        Assert.False(Loadout(rig).GunMarkers[0]!.GunButton!.IsInteractable);

        rig.ClickOn(LoadoutButtons.GunButtonName(3));

        Assert.Equal(3, rig.Prefs.GetInt(PreferenceKeys.SelectedGun));
        Assert.True(gun3.EquipedText!.IsActiveSelf);
        Assert.False(Loadout(rig).GunMarkers[1]!.EquipedText!.IsActiveSelf);
        Assert.Equal(10000 - price, Variables.playerMoney);
    }

    [Fact]
    public void The_first_grenade_bought_unlocks_the_grenade_marker_at_its_next_start()
    {
        var rig = Menu();
        rig.Menu.PlayButtonPressed();
        rig.Frames(1);
        Assert.False(Loadout(rig).GearMarkers.Grenades!.GunButton!.IsInteractable);

        rig.Menu.ShopButtonPressed();
        rig.Menu.GearsPanalbuttonPressed();
        rig.ClickOn("Gear2Button");
        rig.ClickOn(BuyButtonOf(rig, "Gear2"));
        // With no grenades left, the marker can unlock only through the stored flag, which shows
        // that it does not depend on the count.
        Variables.totalGernades = 0; // used up in missions since
        rig.Menu.PlayButtonPressed();
        rig.Frames(1);

        var grenades = Loadout(rig).GearMarkers.Grenades!;
        Assert.True(grenades.GunButton!.IsInteractable);
        Assert.True(grenades.EquipedText!.IsActiveSelf);
    }

    [Fact]
    public void ReduceHealth_stays_after_leaving_and_entering_the_main_menu()
    {
        var rig = Menu();

        // The item belongs to no scene; the call works on the static record, which the two menu
        // openings then have to preserve.
        new BuyGun1().ReduceHealth();
        rig.Open(MainMenuScene.Name);
        rig.Open(MainMenuScene.Name);

        Assert.Equal(0, Variables.playerMoney);
        Assert.Equal(0, Variables.totalHealthPacks);
        Assert.Equal(0f, Variables.SmoothnessValue);
        // The settings panel, which starts with the menu, clamps a sensitivity of 0 to its slider's least.
        Assert.Equal(new FrontendContent().SensitivityMin, Variables.SensitivityValue);
    }

    [Fact]
    public void ResetButton_then_a_save_brings_back_the_record_but_not_the_flags()
    {
        var rig = Menu(() => Variables.playerMoney = 4321);
        rig.Prefs.SetInt("IsGunSold4", 1);
        rig.Prefs.SetInt("MapsUnlocked", 1);
        rig.Prefs.SetInt("SelectedQuality", 1);

        rig.Component<BuyGun1>().ResetButton();
        // This empties the store but leaves the record in memory, so the next frame's save writes
        // 4321 back while the gun and map flags stay gone.
        Assert.Empty(rig.Prefs.Snapshot());
        rig.Frames(1); // the main menu saves every frame

        Assert.Equal(4321, rig.Prefs.GetInt("playerMoney"));
        Assert.Equal(1, rig.Prefs.GetInt("savedVariable"));
        Assert.False(rig.Prefs.HasKey("IsGunSold4"));
        Assert.False(rig.Prefs.HasKey("MapsUnlocked"));
        // The save does not restore this key either, so the reopened menu grants 10000 over the
        // 4321 just saved.
        Assert.False(rig.Prefs.HasKey("FIRSTTIMEOPENING"));
        rig.Open(MainMenuScene.Name);
        Assert.Equal(10000, Variables.playerMoney); // the first run's grant again
    }

    [Fact]
    public void Reset_progress_asks_first_and_cancel_keeps_everything()
    {
        var rig = Menu(() => Variables.playerMoney = 777);
        rig.Prefs.SetInt("IsGunSold6", 1);
        rig.Menu.SettingButtonPressed();

        // The same request is made twice: Cancel must leave the gun flag at 1, and Confirm must
        // clear it and bring back the first-run state.
        rig.ClickOn("ResetProgressButton");
        rig.Frames(20);
        Assert.EndsWith("starts over with 10000 money.", ModalDialog.Instance!.Message.Text, StringComparison.Ordinal);
        rig.ClickOn("Cancel");
        Assert.Equal(1, rig.Prefs.GetInt("IsGunSold6"));

        rig.ClickOn("ResetProgressButton");
        rig.Frames(20);
        rig.ClickOn("Confirm");
        rig.Frames(2);

        Assert.Equal(0, rig.Prefs.GetInt("IsGunSold6"));
        Assert.Equal(10000, Variables.playerMoney);
        Assert.True(rig.Object("firstTimetext").IsActiveSelf);
    }

    /// <summary>
    /// Shop pages each have a button called BuyButton, so the search is limited to one page. Single
    /// throws when the page has none or more than one.
    /// </summary>
    private static UiButton BuyButtonOf(FrontendRig rig, string page) =>
        rig.Object(page).GetComponentsInChildren<UiButton>().Single(b => b.Object.Name == "BuyButton");
}
