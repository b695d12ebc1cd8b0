/*
 * Supplies display strings through init-only properties, so an instance keeps its wording once
 * built. Each property's initializer is the built-in English text, and constructing the class
 * directly gives that wording without reading any content. Read builds an instance from content
 * values instead, passing the built-in text as the fallback for each key. Two strings are finished
 * when asked for: Price joins a number to a prefix that content cannot change, and ResetWarningFor
 * fills the amount into ResetWarning.
 */
namespace Ironclock.Game;

/// <summary>The words of the shop, the loadout page and the progress reset (content/shop.json, "texts").</summary>
public sealed class ShopTexts
{
    /// <summary>
    /// Passed with the key and fallback for names, captions and buttons; the longest built-in one,
    /// "Reset progress?", has 15 characters.
    /// </summary>
    public const int LabelLength = 20;
    public const int ParagraphLength = 160;

    public string Buy { get; init; } = "Buy";
    public string Owned { get; init; } = "Owned";
    public string Locked { get; init; } = "Locked";
    public string Equipped { get; init; } = "Equipped";
    public string Bought { get; init; } = "Bought";
    public string Damage { get; init; } = "Damage";
    public string FireRate { get; init; } = "Fire rate";
    public string Range { get; init; } = "Range";
    public string Magazine { get; init; } = "Magazine";
    public string Protection { get; init; } = "Protection";
    public string ArmourName { get; init; } = "Body Armour";
    public string ArmourText { get; init; } = "A plated vest, worn in every mission once bought.";
    public string GrenadeName { get; init; } = "Grenades";
    public string GrenadeText { get; init; } = "Thrown with G. Each one you buy goes into every mission until it is used.";
    public string HealthPackName { get; init; } = "Health Packs";
    public string HealthPackText { get; init; } = "Heals you fully in a mission. Bought one at a time.";
    public string Loadout { get; init; } = "Loadout";
    public string LoadoutText { get; init; } = "The gun in your hands at the start. Keys 1-6 and the wheel switch.";
    public string Gear { get; init; } = "Gear";
    public string ResetProgress { get; init; } = "Reset progress";
    public string ResetQuestion { get; init; } = "Reset progress?";
    /// <summary>
    /// Kept as a template, so show it through ResetWarningFor. The match is ordinal, so "{Money}"
    /// would stay as typed, and a wording without the placeholder comes back unchanged. The length
    /// figure goes with the raw template: "{money}" counts as 7 characters there, while a grant of
    /// 100000000 puts in 9.
    /// </summary>
    public string ResetWarning { get; init; } = "Guns, gear, settings and mission stars are erased; the game starts over with {money} money.";
    public string ResetConfirm { get; init; } = "Reset";
    public string Cancel { get; init; } = "Cancel";

    /// <summary>"Price: " and the price in plain digits, as the shop items write it.</summary>
    public static string Price(int price) => "Price: " + NumberText.Of(price);

    /// <summary>The reset warning with the money the game starts over with in place of "{money}".</summary>
    public string ResetWarningFor(int grantedMoney) =>
        ResetWarning.Replace(FrontendTexts.MoneyPlaceholder, NumberText.Of(grantedMoney), StringComparison.Ordinal);

    /// <summary>Reads every text under "texts", each checked on its own.</summary>
    public static ShopTexts Read(ContentValues values)
    {
        // A default instance serves as the source of fallbacks, so each built-in wording is
        // written once, at its property.
        var d = new ShopTexts();
        // Callers give the key without its prefix: "buy" is looked up as "texts.buy", with "Buy"
        // as the fallback.
        string Label(string key, string fallback) => values.Text("texts." + key, fallback, LabelLength);
        string Paragraph(string key, string fallback) => values.Text("texts." + key, fallback, ParagraphLength);
        // A new text needs a line here as well as its property; without one it keeps the built-in
        // wording whatever the content says.
        return new ShopTexts
        {
            Buy = Label("buy", d.Buy),
            Owned = Label("owned", d.Owned),
            Locked = Label("locked", d.Locked),
            Equipped = Label("equipped", d.Equipped),
            Bought = Label("bought", d.Bought),
            Damage = Label("damage", d.Damage),
            FireRate = Label("fireRate", d.FireRate),
            Range = Label("range", d.Range),
            Magazine = Label("magazine", d.Magazine),
            Protection = Label("protection", d.Protection),
            ArmourName = Label("armourName", d.ArmourName),
            ArmourText = Paragraph("armourText", d.ArmourText),
            GrenadeName = Label("grenadeName", d.GrenadeName),
            GrenadeText = Paragraph("grenadeText", d.GrenadeText),
            HealthPackName = Label("healthPackName", d.HealthPackName),
            HealthPackText = Paragraph("healthPackText", d.HealthPackText),
            Loadout = Label("loadout", d.Loadout),
            LoadoutText = Paragraph("loadoutText", d.LoadoutText),
            Gear = Label("gear", d.Gear),
            ResetProgress = Label("resetProgress", d.ResetProgress),
            ResetQuestion = Label("resetQuestion", d.ResetQuestion),
            ResetWarning = Paragraph("resetWarning", d.ResetWarning),
            ResetConfirm = Label("resetConfirm", d.ResetConfirm),
            Cancel = Label("cancel", d.Cancel),
        };
    }
}
