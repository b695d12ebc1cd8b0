using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>
/// The designer values of the mission scenes (content/mission.json): the store page that the rating
/// and share buttons open, the address kept for sharing, the popups' timing and the mission texts.
/// Each value is checked on its own; a bad one is reported and replaced by its default.
/// </summary>
public sealed record MissionContent
{
    public const string FileName = "mission.json";

    public string StorePageUrl { get; init; } = "https://ironclock.example/store";
    public string UrlToShare { get; init; } = "https://ironclock.example/";
    public float PopupSeconds { get; init; } = 5f;
    public int PopupSpeed { get; init; } = 24;
    public MissionTexts Texts { get; init; } = new();

    public static MissionContent Read(ContentValues values)
    {
        var d = new MissionContent();
        return new MissionContent
        {
            StorePageUrl = values.Url("storePageUrl", d.StorePageUrl),
            UrlToShare = values.Url("urlToShare", d.UrlToShare),
            PopupSeconds = values.Number("popup.seconds", d.PopupSeconds, 0.5f, 30f),
            PopupSpeed = (int)values.Number("popup.speed", d.PopupSpeed, 0f, 400f),
            Texts = MissionTexts.Read(values),
        };
    }
}
