/*
 * Builds the grid of world 1 mission icons in a test scene and checks that it mirrors the level
 * registry: number, stars, completion mark and lock. Grid does the setup and returns the world
 * with its icons in mission order, so index 0 is Mission1. The tests then read the icons, click
 * them, or change records and look again.
 */
using System.Numerics;
using Ironclock.Engine;
using Ironclock.Services;

namespace Ironclock.Services.Tests;

public class LevelIconTests
{
    private static (ServiceWorld, List<LevelIcon>) Grid(Action<LevelRegistry>? records = null)
    {
        var w = new ServiceWorld();
        // Records go in before the scene loads, so the icons find them when they are first built.
        records?.Invoke(w.Levels);
        List<LevelIcon> icons = [];
        w.World.Scenes.Register("Grid", scene =>
        {
            var panel = scene.CreateObject("Panel");
            icons = LevelIconBuilder.BuildGrid(panel, LevelCatalog.MissionsOf(1), 10, new Vector2(80, 130), new Vector2(112, 108));
        });
        w.World.Scenes.LoadNow("Grid");
        w.Frames(1);
        return (w, icons);
    }

    [Fact]
    public void Icons_show_their_number_stars_completion_and_lock_from_the_registry()
    {
        var (_, icons) = Grid(r =>
        {
            r.MarkCompleted("Mission1", true);
            r.SetFlag("Mission1", "star_1", true);
            r.SetFlag("Mission1", "star_2", true);
        });
        Assert.Equal(50, icons.Count);

        var first = icons[0];
        Assert.Equal("1", first.NumberText.Text);
        Assert.True(first.IsCompleted);
        Assert.True(first.CompletedMark.Object.IsActiveSelf);
        // Two of the three star flags are set, so the third image stays empty.
        Assert.Equal(["star", "star", "star_empty"], first.Stars.Select(s => s.Sprite));
        Assert.True(first.Button.IsInteractable);

        var second = icons[1];
        // Completing Mission1 opens Mission2, but Mission2 itself is not completed, so Mission3
        // below stays locked.
        Assert.False(second.IsLocked);
        Assert.False(second.IsCompleted);
        Assert.Equal(["star_empty", "star_empty", "star_empty"], second.Stars.Select(s => s.Sprite));

        var third = icons[2];
        Assert.True(third.IsLocked);
        Assert.False(third.Button.IsInteractable);
        Assert.True(third.LockImage.Object.IsActiveSelf);
        Assert.Equal("lock", third.LockImage.Sprite);
        Assert.All(third.Stars, s => Assert.False(s.Object.IsActiveSelf));
    }

    [Fact]
    public void The_grid_is_ten_by_five_and_fits_the_screen()
    {
        var (_, icons) = Grid();
        var rects = icons.Select(i => i.Button.ScreenRect).ToList();
        Assert.Equal(10, rects.Select(r => r.X).Distinct().Count());
        Assert.Equal(5, rects.Select(r => r.Y).Distinct().Count());
        // The last icon starts at x = 80 + 9 * 112 = 1088 and y = 130 + 4 * 108 = 562, which
        // leaves at most 192 by 158 for its size on a 1280 by 720 screen.
        Assert.All(rects, r => Assert.True(r.Right <= 1280 && r.Bottom <= 720));
        Assert.Equal(new Vector2(80 + 112, 130), new Vector2(rects[1].X, rects[1].Y));
        Assert.Equal(130 + 108, rects[10].Y);
    }

    [Fact]
    public void Pressing_an_open_icon_loads_its_mission_and_a_locked_one_does_nothing()
    {
        var (w, icons) = Grid();
        // Index 4 is Mission5, locked because no records exist; the click reports false and no
        // scene change follows.
        Assert.False(icons[4].Button.Click());
        w.Frames(1);
        Assert.Equal("Grid", w.Levels.CurrentLevelName);

        Assert.True(icons[0].Button.Click());
        w.Frames(1);
        Assert.Equal("Mission1", w.Levels.CurrentLevelName);
    }

    [Fact]
    public void A_hidden_panel_shows_the_records_of_the_moment_it_is_shown()
    {
        var (w, icons) = Grid();
        var panel = icons[0].Object.Transform.Parent!.Object;
        panel.SetActive(false);
        w.Levels.MarkCompleted("Mission1", true);
        // No frame runs between showing the panel and the checks, so the icons must be up to date
        // without waiting for one.
        panel.SetActive(true);
        Assert.False(icons[1].IsLocked);
        Assert.True(icons[0].IsCompleted);
    }
}
