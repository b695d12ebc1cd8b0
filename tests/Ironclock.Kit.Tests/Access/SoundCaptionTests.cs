using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit.Tests;

/// <summary>Captions of sounds out of sight, and where they are drawn.</summary>
public class SoundCaptionTests
{
    // At the origin, looking down -z, +x to the right.
    private static readonly AudioListener Ears = new(new Vector3(0, 1.6f, 0), new Vector3(0, 0, -1), Vector3.UnitX);

    [Theory]
    [InlineData(SoundCue.Gunfire, -14f, 14f, false, "Gunfire, left behind")]
    [InlineData(SoundCue.Gunfire, 0f, 30f, false, "Gunfire, behind")]
    [InlineData(SoundCue.Gunfire, 0f, -30f, true, null)]               // seen: no caption
    [InlineData(SoundCue.Footsteps, 6f, 0f, false, "Footsteps, right")]
    [InlineData(SoundCue.Footsteps, 30f, 0f, false, null)]            // too far to matter
    [InlineData(SoundCue.Grenade, 2f, 2f, true, "Grenade, close")]
    [InlineData(SoundCue.Grenade, -8f, -6f, true, "Grenade, left ahead")]
    [InlineData(SoundCue.Explosion, 40f, -40f, true, "Explosion, right ahead")]
    public void A_sound_gets_the_caption_its_kind_and_place_call_for(SoundCue cue, float x, float z, bool inView, string? caption) =>
        Assert.Equal(caption, SoundCaptions.CaptionFor(cue, Ears, new Vector3(x, 1.6f, z), inView));

    [Theory]
    [InlineData(0f, -20f, true)]
    [InlineData(4f, -20f, true)]
    [InlineData(30f, -20f, false)]  // beyond the side of the view
    [InlineData(0f, 20f, false)]    // behind
    public void The_view_decides_what_is_on_screen(float x, float z, bool expected) =>
        Assert.Equal(expected, SoundDirection.IsInView(Ears, new Vector3(x, 1.6f, z), 72f, 16f / 9f));

    [Fact]
    public void An_off_screen_shot_is_captioned_and_an_on_screen_one_is_not_while_captions_are_on()
    {
        var (yard, rig) = PlayerYard.Load(Vector3.Zero);
        KitAccessibility.Of(yard.World).Comfort = new ComfortOptions { Captions = true };
        var clip = KitSounds.Of(yard.World).EnemyShot;

        KitSound.PlayAt(yard.World, clip, new Vector3(0, 1.5f, -25), 0.8f, 150f, SoundCue.Gunfire);
        yard.Frames(1);
        Assert.Empty(rig.Hud!.CaptionLines);

        KitSound.PlayAt(yard.World, clip, new Vector3(25, 1.5f, 0), 0.8f, 150f, SoundCue.Gunfire);
        yard.Frames(1);
        var line = Assert.Single(rig.Hud.CaptionLines);
        Assert.Equal("Gunfire, right", line.Text);
        var arrow = Assert.Single(rig.Hud.CaptionArrows);
        Assert.Equal(90f, arrow.Turn, 1);
        Assert.True(arrow.ScreenRect.Right > yard.World.Ui.Screen.Width - 80, "the arrow sits at the right edge");

        // An explosion where the shot was is another line under the same marker; a shot from the left gets its own.
        KitSound.PlayAt(yard.World, clip, new Vector3(25, 1.5f, 1), 0.8f, 150f, SoundCue.Explosion);
        KitSound.PlayAt(yard.World, clip, new Vector3(-25, 1.5f, 0), 0.8f, 150f, SoundCue.Gunfire);
        yard.Frames(1);
        Assert.Equal(["Gunfire, left", "Explosion, right", "Gunfire, right"], rig.Hud.CaptionLines.Select(l => l.Text));
        Assert.Equal([-1, 1], rig.Hud.CaptionArrows.Select(a => Math.Sign(a.Turn)).Order());

        yard.Frames(200); // captions fade after a while
        Assert.Empty(rig.Hud.CaptionLines);
    }

