/*
 * Turns the ad settings file into an immutable record, using the property initialisers as the
 * built-in defaults. Read takes those defaults from a fresh instance and passes each one to the
 * checked readers of ContentValues, which return either the file's value or that default. ReadGame
 * does the same for the three values of one promoted game.
 */
using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>
/// The designer values of the ads (content/ads.json): the ad SDK's application identifier, the
/// rewarded and interstitial ad units, and the promotion panel's two games. Each value is checked
/// on its own; a bad one is reported and replaced by its default.
/// </summary>
public sealed record AdContent
{
    public const string FileName = "ads.json";
    /// <summary>
    /// The length limits count characters after trimming; a longer text is rejected for its
    /// default, not cut.
    /// </summary>
    public const int IdLength = 100;
    public const int NameLength = 32;
    public const int TaglineLength = 80;

    public string ApplicationId { get; init; } = "ironclock-desktop-7f3c";
    public string RewardedAdUnitId { get; init; } = "ironclock-rewarded-5b21";
    public string InterstitialAdUnitId { get; init; } = "ironclock-interstitial-93d0";
    public string PromotionTitle { get; init; } = "More from the Ironclock team";
    public string PromotionClose { get; init; } = "Close";
    public string PromotionPlay { get; init; } = "Play";
    public PromotedGame Game1 { get; init; } = new("Clockwork Drift", "Race brass cars against the tide.", "https://ironclock.example/games/clockwork-drift");
    public PromotedGame Game2 { get; init; } = new("Brass Skies", "Fly a steam kite through the storm.", "https://ironclock.example/games/brass-skies");

    public static AdContent Read(ContentValues values)
    {
        // This instance exists only to supply fallbacks, so a default is changed in its
        // initialiser alone.
        var d = new AdContent();
        return new AdContent
        {
            ApplicationId = values.Text("applicationId", d.ApplicationId, IdLength),
            RewardedAdUnitId = values.Text("rewardedAdUnitId", d.RewardedAdUnitId, IdLength),
            InterstitialAdUnitId = values.Text("interstitialAdUnitId", d.InterstitialAdUnitId, IdLength),
            PromotionTitle = values.Text("promotion.title", d.PromotionTitle, NameLength * 2),
            PromotionClose = values.Text("promotion.close", d.PromotionClose, NameLength),
            PromotionPlay = values.Text("promotion.play", d.PromotionPlay, NameLength),
            Game1 = ReadGame(values, "promotion.game1", d.Game1),
            Game2 = ReadGame(values, "promotion.game2", d.Game2),
        };
    }

    /// <summary>
    /// Each part falls back separately: if only "promotion.game1.url" is bad, the tile keeps the
    /// file's name and tagline but opens the built-in game's address.
    /// </summary>
    private static PromotedGame ReadGame(ContentValues values, string path, PromotedGame fallback) => new(
        values.Text(path + ".name", fallback.Name, NameLength),
        values.Text(path + ".tagline", fallback.Tagline, TaglineLength),
        values.Url(path + ".url", fallback.Url));
}
