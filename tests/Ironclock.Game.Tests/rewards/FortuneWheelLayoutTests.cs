/*
 * Lays out the wheel screen once and compares the screen rectangles of its blocks, pair by pair
 * and against the reference screen.
 */
using System.Drawing;
using Ironclock.Engine;

namespace Ironclock.Game.Tests;

[Collection(GameStateCollection.Name)]
public sealed class FortuneWheelLayoutTests
{
    [Fact]
    public void The_screens_cards_and_buttons_stand_apart_on_screen_and_clear_of_the_wheel()
    {
        var rig = new WheelRig().Open();
        rig.Frames(1);
        var screen = new RectangleF(0, 0, UiElement.ReferenceWidth, UiElement.ReferenceHeight);
        var canvas = rig.World.Scenes.Active!.Find("Canvas")!;
        // Takes the canvas's direct children; OfType drops those without a UiElement. The wheel's
        // rim is added by name to stand for the whole wheel.
        var blocks = canvas.Transform.Children.Select(c => c.Object.GetComponent<UiElement>()).OfType<UiElement>()
            .Append(rig.Element<UiImage>("WheelRim"))
            .Select(e => (Name: e.Object.Name, Rect: e.ScreenRect))
            .ToList();

        foreach (var (name, rect) in blocks)
        {
            // Contains accepts a shared edge, and IntersectsWith ignores one, so blocks may touch.
            Assert.True(screen.Contains(rect), $"{name} is off screen: {rect}");
            foreach (var (other, otherRect) in blocks.Where(b => b.Name != name))
                Assert.False(rect.IntersectsWith(otherRect), $"{name} overlaps {other}");
        }
    }
}