    [Fact]
    public void Captions_are_off_by_default()
    {
        var (yard, rig) = PlayerYard.Load(Vector3.Zero);
        KitSound.PlayAt(yard.World, KitSounds.Of(yard.World).EnemyShot, new Vector3(25, 1.5f, 0), 0.8f, 150f, SoundCue.Gunfire);
        yard.Frames(1);
        Assert.Empty(rig.Hud!.CaptionLines);
    }

    // The HUD's panels fill the top and bottom rows, the captions stack above the ammunition and the
    // game's kill popups (260 wide) rise above the crosshair: an arrow under any of them would not be seen.
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1000, 800, 1.5f)]
    [InlineData(2560, 1080, 0.9f)]
    public void Caption_arrows_keep_clear_of_the_hud_rows_and_the_caption_lines(float w, float h, float uiScale)
    {
        var screen = UiScreen.For(w, h, uiScale);
        var lines = new System.Drawing.RectangleF(screen.Width / 2 - 170, screen.Height - 108 - 4 * 36, 340, 4 * 36);
        var popups = new System.Drawing.RectangleF(screen.Width / 2 - 130, 100, 260, screen.Height / 2 - 160);
        for (var step = 0; step < 32; step++)
        {
            var angle = step * MathF.PI / 16f;
            var at = screen.Size / 2 + CaptionLayer.ArrowOffset(angle, screen);
            var size = CaptionLayer.MarkerSize;
            var arrow = new System.Drawing.RectangleF(at.X - size / 2, at.Y - size / 2, size, size);
            Assert.True(arrow.Top >= 100 && arrow.Bottom <= screen.Height - 110, $"arrow at {arrow} in a HUD row ({step}/32 of a turn)");
            Assert.True(arrow.Left >= 0 && arrow.Right <= screen.Width, $"arrow at {arrow} off the view");
            Assert.False(arrow.IntersectsWith(lines), $"arrow at {arrow} over the caption lines ({step}/32 of a turn)");
            Assert.False(arrow.IntersectsWith(popups), $"arrow at {arrow} in the kill popups' way ({step}/32 of a turn)");
        }
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1280, 720, 1.5f)]
    [InlineData(1000, 800, 1.5f)]
    [InlineData(2560, 1080, 0.9f)]
    public void Captions_never_cover_the_crosshair_or_the_damage_cue_round_it(float w, float h, float uiScale)
    {
        var (yard, rig) = PlayerYard.Load(Vector3.Zero);
        yard.World.Ui.WindowSize = new Vector2(w, h);
        yard.World.Ui.Scale = uiScale;
        KitAccessibility.Of(yard.World).Comfort = new ComfortOptions { Captions = true };
        foreach (var x in new[] { 20f, -20f })
        {
            foreach (var cue in new[] { SoundCue.Gunfire, SoundCue.Explosion })
                KitSound.PlayAt(yard.World, KitSounds.Of(yard.World).EnemyShot, new Vector3(x, 1.5f, 4), 0.8f, 150f, cue);
        }
        rig.Player.TakeHit(new Hit(1f, Vector3.Zero, Vector3.UnitZ, new Vector3(0, 1.5f, 10), null, IsFromPlayer: false, IsExplosion: false));
        yard.Frames(1);

        var screen = yard.World.Ui.Screen;
        var crosshair = new System.Drawing.RectangleF(screen.Width / 2 - 60, screen.Height / 2 - 60, 120, 120);
        var wedge = Assert.Single(rig.Hud!.DamageWedges).Outline.ScreenRect; // behind: the ring's lowest point
        var lines = rig.Hud.CaptionLines.Select(l => l.ScreenRect).ToList(); // newest, lowest, first
        Assert.NotEmpty(lines);
        Assert.All(lines, line => Assert.False(line.IntersectsWith(crosshair), $"caption at {line} covers the crosshair"));
        // Only the newest line may reach the ring, and only where the window leaves room for no line clear of it.
        Assert.All(lines.Skip(1), line => Assert.True(line.Top > wedge.Bottom, $"caption at {line} covers the damage cue at {wedge}"));
        if (w == 1280 && uiScale == 1f)
            Assert.Equal(3, lines.Count);
    }
}
