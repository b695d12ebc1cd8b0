/*
 * Each public builder makes a hidden page with Page, attaches the shop item that runs it, then
 * adds the picture, the figures and the buy row and stores the objects the item switches in that
 * item's fields. Guns and armour share OneTimeBuyRow, while grenades and health packs go through
 * Counted, since they can be bought repeatedly. The builders only lay things out: prices are
 * charged and looks changed by the item components. WeaponsMenu receives the returned pages and
 * chooses which one is on screen.
 */
using Ironclock.Engine;
using Ironclock.Kit;

namespace Ironclock.Game;

/// <summary>
/// Builds the shop's item pages: each page is one shop item's object, with the item's name and
/// picture, its figures as bars, the price, the buy button, the owned label and the lock overlay.
/// </summary>
public static class ShopPages
{
    private const float PictureWidth = 360f;
    private const float PictureHeight = 240f;
    private const float PictureTop = 132f;
    /// <summary>
    /// Figures start 28 to the right of the picture, at x = 388, and take the rest of the page's
    /// width.
    /// </summary>
    private const float FiguresLeft = PictureWidth + 28f;
    private const float FigureStep = 56f;
    /// <summary>
    /// The row lies below the picture, which ends at 132 + 240 = 372; the divider sits between them
    /// at 396.
    /// </summary>
    private const float BuyRowTop = 420f;
    private const float BuyButtonWidth = 220f;

    // Guns are seen from their right side with the barrel to the right, gear from the front, each turned a little.
    private const float GunYaw = 68f;
    private const float GearYaw = -24f;

    /// <summary>
    /// A gun missing from the weapon list still gets a name, such as "Gun 3", so its page and
    /// buttons can be built.
    /// </summary>
    public static string GunName(GameContent shop, int gun) =>
        shop.Weapons.Gun(gun)?.Name ?? "Gun " + NumberText.Of(gun);

    /// <summary>Gun <paramref name="gun"/>'s page, carrying its <see cref="BuyGun1"/> to <see cref="BuyGun6"/>.</summary>
    public static SceneObject Gun(Scene scene, SceneObject tab, UiSlot slot, int gun, GameContent shop)
    {
        var s = shop.Shop.Texts;
        // Null when the weapon list lacks this gun: the page then shows the fallback name and the
        // rifle model and has no figures, but can still be bought from.
        var stats = shop.Weapons.Gun(gun);
        var page = Page(scene, tab, "Gun" + NumberText.Of(gun), slot, GunName(shop, gun), shop.Shop.GunTexts[gun - 1]);
        var item = page.Object.AddComponent(NewGunItem(gun));
        // Set after the item is attached, which works because the page is still inactive; the item
        // writes its price text from this value when it starts.
        item.WeaponPrice = shop.Shop.GunPrice(gun);
        item.LockPanal = Picture(scene, page, at => ShowcaseModels.Gun(scene, at, stats?.Model ?? "rifle"), s, GunYaw);
        if (stats is not null)
        {
            var most = Most(shop.Weapons);
            // Damage counts a whole shot, so a gun firing nine pellets of 10 shows 90. Most
            // multiplies the same way, which keeps the bar's share at 1 or below.
            Figure(scene, page, 0, s.Damage, stats.Damage * stats.Pellets, most.Damage, "");
            Figure(scene, page, 1, s.FireRate, stats.RoundsPerMinute, most.RoundsPerMinute, " rpm");
            Figure(scene, page, 2, s.Range, stats.RangeMeters, most.RangeMeters, " m");
            Figure(scene, page, 3, s.Magazine, stats.Magazine, most.Magazine, "");
        }
        OneTimeBuyRow(scene, page, item, s, item.buyGun);
        return page.Object;
    }

    public static SceneObject Armour(Scene scene, SceneObject tab, UiSlot slot, ShopContent content)
    {
        var s = content.Texts;
        var page = Page(scene, tab, "Gear1", slot, s.ArmourName, s.ArmourText);
        var item = page.Object.AddComponent(new BuyGear1 { WeaponPrice = content.ArmourPrice });
        item.LockPanal = Picture(scene, page, at => GearModels.Armour(scene, at), s);
        // The reduction is a fraction: 0.3 becomes 30, shown as "30%" with the bar filled to 0.3
        // of its width.
        var percent = (int)MathF.Round(content.ArmourDamageReduction * 100f);
        Figure(scene, page, 0, s.Protection, percent, 100, "%");
        OneTimeBuyRow(scene, page, item, s, item.buyGear);
        return page.Object;
    }

    public static SceneObject Grenades(Scene scene, SceneObject tab, UiSlot slot, ShopContent content) =>
        Counted(scene, tab, slot, new BuyGear2 { WeaponPrice = content.GrenadePrice }, "Gear2", content.Texts.GrenadeName,
            content.Texts.GrenadeText, at => ShowcaseModels.Grenade(scene, at), content.Texts);

