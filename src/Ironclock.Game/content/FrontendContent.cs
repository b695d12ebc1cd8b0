using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>
/// The designer values of the front end (content/frontend.json): web addresses, the ad SDK's
/// application identifier, the start-up texts and their timing, the look sliders' ranges and the
/// menu texts. Each value is checked on its own; a bad one is reported and replaced by its default.
/// </summary>
public sealed record FrontendContent
{
    public const string FileName = "frontend.json";

    public string MoreGamesUrl { get; init; } = "https://ironclock.example/games";
    public string ShareUrl { get; init; } = "https://ironclock.example/";
    public string LaunchUrl { get; init; } = "https://ironclock.example/";
    public string SplashText { get; init; } = "IRONCLOCK";
    public string SplashText1 { get; init; } = "Every second counts";
    public float FadingTime { get; init; } = 2.5f;
    public float SensitivityMin { get; init; } = 0.1f;
    public float SensitivityMax { get; init; } = 10f;
    public float SmoothnessMin { get; init; }
    public float SmoothnessMax { get; init; } = 1f;
    public FrontendTexts Texts { get; init; } = new();

    public FirstRunGrant FirstRun { get; init; } = new();

    /// <summary>The first-run message with the granted money in place of "{money}".</summary>
    public string FirstTimeMessage => Texts.FirstTime.Replace(FrontendTexts.MoneyPlaceholder, NumberText.Of(FirstRun.Money), StringComparison.Ordinal);

    public static FrontendContent Read(ContentValues values)
    {
        var d = new FrontendContent();
        var (sensitivityMin, sensitivityMax) = Range(values, "settings.sensitivity", d.SensitivityMin, d.SensitivityMax, 0f, 100f);
        var (smoothnessMin, smoothnessMax) = Range(values, "settings.smoothness", d.SmoothnessMin, d.SmoothnessMax, 0f, 100f);
        return new FrontendContent
        {
            MoreGamesUrl = values.Url("moreGamesUrl", d.MoreGamesUrl),
            ShareUrl = values.Url("shareUrl", d.ShareUrl),
            LaunchUrl = values.Url("launchUrl", d.LaunchUrl),
            SplashText = values.Text("splash.text", d.SplashText, FrontendTexts.TitleLength),
            SplashText1 = values.Text("splash.text1", d.SplashText1, FrontendTexts.TitleLength * 2),
            FadingTime = values.Number("splash.fadingTime", d.FadingTime, 0f, 30f),
            SensitivityMin = sensitivityMin,
            SensitivityMax = sensitivityMax,
            SmoothnessMin = smoothnessMin,
            SmoothnessMax = smoothnessMax,
            Texts = FrontendTexts.Read(values),
            FirstRun = FirstRunGrant.Read(values),
        };
    }

    // A slider range is read as a pair: a minimum that is not below the maximum loses both ends.
    private static (float Min, float Max) Range(ContentValues values, string path, float min, float max, float lowest, float highest)
    {
        var readMin = values.Number(path + "Min", min, lowest, highest);
        var readMax = values.Number(path + "Max", max, lowest, highest);
        if (readMin < readMax)
            return (readMin, readMax);
        values.ReportError(FormattableString.Invariant($"\"{path}Min\" must be below \"{path}Max\"; using {min} to {max}."));
        return (min, max);
    }
}
