using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>
/// A shop item sold one unit per press, as often as the player can pay: grenades
/// (<see cref="BuyGear2"/>) and health packs (<see cref="BuyGear3"/>). The count lives in the
/// progress record; the sold flag only says that one was bought at least once.
/// </summary>
public abstract class CountedShopItem : Component
{
    /// <summary>Price of one unit.</summary>
    public int WeaponPrice;

    /// <summary>The sold flag as last read from the preference store; nothing acts on it.</summary>
    public int IsGearSold;

    public UiButton? BuyButton;

    /// <summary>Label shown from the first purchase in this scene on.</summary>
    public SceneObject? EquipText;

    public UiText? priceText;

    /// <summary>Shows how many units the player holds.</summary>
    public UiText? TotalBoughtText;

    private readonly ChangingNumberText countText = new();
    private string shownCount = "";
    private string boughtText = "";

    /// <summary>1 to 3: the gear item's number, which names its sold flag.</summary>
    protected abstract int GearNumber { get; }

    /// <summary>The text before the count, for example "Grenade = ".</summary>
    protected abstract string CountLabel { get; }

    /// <summary>The count this item sells, in the progress record.</summary>
    protected abstract int Count { get; set; }

    protected override void OnCreated()
    {
        if (priceText is not null)
            priceText.Text = ShopTexts.Price(WeaponPrice);
        SavedVariables.Load();
    }

    protected override void OnFrame()
    {
        if (TotalBoughtText is not null)
            TotalBoughtText.Text = BoughtText();
        IsGearSold = Prefs.GetInt(PreferenceKeys.GearSold(GearNumber));
        if (BuyButton is not null)
            BuyButton.IsInteractable = Variables.playerMoney >= WeaponPrice;
    }

    /// <summary>
    /// Adds one unit, takes its price, stores the sold flag, shows the label and saves. A price above
    /// the money at the moment of the press (money can change after the button was made pressable)
    /// buys nothing.
    /// </summary>
    public void buyGear()
    {
        if (!Money.CanPay(Variables.playerMoney, WeaponPrice))
            return;
        Count = Money.Add(Count, 1);
        Variables.playerMoney -= WeaponPrice;
        Prefs.SetInt(PreferenceKeys.GearSold(GearNumber), 1);
        EquipText?.SetActive(true);
        SavedVariables.SaveVariables();
    }

    // Rebuilt only when the count changes: the text is set every frame.
    private string BoughtText()
    {
        var count = countText.Of(Count);
        if (!ReferenceEquals(count, shownCount))
        {
            shownCount = count;
            boughtText = CountLabel + count;
        }
        return boughtText;
    }
}
