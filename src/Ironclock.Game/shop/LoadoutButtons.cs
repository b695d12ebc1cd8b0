/*
 * Lays out the loadout choices in two columns, three rows of guns above one row of gear. Gun and
 * Gear work out the slot and hand it to Choice, which builds the button with its labels and
 * attaches the marker that decides between locked and owned. LoadoutPage calls them again each
 * time it is shown and keeps the returned markers to move the equipped label.
 */
using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>Builds the loadout page's choice buttons, each with its lock image, its equipped label and its marker.</summary>
public static class LoadoutButtons
{
    public const float Width = 172f;
    public const float Height = 70f;
    public const float Gap = 12f;
    /// <summary>
    /// Three gun rows of 82 each (70 plus the gap) and 40 more for the gear heading: 286.
    /// </summary>
    public const float GearTop = 3 * (Height + Gap) + 40f;

    /// <summary>Name of gun <paramref name="gun"/>'s choice button, for scripts and tests.</summary>
    public static string GunButtonName(int gun) => "LoadoutGun" + NumberText.Of(gun);

    public static EquipMarker Gun(Scene scene, SceneObject parent, int gun, GameContent shop, Action choose)
    {
        // Guns count from 1, filling each row left to right: gun 5 gives column 0 and row 2, so
        // its button sits at x = 0, y = 164.
        var column = (gun - 1) % 2;
        var row = (gun - 1) / 2;
        var slot = UiSlot.TopLeft(column * (Width + Gap), row * (Height + Gap), Width, Height);
        var marker = NewGunMarker(gun);
        return Choice(scene, parent, GunButtonName(gun), slot, ShopPages.GunName(shop, gun), NumberText.Of(gun), marker, shop.Shop.Texts, choose);
    }

    /// <summary>
    /// The index counts from 0 and picks the column. A press only shows the equipped label; nothing
    /// is stored.
    /// </summary>
    public static EquipMarker Gear(Scene scene, SceneObject parent, int index, EquipMarker marker, string name, ShopTexts s)
    {
        var slot = UiSlot.TopLeft(index * (Width + Gap), GearTop, Width, Height);
        return Choice(scene, parent, "LoadoutGear" + NumberText.Of(index + 1), slot, name, "", marker, s, marker.ShowEquipedText);
    }

    private static EquipMarker Choice(Scene scene, SceneObject parent, string objectName, UiSlot slot, string name, string key,
        EquipMarker marker, ShopTexts s, Action press)
    {
        var button = MenuUi.Button(scene, parent, objectName, slot, "", press);
        var obj = button.Object;
        MenuUi.Text(scene, obj, "Name", UiSlot.TopLeft(14, 10, Width - 48, 24), name, MenuStyle.Small, isBold: true);
        // Gear passes an empty key and gets no number in the corner.
        if (key.Length > 0)
            MenuUi.Text(scene, obj, "Key", UiSlot.TopRight(12, 10, 24, 24), key, MenuStyle.Small, MenuStyle.TextMuted, TextAlign.Right);
        // Shares its slot with the lock group below, so the two must not be visible together; it
        // starts hidden.
        var equipped = MenuUi.Group(scene, obj, "EquipedText", UiSlot.BottomLeft(14, 10, Width - 28, 22)).Object;
        MenuUi.Image(scene, equipped, "Check", UiSlot.Left(0, 18, 18), MenuStyle.Accent).Sprite = "check";
        MenuUi.Text(scene, equipped, "Text", UiSlot.Left(24, Width - 52, 22), s.Equipped, MenuStyle.Small, MenuStyle.Accent, isBold: true);
        equipped.SetActive(false);
        var locked = MenuUi.Group(scene, obj, "LockImage", UiSlot.BottomLeft(14, 10, Width - 28, 22)).Object;
        MenuUi.Image(scene, locked, "Lock", UiSlot.Left(0, 18, 18), MenuStyle.TextMuted).Sprite = "lock";
        MenuUi.Text(scene, locked, "Text", UiSlot.Left(24, Width - 52, 22), s.Locked, MenuStyle.Small, MenuStyle.TextMuted);
        // The starter gun is owned from the first shop visit on; the page opens it unlocked.
        if (marker is GunEquip2)
            locked.SetActive(false);
        // The marker's start uses these references to set the lock and the button, so they are
        // filled before it is attached.
        marker.LockImage = locked;
        marker.EquipedText = equipped;
        marker.GunButton = button;
        return obj.AddComponent(marker);
    }

    /// <summary>
    /// Each type reads its own sold flag; any number outside 1 to 5 gives gun 6's marker.
    /// </summary>
    private static EquipMarker NewGunMarker(int gun) => gun switch
    {
        1 => new GunEquip1(),
        2 => new GunEquip2(),
        3 => new GunEquip3(),
        4 => new GunEquip4(),
        5 => new GunEquip5(),
        _ => new GunEquip6(),
    };
}
