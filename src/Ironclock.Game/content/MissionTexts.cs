/*
 * Holds the wording shown during and after a mission, with the built-in texts as property
 * initialisers. MissionContent.Read calls Read with the values of mission.json and keeps the
 * result in its Texts property. Read takes its fallbacks from a default instance and picks the
 * length limit through the local helpers Label and Title. Several keys, such as "texts.quality"
 * and "texts.share", also exist in frontend.json; the two files are read separately, so a change
 * of wording has to be made in both.
 */
namespace Ironclock.Game;

/// <summary>The words of the mission HUD, the pause, settings and inventory panels and the result menus.</summary>
public sealed class MissionTexts
{
    /// <summary>
    /// The limit for HUD captions, buttons and result rows. The longest default read with it has 12
    /// characters.
    /// </summary>
    public const int LabelLength = 20;
    /// <summary>
    /// The limit for panel headings and result headlines, and also for the quality, frame rate and
    /// look captions.
    /// </summary>
    public const int TitleLength = 32;

    /// <summary>
    /// The HUD caption and the result row are separate texts: this one is read from "texts.kills",
    /// KillsRow from "texts.killsRow". Time left and head shots are split the same way, so changing
    /// one leaves the other as it was.
    /// </summary>
    public string Kills { get; init; } = "KILLS";
    public string TimeLeft { get; init; } = "TIME LEFT";
    public string Pause { get; init; } = "Pause";
    public string Inventory { get; init; } = "Inventory";
    public string UseHealthPack { get; init; } = "Health pack";
    public string Grenades { get; init; } = "Grenades";
    public string HeadShot { get; init; } = "HEADSHOT";
    /// <summary>
    /// The panel's heading, read from "texts.paused" with the longer limit; Pause above has its own
    /// key, "texts.pause".
    /// </summary>
    public string Paused { get; init; } = "PAUSED";
    public string Resume { get; init; } = "Resume";
    public string Settings { get; init; } = "Settings";
    public string Restart { get; init; } = "Restart";
    public string MainMenu { get; init; } = "Main Menu";
    public string Back { get; init; } = "Back";
    public string Quality { get; init; } = "Graphics quality";
    public string FrameRate { get; init; } = "Frame rate";
    public string Sensitivity { get; init; } = "Look sensitivity";
    public string Smoothness { get; init; } = "Look smoothness";
    public string Sound { get; init; } = "Sound";
    public string InventoryTitle { get; init; } = "INVENTORY";
    public string HealthPacksOwned { get; init; } = "Health packs";
    /// <summary>
    /// Has the same default as Grenades but its own key, "texts.grenadesOwned", so the inventory
    /// can word it differently from the HUD.
    /// </summary>
    public string GrenadesOwned { get; init; } = "Grenades";
    public string Cancel { get; init; } = "Cancel";
    public string Won { get; init; } = "MISSION COMPLETE";
    public string Lost { get; init; } = "MISSION FAILED";
    public string OutOfTime { get; init; } = "OUT OF TIME";
    public string KillsRow { get; init; } = "Kills";
    public string TimeRow { get; init; } = "Time left";
    public string HeadShotsRow { get; init; } = "Head shots";
    public string MoneyRow { get; init; } = "Money gained";
    public string DoubleMoney { get; init; } = "Double money";
    public string Continue { get; init; } = "Continue";
    public string Retry { get; init; } = "Retry";
    public string Missions { get; init; } = "Missions";
    public string Rate { get; init; } = "Rate";
    public string Share { get; init; } = "Share";

    public static MissionTexts Read(ContentValues values)
    {
        // This instance is read only for its defaults; the one returned is built separately below.
        var d = new MissionTexts();
        // A key is written here without its prefix: "kills" is looked up as "texts.kills". The
        // text in quotes, not the property name, is what must match the file.
        string Label(string key, string fallback) => values.Text("texts." + key, fallback, LabelLength);
        string Title(string key, string fallback) => values.Text("texts." + key, fallback, TitleLength);
        // Each property is paired with its key by hand. A property left out of this list would
        // keep its initialiser whatever the file says.
        return new MissionTexts
        {
            Kills = Label("kills", d.Kills),
            TimeLeft = Label("timeLeft", d.TimeLeft),
            Pause = Label("pause", d.Pause),
            Inventory = Label("inventory", d.Inventory),
            UseHealthPack = Label("useHealthPack", d.UseHealthPack),
            Grenades = Label("grenades", d.Grenades),
            HeadShot = Label("headShot", d.HeadShot),
            Paused = Title("paused", d.Paused),
            Resume = Label("resume", d.Resume),
            Settings = Label("settings", d.Settings),
            Restart = Label("restart", d.Restart),
            MainMenu = Label("mainMenu", d.MainMenu),
            Back = Label("back", d.Back),
            Quality = Title("quality", d.Quality),
            FrameRate = Title("frameRate", d.FrameRate),
            Sensitivity = Title("sensitivity", d.Sensitivity),
            Smoothness = Title("smoothness", d.Smoothness),
            Sound = Label("sound", d.Sound),
            InventoryTitle = Title("inventoryTitle", d.InventoryTitle),
            HealthPacksOwned = Label("healthPacksOwned", d.HealthPacksOwned),
            GrenadesOwned = Label("grenadesOwned", d.GrenadesOwned),
            Cancel = Label("cancel", d.Cancel),
            Won = Title("won", d.Won),
            Lost = Title("lost", d.Lost),
            OutOfTime = Title("outOfTime", d.OutOfTime),
            KillsRow = Label("killsRow", d.KillsRow),
            TimeRow = Label("timeRow", d.TimeRow),
            HeadShotsRow = Label("headShotsRow", d.HeadShotsRow),
            MoneyRow = Label("moneyRow", d.MoneyRow),
            DoubleMoney = Label("doubleMoney", d.DoubleMoney),
            Continue = Label("continue", d.Continue),
            Retry = Label("retry", d.Retry),
            Missions = Label("missions", d.Missions),
            Rate = Label("rate", d.Rate),
            Share = Label("share", d.Share),
        };
    }
}
