/*
 * Measures the menu through the screen rectangles of its elements and through the hit test that
 * the pointer uses. The theory puts the menu into each named state with Enter, then checks bounds,
 * reachability and overlap with ParentElement and Inside. The remaining tests cover single points:
 * spacing in the main column, a covered button and hovering.
 */
using System.Drawing;
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Game.Tests;

/// <summary>The main menu's panels in each state: everything on screen, inside its parent, and every
/// button of the top layer reachable by the pointer and clear of the others.</summary>
[Collection(GameStateCollection.Name)]
public sealed class MenuLayoutTests
{
    /// <summary>
    /// Each name is handled by Enter, except "Main", which is the menu as it opens.
    /// </summary>
    public static TheoryData<string> States => ["Main", "Play", "Shop", "Gears", "Settings", "Map"];

    [Theory]
    [MemberData(nameof(States))]
    public void Controls_fit_and_the_top_layer_is_reachable(string state)
    {
        var rig = new FrontendRig().Open(MainMenuScene.Name);
        // Forces the welcome on, so its layout is checked in every state.
        rig.Menu.firstTimetext!.SetActive(true);
        Enter(rig, state);
        rig.Frames(1);

        var visible = rig.Scene.FindComponents<UiElement>();
        foreach (var e in visible)
        {
            Assert.True(Inside(e.ScreenRect, new RectangleF(0, 0, UiElement.ReferenceWidth, UiElement.ReferenceHeight)), $"{e.Object} is off screen");
            if (ParentElement(e) is { } parent)
                Assert.True(Inside(e.ScreenRect, parent.ScreenRect), $"{e.Object} sticks out of {parent.Object}");
        }

        // When SubmainPanal is up it lies over the main menu, which some states leave active
        // underneath; only the upper panel's controls can then be expected to answer. The money
        // display belongs to both layers.
        var topLayer = rig.Menu.SubmainPanal!.IsActiveSelf
            ? new[] { rig.Menu.SubmainPanal, rig.Object("MoneyDisplay") }
            : [rig.Menu.mainMenu!, rig.Object("MoneyDisplay")];
        // Images are left out because one may block the pointer as a background without being a
        // control.
        var controls = topLayer.SelectMany(l => l.GetComponentsInChildren<UiElement>()).Where(e => e.BlocksPointer && e is not UiImage).ToList();
        // Without this, an empty list would let the loop below pass without checking anything.
        Assert.NotEmpty(controls);
        foreach (var c in controls)
        {
            var r = c.ScreenRect;
            // The hit test at the centre must return this very control, so nothing above it may
            // take the pointer there.
            Assert.Same(c, rig.World.Ui.HitTest(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2)));
            // Edges that merely touch do not count as intersecting, so controls may sit side by
            // side.
            foreach (var other in controls.Where(o => o != c))
                Assert.False(r.IntersectsWith(other.ScreenRect), $"{c.Object} overlaps {other.Object}");
        }
    }

    [Fact]
    public void The_main_column_ends_well_clear_of_the_bottom_row()
    {
        var rig = new FrontendRig().Open(MainMenuScene.Name);
        var quit = rig.Component<UiButton>("QuitButton").ScreenRect;
        var playTop = rig.Component<UiButton>("PlayButton").ScreenRect.Top;
        var tagline = rig.Object("mainMenu").GetComponentsInChildren<UiText>().Single(t => t.Object.Name == "Tagline").ScreenRect;

        // A clear break, twice the room between two buttons of the column: the bottom row is not part of it.
        foreach (var name in new[] { "RateButton", "ShareButton" })
        {
            // Y grows downwards, so the room is the lower element's top minus the upper one's
            // bottom. If Quit ends at 400 and the row starts at 424, the room is 24 and just
            // passes; an overlap gives a negative number.
            var room = rig.Component<UiButton>(name).ScreenRect.Top - quit.Bottom;
            Assert.True(room >= 24, $"Quit ends {room} px above {name}");
        }
        Assert.True(playTop - tagline.Bottom >= 16, $"Play starts {playTop - tagline.Bottom} px under the tagline");
    }

    [Fact]
    public void The_frame_keeps_the_main_panel_left_under_it_from_the_pointer()
    {
        var rig = new FrontendRig().Open(MainMenuScene.Name);
        rig.ClickOn("SettingsButton");
        // The settings leave the main panel active, so Play still exists under the frame and could
        // take clicks if nothing covered it.
        Assert.True(rig.Menu.mainMenu!.IsActiveSelf);

        var play = rig.Component<UiButton>("PlayButton");
        var r = play.ScreenRect;
        Assert.NotSame(play, rig.World.Ui.HitTest(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2)));
    }

    [Fact]
    public void Buttons_show_when_the_pointer_is_over_them()
    {
        var rig = new FrontendRig().Open(MainMenuScene.Name);
        var play = rig.Component<UiButton>("PlayButton");
        var r = play.ScreenRect;

        rig.World.Input.Pointer = new Vector2(r.X + 10, r.Y + 10);
        // Moving the pointer changes nothing by itself; the hover state is checked after a frame
        // has processed it.
        rig.Frames(1);
        Assert.True(play.IsHovered);

        // A point outside the screen, so no element can be under it.
        rig.World.Input.Pointer = new Vector2(-1, -1);
        rig.Frames(1);
        Assert.False(play.IsHovered);
    }

    /// <summary>
    /// Puts the menu into one of States. An unknown name falls through silently and leaves the main
    /// menu, so a misspelt state would test the wrong thing without failing.
    /// </summary>
    private static void Enter(FrontendRig rig, string state)
    {
        var menu = rig.Menu;
        switch (state)
        {
            case "Play": menu.PlayButtonPressed(); break;
            case "Shop": menu.ShopButtonPressed(); break;
            // The shop has to come first: opening it selects the weapons tab and would undo a
            // gears tab chosen before it.
            case "Gears": menu.ShopButtonPressed(); menu.GearsPanalbuttonPressed(); break;
            case "Settings": menu.SettingButtonPressed(); break;
            case "Map": menu.mapButtonPressed(); break;
        }
    }

    /// <summary>
    /// Walks up from the parent, skipping plain objects without a UiElement, and returns the
    /// nearest element around e, or null at the top.
    /// </summary>
    private static UiElement? ParentElement(UiElement e)
    {
        for (var t = e.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.Object.GetComponent<UiElement>() is { } p)
                return p;
        }
        return null;
    }

    /// <summary>
    /// Allows half a unit on each side for rounding: a right edge of 100.4 still fits in 100, while
    /// 100.6 does not.
    /// </summary>
    private static bool Inside(RectangleF inner, RectangleF outer) =>
        inner.Left >= outer.Left - 0.5f && inner.Top >= outer.Top - 0.5f &&
        inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;
}
