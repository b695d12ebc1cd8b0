using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>
/// A shop item bought once and owned for good: a gun, or gear item 1. It reads its sold flag from
/// the preference store every frame, lets its buy button be pressed only while the player can
/// afford it and does not own it, and turns into its owned look a tenth of a second after a
/// purchase (scaled time).
/// </summary>
public abstract class OneTimeShopItem : Component
{
    public const float OwnedLookDelay = 0.1f;

    public int WeaponPrice;

    public UiButton? BuyButton;

    /// <summary>Label shown once the item is owned.</summary>
    public SceneObject? EquipText;

    public UiText? priceText;

    /// <summary>The object carrying the price text; hidden once the item is owned.</summary>
    public SceneObject? priceTextObject;

    /// <summary>Lock overlay over the item; hidden once the item is owned.</summary>
    public SceneObject? LockPanal;

    /// <summary>The item's sold flag key.</summary>
    protected abstract string SoldKey { get; }

    /// <summary>The sold flag as last read (the item's own named field).</summary>
    protected abstract int SoldFlag { get; set; }

    protected override void OnCreated()
    {
        if (priceText is not null)
            priceText.Text = ShopTexts.Price(WeaponPrice);
        SavedVariables.Load();
        BeforeFirstRead();
        SoldFlag = Prefs.GetInt(SoldKey);
        if (SoldFlag == 1)
            ShowOwnedLook();
    }

    /// <summary>Runs between the progress load and the first read of the sold flag.</summary>
    protected virtual void BeforeFirstRead() { }

    protected override void OnFrame()
    {
        SoldFlag = Prefs.GetInt(SoldKey);
        if (BuyButton is not null)
            BuyButton.IsInteractable = Variables.playerMoney >= WeaponPrice && SoldFlag == 0;
    }

    /// <summary>
    /// Takes the price, stores the sold flag, starts the owned look's wait and saves. Money may have
    /// changed since the frame that made the button pressable, so a price above the money at the
    /// press buys nothing.
    /// </summary>
    protected void Purchase()
    {
        if (!Money.CanPay(Variables.playerMoney, WeaponPrice))
            return;
        Variables.playerMoney -= WeaponPrice;
        Prefs.SetInt(SoldKey, 1);
        StartRoutine(WaitTToClick());
        SavedVariables.SaveVariables();
    }

    public IEnumerator<object?> WaitTToClick()
    {
        yield return Wait.Seconds(OwnedLookDelay);
        ShowOwnedLook();
    }

    private void ShowOwnedLook()
    {
        BuyButton?.Object.SetActive(false);
        EquipText?.SetActive(true);
        priceTextObject?.SetActive(false);
        LockPanal?.SetActive(false);
    }
}
