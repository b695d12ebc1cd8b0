using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// How the player's view and HUD behave for comfort and readability: which motions show, how the
/// damage flash and the cues look, and the crosshair. The defaults are the kit's usual behaviour.
/// </summary>
public sealed record ComfortOptions
{
    public static readonly ComfortOptions Default = new();

    /// <summary>The view and the weapon bob with each step and the weapon sways as the view turns.</summary>
    public bool HeadBobAndSway { get; init; } = true;

    /// <summary>Explosions and hits shake the view.</summary>
    public bool CameraShake { get; init; } = true;

    /// <summary>A hit tints the whole view red; otherwise only the edges darken red.</summary>
    public bool FullScreenDamageFlash { get; init; } = true;

    /// <summary>The view rolls over as the player falls dead.</summary>
    public bool DeathRoll { get; init; } = true;

    /// <summary>Sounds the player may not see (gunfire off screen, steps and grenades close by, explosions) get a caption.</summary>
    public bool Captions { get; init; }

    public CuePalette Palette { get; init; } = CuePalette.Standard;

    public CrosshairStyle Crosshair { get; init; } = CrosshairStyle.Ticks;

    /// <summary>The crosshair's size as a multiple of the usual one.</summary>
    public float CrosshairSize { get; init; } = 1f;

    public Rgba CrosshairColour { get; init; } = Rgba.White;

    public CueColours Colours => CueColours.Of(Palette);
}
