/*
 * Holds the front end's wording as init-only properties whose initialisers are the built-in texts.
 * FrontendContent.Read calls Read with the values of frontend.json. Read makes a default instance
 * for the fallbacks and fills a second one, sending each key through one of three local helpers
 * that differ only in the length limit. A new text needs both a property with its default and a
 * line in Read; without that line the file's entry is ignored and the default shows.
 */
namespace Ironclock.Game;

/// <summary>The words of the start-up screen, the main menu and the test rooms.</summary>
public sealed class FrontendTexts
{
    /// <summary>
    /// The limit for buttons, tabs and other short words. It is tighter than the 20 of
    /// MissionTexts, so a 19-character "texts.rate" is within the limit in mission.json but over it
    /// in frontend.json.
    /// </summary>
    public const int LabelLength = 18;
    /// <summary>
    /// Also used by FrontendContent for the splash texts, once as it is and once doubled to 64, so
    /// a change here moves those limits too.
    /// </summary>
    public const int TitleLength = 32;
    public const int ParagraphLength = 200;

    /// <summary>Stands in the first-run message for the money the player is given.</summary>
    public const string MoneyPlaceholder = "{money}";

    public string Title { get; init; } = "IRONCLOCK";
    /// <summary>
    /// At 29 characters this is too long for a label, so it is read as a heading with a limit of
    /// 32.
    /// </summary>
    public string Tagline { get; init; } = "Beat the clock. Hit the goal.";
    public string Play { get; init; } = "Play";
    public string Shop { get; init; } = "Shop";
    public string Settings { get; init; } = "Settings";
    public string Map { get; init; } = "Map";
    public string MoreGames { get; init; } = "More Games";
    public string Quit { get; init; } = "Quit";
    public string Wheel { get; init; } = "Wheel";
    public string DailyRewards { get; init; } = "Daily rewards";
    public string Rate { get; init; } = "Rate";
    public string Share { get; init; } = "Share";
    public string Back { get; init; } = "Back";
    public string Money { get; init; } = "Money";
    public string Sound { get; init; } = "Sound";
    public string TestRooms { get; init; } = "Test rooms";
    /// <summary>
    /// FrontendContent.FirstTimeMessage puts the granted money in place of each "{money}". The
    /// match is ordinal, so "{Money}" would stay as written, and a text without the placeholder is
    /// shown unchanged. The length limit is applied to the raw text, where the placeholder counts
    /// as 7 characters.
    /// </summary>
    public string FirstTime { get; init; } = "Welcome, soldier! {money} money is waiting in your account.";
    public string FirstTimeOk { get; init; } = "Got it";
    public string Loading { get; init; } = "Loading...";
    public string MapTitle { get; init; } = "Campaign";
    /// <summary>
    /// The mission and world counts are plain words, not computed, so they must be edited by hand
    /// if the campaign changes.
    /// </summary>
    public string MapText { get; init; } = "Two worlds, 100 missions. Reach the kill goal before the clock runs out.";
    public string Missions { get; init; } = "Missions";
    public string World1 { get; init; } = "World 1";
    public string World2 { get; init; } = "World 2";
    public string LoadoutTitle { get; init; } = "Loadout";
    public string LoadoutText { get; init; } = "Every kill pays. Spend it on guns and gear in the shop.";
    public string WeaponsTab { get; init; } = "Weapons";
    public string GearsTab { get; init; } = "Gears";
    /// <summary>
    /// The number of guns is part of the wording. WeaponContent.Read can yield more or fewer than
    /// six guns without this text following.
    /// </summary>
    public string WeaponsText { get; init; } = "Six guns, from sidearm to heavy rifle.";
    public string GearsText { get; init; } = "Grenades, health packs and armour.";
    public string Quality { get; init; } = "Graphics quality";
    public string FrameRate { get; init; } = "Frame rate";
    public string Sensitivity { get; init; } = "Look sensitivity";
    public string Smoothness { get; init; } = "Look smoothness";
    /// <summary>
    /// With 17 characters this default leaves just one to spare under the label limit.
    /// </summary>
    public string Link { get; init; } = "Visit our website";
    public string BackToMenu { get; init; } = "Main Menu";

    /// <summary>Reads every text under "texts", each checked on its own.</summary>
    public static FrontendTexts Read(ContentValues values)
    {
        // The fallbacks come from the property initialisers, so each default is written in one
        // place only.
        var d = new FrontendTexts();
        // The helpers add the "texts." prefix, so "play" is looked up as "texts.play" and stays
        // apart from other entries of the same file, such as "splash.text".
        string Label(string key, string fallback) => values.Text("texts." + key, fallback, LabelLength);
        string Heading(string key, string fallback) => values.Text("texts." + key, fallback, TitleLength);
        string Paragraph(string key, string fallback) => values.Text("texts." + key, fallback, ParagraphLength);
        // The helper chosen on each line sets the limit. The four look and graphics captions use
        // Heading, which allows them 32 characters although their defaults would fit a label.
        return new FrontendTexts
        {
            Title = Heading("title", d.Title),
            Tagline = Heading("tagline", d.Tagline),
            Play = Label("play", d.Play),
            Shop = Label("shop", d.Shop),
            Settings = Label("settings", d.Settings),
            Map = Label("map", d.Map),
            MoreGames = Label("moreGames", d.MoreGames),
            Quit = Label("quit", d.Quit),
            Wheel = Label("wheel", d.Wheel),
            DailyRewards = Label("dailyRewards", d.DailyRewards),
            Rate = Label("rate", d.Rate),
            Share = Label("share", d.Share),
            Back = Label("back", d.Back),
            Money = Label("money", d.Money),
            Sound = Label("sound", d.Sound),
            TestRooms = Label("testRooms", d.TestRooms),
            FirstTime = Paragraph("firstTime", d.FirstTime),
            FirstTimeOk = Label("firstTimeOk", d.FirstTimeOk),
            Loading = Heading("loading", d.Loading),
            MapTitle = Heading("mapTitle", d.MapTitle),
            MapText = Paragraph("mapText", d.MapText),
            Missions = Label("missions", d.Missions),
            World1 = Label("world1", d.World1),
            World2 = Label("world2", d.World2),
            LoadoutTitle = Heading("loadoutTitle", d.LoadoutTitle),
            LoadoutText = Paragraph("loadoutText", d.LoadoutText),
            WeaponsTab = Label("weaponsTab", d.WeaponsTab),
            GearsTab = Label("gearsTab", d.GearsTab),
            WeaponsText = Paragraph("weaponsText", d.WeaponsText),
            GearsText = Paragraph("gearsText", d.GearsText),
            Quality = Heading("quality", d.Quality),
            FrameRate = Heading("frameRate", d.FrameRate),
            Sensitivity = Heading("sensitivity", d.Sensitivity),
            Smoothness = Heading("smoothness", d.Smoothness),
            Link = Label("link", d.Link),
            BackToMenu = Label("backToMenu", d.BackToMenu),
        };
    }
}
