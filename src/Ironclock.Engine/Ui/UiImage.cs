namespace Ironclock.Engine;

/// <summary>
/// A coloured rectangle, optionally showing a named sprite (drawn by the renderer), filled from the
/// left up to <see cref="FillAmount"/>.
/// </summary>
public sealed class UiImage : UiElement
{
    public Rgba Color = Rgba.White;

    /// <summary>Name of the sprite to draw, or null for a plain rectangle.</summary>
    public string? Sprite;

    /// <summary>Corner rounding in reference pixels.</summary>
    public float CornerRadius;

    private float fillAmount = 1f;

    /// <summary>How much of the image shows, from 0 to 1 (clamped).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }
}
