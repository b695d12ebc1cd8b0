namespace Ironclock.Game;

/// <summary>
/// Gun 1, which also carries the operations that reset or change the stored progress: the
/// settings panel's "Reset progress" runs <see cref="ResetButton"/>, and the save inspection
/// scene's developer page the other four.
/// </summary>
public sealed class BuyGun1 : GunShopItem
{
    public const int AddedMoney = 10000;

    public const int ReducedMoney = 5000;

    public override int GunNumber => 1;

    public void Gun1Equiped() => Prefs.SetInt(PreferenceKeys.Gun1Equiped, 1);

    /// <summary>
    /// Deletes every key of the preference store. The record in memory is untouched, so the next save
    /// writes it back; the flags, the settings and the first-run flag stay gone.
    /// </summary>
    public void ResetButton() => SavedVariables.DeleteAll();

    public void AddMoney()
    {
        Variables.playerMoney = Money.Add(Variables.playerMoney, AddedMoney);
        SavedVariables.SaveVariables();
    }

    /// <summary>Takes 5000, which may leave the money below zero.</summary>
    public void ReduceMoney()
    {
        Variables.playerMoney = Money.Add(Variables.playerMoney, -ReducedMoney);
        SavedVariables.SaveVariables();
    }

    public void ReduceHealth()
    {
        Variables.totalHealthPacks = 0;
        Variables.SensitivityValue = 0f;
        Variables.SmoothnessValue = 0f;
        Variables.playerMoney = 0;
        SavedVariables.SaveVariables();
    }
}
