/*
 * Plays a purchase through the real program in a window, then runs the program again to print the
 * preferences that the first run left in the data directory, so the gun and the money are checked
 * as saved.
 */
using System.Globalization;
using Ironclock.Desktop;
using Ironclock.Game;

namespace Ironclock.Desktop.Tests;

public partial class WindowTests
{
    [WindowFact]
    public void In_the_window_a_gun_bought_and_chosen_on_the_loadout_page_is_in_hand_in_the_mission_and_gun_2_is_a_key_away()
    {
        using var temp = new TempDirectory();
        var dir = temp.Path;
        // The script itself checks the gun's name in the mission, before and after the key 2.
        var (code, text) = RunInWindow(dir, "--ads", "nofill", "--script", WholeGame.Script("shop-gun3-to-mission.txt"), "--data-dir", dir);

        Assert.True(code == ExitCodes.Success, $"exit code {code}:\n{text}");
        Assert.True(File.Exists(Path.Combine(dir, "shop-flow-5-mission-rifle.png")), "the script did not reach its last screenshot");
        var (printed, prefs) = RunProgram(dir, null, "--print-prefs", "--data-dir", dir);
        Assert.True(printed == ExitCodes.Success, prefs);
        var shop = WholeGame.Content(ShopContent.FileName, ShopContent.Read);
        Assert.Contains("IsGunSold3\tint\t1", prefs);
        Assert.Contains("SelectedGun\tint\t3", prefs);
        // The price is read from the shop content, so a new price does not break this; 10000 is
        // the balance it is taken from.
        Assert.Contains("playerMoney\tint\t" + (10000 - shop.GunPrice(3)).ToString(CultureInfo.InvariantCulture), prefs);
    }
}
