using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>
/// The HUD's star forecast under the kill count: the stars a win would bring now, lit, and how long
/// until that drops ("for 1:05"); the card flashes once when a star is lost. Texts change only
/// when their numbers do, and come from a table written before play.
/// </summary>
public sealed class StarForecastHud : Component
{
    public const float FlashSeconds = 0.8f;

    public LevelManager? Mission;

    public UiImage? Card;

    public UiImage[] Stars = [];

    public UiText? DropText;

    public Rgba CardColor = Rgba.Clear;

    public Rgba FlashColor = Rgba.Gold;

    private readonly NumberTexts drops = new(static seconds => "for " + StarForecast.DropTextOf(seconds));
    private int shownStars = -1;
    private int shownDropSeconds = -1;
    private float flash = float.MaxValue;

    /// <summary>The forecast shown now.</summary>
    public StarForecast Shown { get; private set; }

    /// <summary>True while the card flashes for a lost star.</summary>
    public bool IsFlashing => flash < FlashSeconds;

    // Every countdown text the mission can show is written before play, so that none is written during it.
    protected override void OnStarted()
    {
        if (Mission is not null)
            drops.Prepare(StarForecast.For(MathF.Max(Mission.time, MissionTable.TimeLimit)).WholeSecondsToDrop + 1);
    }

    protected override void OnFrame()
    {
        if (Mission is null)
            return;
        var forecast = StarForecast.For(Mission.time);
        Shown = forecast;
        if (forecast.Stars != shownStars)
        {
            if (shownStars > forecast.Stars)
                flash = 0f;
            shownStars = forecast.Stars;
            for (var i = 0; i < Stars.Length; i++)
            {
                Stars[i].Sprite = i < forecast.Stars ? WonStars.LitSprite : WonStars.EmptySprite;
                Stars[i].Color = i < forecast.Stars ? Rgba.Gold : MenuStyle.TextMuted;
            }
        }
        var dropSeconds = forecast.CanDrop ? forecast.WholeSecondsToDrop : -1;
        if (dropSeconds != shownDropSeconds && DropText is not null)
        {
            shownDropSeconds = dropSeconds;
            DropText.Text = dropSeconds < 0 ? "" : drops.Of(dropSeconds);
        }
        if (flash < FlashSeconds)
            flash += Clock.UnscaledFrameSeconds;
        if (Card is not null)
        {
            var k = flash < FlashSeconds ? MathF.Sin(flash / FlashSeconds * MathF.PI) : 0f;
            Card.Color = Rgba.Lerp(CardColor, FlashColor, k * 0.85f);
        }
    }
}
