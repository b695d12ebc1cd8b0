using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>
/// The marker on one item's choice button on the loadout page: at its start it reads the item's
/// sold flag once and either hides the lock image and lets the button be pressed, or shows the
/// lock and blocks the button. It does not watch the flag afterwards.
/// </summary>
public abstract class EquipMarker : Component
{
    /// <summary>Shown while the item is not owned.</summary>
    public SceneObject? LockImage;

    public SceneObject? EquipedText;

    /// <summary>The item's choice button.</summary>
    public UiButton? GunButton;

    /// <summary>The item's sold flag as read at start-up.</summary>
    public int IsGunEquiped;

    /// <summary>The sold flag this marker reads.</summary>
    public abstract string Key { get; }

    protected override void OnCreated()
    {
        IsGunEquiped = Prefs.GetInt(Key);
        if (IsGunEquiped == 1)
        {
            LockImage?.SetActive(false);
            SetPressable(true);
        }
        else
        {
            LockImage?.SetActive(true);
            SetPressable(false);
        }
    }

    public virtual void ShowEquipedText() => EquipedText?.SetActive(true);

    protected void SetPressable(bool isPressable)
    {
        if (GunButton is not null)
            GunButton.IsInteractable = isPressable;
    }
}
