namespace Ironclock.Game;

/// <summary>
/// The starter gun's marker: once gun 2's shop item has stored its flag, it shows the gun owned and
/// equipped; before that it leaves the marker as the scene opened it. Choosing it shows nothing more.
/// </summary>
public sealed class GunEquip2 : EquipMarker
{
    public override string Key => PreferenceKeys.GunSold(2);

    protected override void OnCreated()
    {
        IsGunEquiped = Prefs.GetInt(Key);
        if (IsGunEquiped != 1)
            return;
        LockImage?.SetActive(false);
        SetPressable(true);
        EquipedText?.SetActive(true);
    }

    public override void ShowEquipedText() { }
}
