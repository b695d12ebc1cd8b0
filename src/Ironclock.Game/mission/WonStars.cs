/*
 * Repaints the star images from the mission's earned count on enabling and on each frame, so a
 * changed count needs no event.
 */
using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>The won menu's three stars: lit for each star the mission earned.</summary>
public sealed class WonStars : Component
{
    /// <summary>
    /// StarForecastHud draws with both sprite names too.
    /// </summary>
    public const string LitSprite = "star";
    public const string EmptySprite = "star_empty";

    public LevelManager? Mission;

    public UiImage[] Stars = [];

    public Rgba LitColor = Rgba.Gold;

    public Rgba EmptyColor = Rgba.Grey;

    protected override void OnEnabled() => Show();

    protected override void OnFrame() => Show();

    private void Show()
    {
        // Without a mission, no star is lit.
        var earned = Mission?.StarsEarned ?? 0;
        for (var i = 0; i < Stars.Length; i++)
        {
            // Earning 2 lights indexes 0 and 1.
            var isLit = i < earned;
            Stars[i].Sprite = isLit ? LitSprite : EmptySprite;
            Stars[i].Color = isLit ? LitColor : EmptyColor;
        }
    }
}
