/*
 * Checks that HUD cues can be told apart without relying on colour, and that the colours
 * themselves hold up under simulated colour-blind vision. One group of tests loads a `PlayerYard`,
 * triggers a cue, steps a frame so that the HUD updates, and reads the resulting shapes and
 * colours. The other needs no scene: it runs the `CueColours` palettes and HUD label colours
 * through the `ColourVision` calculations and compares the results with minimum distances or
 * contrast ratios.
 */
using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit.Tests;

/// <summary>Every HUD cue says what it says by shape or text, whatever the colours.</summary>
public class HudCueTests
{
    /// <summary>
    /// `at` is where the shot came from, the point the damage wedge has to turn toward. The hit
    /// point on the body stays the same, so tests vary only the direction and the damage.
    /// </summary>
    private static Hit ShotFrom(Vector3 at, float damage = 10f) =>
        new(damage, new Vector3(0, 1.2f, 0), Vector3.UnitZ, at, null, IsFromPlayer: false, IsExplosion: false);

    [Fact]
    public void The_damage_cue_is_an_outlined_wedge_turned_toward_the_shooter()
    {
        var (yard, rig) = PlayerYard.Load(Vector3.Zero);

        // The player stands at the origin with +x to the right, so a shooter at x = 10 must give a
        // quarter turn, 90 degrees.
        rig.Player.TakeHit(ShotFrom(new Vector3(10, 1.4f, 0)));
        yard.Frames(1);

        var (wedge, outline) = Assert.Single(rig.Hud!.DamageWedges);
        Assert.Equal("wedge", wedge.Sprite);
        Assert.Equal("wedge", outline.Sprite);
        Assert.True(outline.Size.X > wedge.Size.X && outline.Size.Y > wedge.Size.Y, "the outline rims the wedge");
        Assert.True(ColourVision.Luminance(outline.Color) < 0.02f, "the rim is dark, so the wedge shows on sand and on sky");
        Assert.Equal(90f, wedge.Turn, 1);
        Assert.True(wedge.Offset.X > 90f); // on the ring, to the right of the crosshair
    }

    /// <summary>
    /// Two independent signals are combined: a kill lengthens the arms from 2 to 3 squares and adds
    /// the ring, a head shot adds the star. When both apply the shape reads `HeadShot`, so only the
    /// ring and the longer arms still tell the kill.
    /// </summary>
    [Theory]
    [InlineData(false, false, HitMarkerShape.Hit, 2, false, false)]
    [InlineData(true, false, HitMarkerShape.Kill, 3, true, false)]
    [InlineData(false, true, HitMarkerShape.HeadShot, 2, false, true)]
    [InlineData(true, true, HitMarkerShape.HeadShot, 3, true, true)]
    public void Hit_kill_and_head_shot_markers_differ_in_shape_and_size(bool kill, bool headShot, HitMarkerShape shape, int arm, bool ring, bool star)
    {
        var (yard, rig) = PlayerYard.Load(Vector3.Zero);
        rig.Hud!.ShowHitMarker(kill, headShot);
        yard.Frames(1);

        Assert.Equal(shape, rig.Hud.HitMarkerShape);
        Assert.Equal(arm, rig.Hud.HitMarkerArmSquares);
        Assert.Equal(ring, rig.Hud.HitMarkerHasRing);
        Assert.Equal(star, rig.Hud.HitMarkerHasStar);
    }

    [Fact]
    public void Low_health_pulses_an_outline_and_keeps_its_number()
    {
        var (yard, rig) = PlayerYard.Load(Vector3.Zero);
        // A frame at full health comes first, to prove that the outline is a response to low
        // health and not always there.
        yard.Frames(1);
        Assert.False(rig.Hud!.IsLowHealthOutlineShowing);

        rig.Player.HitPoints = 25f;
        yard.Frames(1);
        Assert.True(rig.Hud.IsLowHealthOutlineShowing);
        Assert.Equal("25", rig.Hud.HealthText);
    }

    [Theory]
    [InlineData(CuePalette.Standard)]
    [InlineData(CuePalette.RedGreen)]
    [InlineData(CuePalette.BlueYellow)]
    public void The_palette_recolours_the_cues(CuePalette palette)
    {
        var (yard, rig) = PlayerYard.Load(Vector3.Zero);
        KitAccessibility.Of(yard.World).Comfort = new ComfortOptions { Palette = palette };
        rig.Player.TakeHit(ShotFrom(new Vector3(0, 1.4f, 10)));
        rig.Hud!.ShowHitMarker(kill: true, headShot: false);
        yard.Frames(1);

        // Both cues must come from the same palette table, so a colour fixed in the HUD code would
        // fail for at least one of the presets.
        Assert.Equal(CueColours.Of(palette).Damage, rig.Hud.DamageWedges.Single().Wedge.Color);
        Assert.Equal(CueColours.Of(palette).Kill, rig.Hud.HitMarkerColor);
    }