    public static SceneObject HealthPacks(Scene scene, SceneObject tab, UiSlot slot, ShopContent content) =>
        Counted(scene, tab, slot, new BuyGear3 { WeaponPrice = content.HealthPackPrice }, "Gear3", content.Texts.HealthPackName,
            content.Texts.HealthPackText, at => GearModels.HealthPack(scene, at), content.Texts);

    /// <summary>
    /// Builds a page for an item that is bought by the piece. Its price stays beside the bought
    /// label, so the label gets a place of its own instead of covering the whole row as in
    /// OneTimeBuyRow.
    /// </summary>
    private static SceneObject Counted(Scene scene, SceneObject tab, UiSlot slot, CountedShopItem item, string name, string title,
        string text, Func<SceneObject, SceneObject> model, ShopTexts s)
    {
        var page = Page(scene, tab, name, slot, title, text);
        page.Object.AddComponent(item);
        Picture(scene, page, model, s).SetActive(false); // sold again and again: nothing to unlock
        // The total takes the space at the picture's right where guns and armour show their
        // figures.
        item.TotalBoughtText = MenuUi.Text(scene, page.Object, "TotalBoughtText", UiSlot.TopLeft(FiguresLeft, PictureTop + 8, Width(page) - FiguresLeft, 40),
            "", MenuStyle.Heading, isBold: true);
        item.priceText = PriceText(scene, page, BuyButtonWidth);
        // Starts 12 after the price text, which is as wide as the buy button: x = 220 + 12 = 232.
        item.EquipText = Label(scene, page, "EquipText", UiSlot.TopLeft(BuyButtonWidth + 12, BuyRowTop, 200, MenuStyle.ButtonHeight), s.Bought);
        item.BuyButton = BuyButton(scene, page, s, item.buyGear);
        return page.Object;
    }

    /// <summary>
    /// The owned label covers the same row as the price and the button. That works because the item
    /// hides those two when it shows the label, so all four fields must be filled for the change to
    /// look right.
    /// </summary>
    private static void OneTimeBuyRow(Scene scene, UiImage page, OneTimeShopItem item, ShopTexts s, Action buy)
    {
        // Leaves the button's 220 and a gap of 16 free at the right end of the row.
        item.priceText = PriceText(scene, page, Width(page) - BuyButtonWidth - 16);
        item.priceTextObject = item.priceText.Object;
        item.EquipText = Label(scene, page, "EquipText", UiSlot.TopLeft(0, BuyRowTop, Width(page), MenuStyle.ButtonHeight), s.Owned);
        item.BuyButton = BuyButton(scene, page, s, buy);
    }

    /// <summary>
    /// Each type carries its own gun number and with it its sold flag; any number outside 1 to 5
    /// gives gun 6's item.
    /// </summary>
    private static GunShopItem NewGunItem(int gun) => gun switch
    {
        1 => new BuyGun1(),
        2 => new BuyGun2(),
        3 => new BuyGun3(),
        4 => new BuyGun4(),
        5 => new BuyGun5(),
        _ => new BuyGun6(),
    };

    /// <summary>
    /// Makes the frame common to all item pages and returns its image rather than its object,
    /// because the other helpers read the page's width from it.
    /// </summary>
    private static UiImage Page(Scene scene, SceneObject tab, string name, UiSlot slot, string title, string text)
    {
        var page = MenuUi.Group(scene, tab, name, slot);
        MenuUi.Text(scene, page.Object, "Name", UiSlot.TopLeft(0, 24, slot.Size.X, 44), title, MenuStyle.Title, isBold: true);
        MenuUi.Text(scene, page.Object, "Description", UiSlot.TopLeft(0, 74, slot.Size.X, 48), text, MenuStyle.Body, MenuStyle.TextMuted,
            wraps: true);
        MenuUi.Image(scene, page.Object, "Divider", UiSlot.TopLeft(0, BuyRowTop - 24, slot.Size.X, 2), MenuStyle.Line);
        // Hidden before the caller attaches the shop item. The item's start reads the price and
        // the text fields, which are filled in only later, so it must not start while the page is
        // being built.
        page.Object.SetActive(false);
        return page;
    }

