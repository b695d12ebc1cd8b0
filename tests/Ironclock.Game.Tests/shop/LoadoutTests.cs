/*
 * Checks which weapons a mission carries and which one is in hand, from ownership flags and the
 * stored choice. Each case fills its own memory store.
 */
using Ironclock.Engine;

namespace Ironclock.Game.Tests;

public sealed class LoadoutTests
{
    [Theory]
    [InlineData(new int[0], null, new[] { 2, 10 }, 2)]
    [InlineData(new[] { 3, 6 }, 6, new[] { 2, 3, 6, 10 }, 6)]
    [InlineData(new[] { 3 }, 5, new[] { 2, 3, 10 }, 2)] // chose a gun it does not own
    [InlineData(new[] { 1 }, 9, new[] { 1, 2, 10 }, 2)] // no such gun
    [InlineData(new[] { 4 }, 2, new[] { 2, 4, 10 }, 2)]
    public void A_mission_carries_every_owned_gun_and_holds_the_choice_when_it_is_owned(int[] owned, int? chosen, int[] carried, int inHand)
    {
        var prefs = new MemoryPreferenceStore(GameLog.ForTests());
        foreach (var gun in owned)
            prefs.SetInt("IsGunSold" + gun, 1);
        // In each case gun 5 must stay out of the carried list, even when it is the chosen one, as
        // its flag is not 1.
        prefs.SetInt("IsGunSold5", 2); // counts as not owned
        if (chosen is { } c)
            Game.Loadout.ChooseGun(prefs, c);

        Assert.Equal(carried, Game.Loadout.CarriedWeapons(prefs));
        Assert.Equal(inHand, Game.Loadout.ChosenGun(prefs));
    }
}