    [Theory]
    [InlineData(CuePalette.RedGreen, ColourVisionKind.Protanopia)]
    [InlineData(CuePalette.RedGreen, ColourVisionKind.Deuteranopia)]
    [InlineData(CuePalette.BlueYellow, ColourVisionKind.Tritanopia)]
    public void Each_preset_keeps_its_cues_apart_for_the_vision_it_is_for(CuePalette palette, ColourVisionKind vision)
    {
        var c = CueColours.Of(palette);
        // Colours are compared as the given vision would see them, not as they are defined.
        Rgba Seen(Rgba x) => ColourVision.Simulate(x, vision);
        // Sums the absolute channel differences. Two colours 0.2 apart in red and 0.3 in green
        // score 0.5, which would pass the 0.4 limit used below.
        float Apart(Rgba a, Rgba b) => MathF.Abs(Seen(a).R - Seen(b).R) + MathF.Abs(Seen(a).G - Seen(b).G) + MathF.Abs(Seen(a).B - Seen(b).B);

        // The pairs that were red against green: damage on sand, kills against hits, good against low health.
        var sand = new Rgba(0.93f, 0.68f, 0.36f);
        // Damage on sand may pass by hue or by brightness, since either is enough to see it. The
        // other two pairs must differ in colour.
        Assert.True(Apart(c.Damage, sand) > 0.25f || ColourVision.Contrast(Seen(c.Damage), Seen(sand)) > 1.4f);
        Assert.True(Apart(c.Kill, c.Hit) > 0.4f);
        Assert.True(Apart(c.HealthGood, c.HealthLow) > 0.4f);
    }

    [Fact]
    public void The_standard_damage_red_vanishes_on_sand_for_protanopia_which_is_why_the_wedge_has_a_rim()
    {
        var sand = new Rgba(0.93f, 0.68f, 0.36f);
        var seenRed = ColourVision.Simulate(CueColours.Standard.Damage, ColourVisionKind.Protanopia);
        var seenRim = ColourVision.Simulate(new Rgba(0.05f, 0.02f, 0.02f), ColourVisionKind.Protanopia);
        // The rim lies between the sand outside and the red inside, so it has to stand out from
        // both: strongly from the sand, and enough from the red to show an edge.
        Assert.True(ColourVision.Contrast(seenRim, ColourVision.Simulate(sand, ColourVisionKind.Protanopia)) > 7f);
        Assert.True(ColourVision.Contrast(seenRim, seenRed) > 1.5f);
    }

    [Theory]
    [InlineData(CrosshairStyle.Ticks, 4)]
    [InlineData(CrosshairStyle.Cross, 4)]
    [InlineData(CrosshairStyle.Dot, 0)]
    public void The_crosshair_takes_the_chosen_style(CrosshairStyle style, int ticks)
    {
        var (yard, rig) = PlayerYard.Load(Vector3.Zero);
        // The doubled size is there to show that scaling the crosshair leaves the number of ticks
        // alone.
        KitAccessibility.Of(yard.World).Comfort = new ComfortOptions { Crosshair = style, CrosshairSize = 2f };
        yard.Frames(1);
        Assert.Equal(ticks, rig.Hud!.CrosshairTicksShowing);
    }

    [Fact]
    public void Every_hud_label_keeps_4_5_to_1_against_its_panel_over_white_sand_or_a_night_yard()
    {
        // The panel is see-through: what lies behind it is the panel over the brightest and the darkest ground.
        foreach (var ground in new[] { Rgba.White, new Rgba(0.93f, 0.68f, 0.36f), new Rgba(0.05f, 0.06f, 0.09f) })
        {
            // Contrast needs an opaque background, so the panel is first blended over each ground.
            var behind = ColourVision.Over(KitHud.PanelColour, ground);
            var labels = new List<Rgba> { KitHud.LabelColour, Rgba.White, new Rgba(1f, 0.9f, 0.65f) };
            // Reading the enum means a palette added later is held to the same limit without a
            // change here.
            foreach (var palette in Enum.GetValues<CuePalette>())
                labels.AddRange([CueColours.Of(palette).Warning, CueColours.Of(palette).HealthLow]);
            foreach (var label in labels)
                Assert.True(ColourVision.Contrast(label, behind) >= 4.5f, $"{label} on {behind}: {ColourVision.Contrast(label, behind):0.00}");
        }
    }
}