    /// <summary>The item's picture on a raised card, and the lock overlay over it (returned, shown while not owned).</summary>
    private static SceneObject Picture(Scene scene, UiImage page, Func<SceneObject, SceneObject> buildModel, ShopTexts s, float yaw = GearYaw)
    {
        var card = MenuUi.Card(scene, page.Object, "Showcase", UiSlot.TopLeft(0, PictureTop, PictureWidth, PictureHeight), isRaised: true).Object;
        var view = scene.CreateObject("Picture", card).AddComponent(new UiModelView { FillsParent = true, Margin = 12, Yaw = yaw, Pitch = 14f });
        // The model is created as a child of the view's object, then given to the view to draw.
        view.Model = buildModel(view.Object);
        // Kept inactive: the 3D view leaves it alone, and the picture draws it.
        view.Model.SetActive(false);
        // Added after the picture so that it covers it, and partly transparent so that the item
        // still shows through. It starts visible; the item hides it once owned, and Counted does
        // so at once.
        var locked = MenuUi.Fill(scene, card, "LockPanal", MenuStyle.Dim.WithAlpha(0.7f));
        locked.CornerRadius = MenuStyle.Radius;
        MenuUi.Image(scene, locked.Object, "LockIcon", UiSlot.Center(56, 56, 0, -16), MenuStyle.Text).Sprite = "lock";
        MenuUi.Text(scene, locked.Object, "LockText", UiSlot.Center(200, 28, 0, 34), s.Locked, MenuStyle.Body, MenuStyle.Text,
            TextAlign.Center, isBold: true);
        return locked.Object;
    }

    /// <summary>One figure: its name, a bar filled to its share of the best gun's, and the value.</summary>
    private static void Figure(Scene scene, UiImage page, int row, string label, float value, float most, string unit)
    {
        // Rows start at 140 and step by 56, so a fourth row begins at 308 and its bar ends at 348,
        // still level with the picture.
        var y = PictureTop + 8 + row * FigureStep;
        var width = Width(page) - FiguresLeft;
        // Object names are built from the label, so they follow the wording in the shop texts; two
        // figures with the same label on one page would share names.
        MenuUi.Text(scene, page.Object, label + "Label", UiSlot.TopLeft(FiguresLeft, y, width - 90, 24), label, MenuStyle.Small, MenuStyle.TextMuted);
        // The number is rounded to a whole one, with exact halves going to the even side (12.5
        // shows 12), while the bar below uses the unrounded value. The last 90 of the width are
        // kept for it.
        MenuUi.Text(scene, page.Object, label + "Value", UiSlot.TopLeft(FiguresLeft + width - 90, y, 90, 24),
            NumberText.Of((int)MathF.Round(value)) + unit, MenuStyle.Small, align: TextAlign.Right);
        var track = MenuUi.Image(scene, page.Object, label + "Bar", UiSlot.TopLeft(FiguresLeft, y + 30, width, 10), MenuStyle.Line, 5).Object;
        var fill = MenuUi.Image(scene, track, "Fill", UiSlot.TopLeft(0, 0, width, 10), MenuStyle.Accent, 5);
        // A value of 20 against a best of 80 fills a quarter of the bar. The check avoids dividing
        // by zero when no gun has a figure above 0, leaving the bar empty.
        fill.FillAmount = most > 0 ? value / most : 0f;
    }

    private static UiText PriceText(Scene scene, UiImage page, float width) =>
        MenuUi.Text(scene, page.Object, "PriceText", UiSlot.TopLeft(0, BuyRowTop, width, MenuStyle.ButtonHeight), "", MenuStyle.Heading, isBold: true);

    /// <summary>
    /// The action is the item's own buy method; whether the button can be pressed is decided by the
    /// item while the page runs.
    /// </summary>
    private static UiButton BuyButton(Scene scene, UiImage page, ShopTexts s, Action buy) =>
        MenuUi.Button(scene, page.Object, "BuyButton", UiSlot.TopRight(0, BuyRowTop, BuyButtonWidth, MenuStyle.ButtonHeight), s.Buy, buy,
            ButtonKind.Primary);

    // A check mark and a word in the accent colour, hidden until the item's code shows it.
    private static SceneObject Label(Scene scene, UiImage page, string name, UiSlot slot, string text)
    {
        var label = MenuUi.Group(scene, page.Object, name, slot).Object;
        MenuUi.Image(scene, label, "Check", UiSlot.Left(0, 30, 30), MenuStyle.Accent).Sprite = "check";
        MenuUi.Text(scene, label, "Text", UiSlot.Left(42, slot.Size.X - 42, slot.Size.Y), text, MenuStyle.Heading, MenuStyle.Accent, isBold: true);
        label.SetActive(false);
        return label;
    }

    private static float Width(UiImage page) => page.Size.X;

    /// <summary>
    /// Finds the full-bar value of each figure. The four maxima are independent and may come from
    /// different guns.
    /// </summary>
    private static (float Damage, float RoundsPerMinute, float RangeMeters, float Magazine) Most(WeaponCatalog weapons)
    {
        var most = (0f, 0f, 0f, 0f);
        for (var gun = 1; gun <= Loadout.GunCount; gun++)
        {
            // Guns missing from the weapon list are skipped and do not affect the maxima.
            if (weapons.Gun(gun) is not { } g)
                continue;
            // The positions must keep the order of the named result: damage per shot, rounds per
            // minute, range, magazine.
            most = (MathF.Max(most.Item1, g.Damage * g.Pellets), MathF.Max(most.Item2, g.RoundsPerMinute),
                MathF.Max(most.Item3, g.RangeMeters), MathF.Max(most.Item4, g.Magazine));
        }
        return most;
    }
}
