/*
 * Builds the world map panel of mission select: two world tiles, with the lock laid over the
 * second. Build calls BuildMap with a controller and an unlock component that are not yet attached
 * to an object; the tiles' presses go to the controller and the lock's press to the unlock
 * component. Progress figures are read once, while the tiles are built, and are not refreshed
 * afterwards.
 */
using System.Globalization;
using Ironclock.Engine;
using Ironclock.Services;

namespace Ironclock.Game;

public static partial class LevelMenuScene
{
    private static readonly Rgba LockShade = Rgba.FromHex("0B1017");
    private static readonly Rgba LockShadeHover = Rgba.FromHex("111923");

    private static SceneObject BuildMap(Scene scene, SceneObject canvas, LevelMenu menu, RewardedLevelUnlock unlock, LevelMenuContent t)
    {
        var map = MenuUi.Body(scene, canvas, "MapPanal", BodyTop, UiElement.ReferenceWidth, BodyHeight).Object;
        MenuUi.Text(scene, map, "Subtitle", UiSlot.Top(36, 900, 32), t.Subtitle, MenuStyle.Body, MenuStyle.TextMuted, TextAlign.Center);

        var tile1 = UiSlot.Center(480, 420, -260, 30);
        // Centres 520 apart with tiles 480 wide leave a gap of 40. The lock reuses this slot, so
        // moving the second tile moves its cover too.
        var tile2 = UiSlot.Center(480, 420, 260, 30);
        BuildWorldTile(scene, map, "World1Button", tile1, 1, t.World1, t.World1Missions, t, menu.World1buttonPressed);
        BuildWorldTile(scene, map, "World2Button", tile2, 2, t.World2, t.World2Missions, t, menu.World2buttonPressed);

        // One object is both the unlock button and the lock screen: it covers the second world's
        // tile, so the tile cannot be pressed until the object is hidden.
        var lockButton = MenuUi.Button(scene, map, "World2Lock", tile2, "", unlock.Show2xRewardedAd);
        lockButton.Color = LockShade;
        var lockObj = lockButton.Object;
        // Everything below is a child of the lock object, so hiding that one object removes the
        // shade, icon and texts together.
        MenuUi.Image(scene, lockObj, "LockIcon", UiSlot.Top(70, 110, 110), Rgba.White).Sprite = LevelIcon.LockSprite;
        MenuUi.Text(scene, lockObj, "LockedTitle", UiSlot.Top(200, 440, 44), t.Locked, MenuStyle.Title, align: TextAlign.Center, isBold: true);
        // Only looks like a button: the card has no handler, and the press belongs to the lock
        // button around it.
        var action = MenuUi.Card(scene, lockObj, "UnlockAction", UiSlot.Top(268, 340, 52), isRaised: false);
        action.Color = MenuStyle.Accent;
        MenuUi.Text(scene, action.Object, "UnlockActionText", UiSlot.Center(340, 52), t.UnlockAction, MenuStyle.ButtonText,
            MenuStyle.TextOnAccent, TextAlign.Center, isBold: true);
        MenuUi.Text(scene, lockObj, "UnlockHint", UiSlot.Top(338, 440, 30), t.UnlockHint, MenuStyle.Small, MenuStyle.TextMuted,
            TextAlign.Center);
        // Must be set before BuildMap returns, because Build then copies it to
        // CheckIfMapLocked.UnlockButton, which hides the lock when the world is already open.
        unlock.LockScreen = lockObj;
        return map;
    }

    private static void BuildWorldTile(Scene scene, SceneObject map, string name, UiSlot slot, int world, string title,
        string missions, LevelMenuContent t, Action onClick)
    {
        var tile = MenuUi.Button(scene, map, name, slot, "", onClick).Object;
        var width = slot.Size.X;
        MenuUi.TopBand(scene, tile, width, 6);
        MenuUi.Text(scene, tile, "Number", UiSlot.Top(40, 300, 170), world.ToString(CultureInfo.InvariantCulture), 160,
            MenuStyle.Accent.WithAlpha(0.35f), TextAlign.Center, isBold: true);
        // Taking 48 off the width leaves 24 on each side: a 480 tile gives 432 for text.
        MenuUi.Text(scene, tile, "Name", UiSlot.Top(220, width - 48, 48), title, MenuStyle.Title, align: TextAlign.Center, isBold: true);
        MenuUi.Text(scene, tile, "Missions", UiSlot.Top(272, width - 48, 30), missions, MenuStyle.Body, MenuStyle.TextMuted, TextAlign.Center);

        var (completed, stars) = Progress(scene.World, world);
        // With 50 missions a world and three stars each, 12 completed and 30 stars read "12 / 50"
        // and "30 / 150", each followed by its label.
        var line = FormattableString.Invariant($"{completed} / {LevelCatalog.MissionsPerWorld} {t.Completed}   {stars} / {3 * LevelCatalog.MissionsPerWorld} {t.Stars}");
        MenuUi.Text(scene, tile, "Progress", UiSlot.BottomLeft(24, 32, width - 48, 30), line, MenuStyle.Body, align: TextAlign.Center);
    }

    private static (int Completed, int Stars) Progress(World game, int world)
    {
        // Without a registered level registry the tile still builds and shows zero progress.
        if (game.Services.TryGet<ILevelRegistry>() is not { } registry)
            return (0, 0);
        var completed = 0;
        var stars = 0;
        foreach (var mission in LevelCatalog.MissionsOf(world))
        {
            if (registry.IsCompleted(mission))
                completed++;
            // Stars are added whether or not the mission counts as completed.
            stars += registry.StarCount(mission);
        }
        return (completed, stars);
    }
}
