/*
 * Supplies the wording of mission select, with the property initialisers as built-in texts.
 * GameContent.Load passes Read to ContentValues.Read for levelmenu.json, and Read fills a new
 * record from the file, falling back to a default instance text by text. Keys stand at the top
 * level here, without the "texts." prefix used by the other text types.
 */
using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>The words of mission select (content/levelmenu.json), each checked on its own.</summary>
public sealed record LevelMenuContent
{
    public const string FileName = "levelmenu.json";
    public const int LabelLength = 24;
    public const int LineLength = 80;

    public string Title { get; init; } = "Mission Select";
    /// <summary>
    /// The 600 is wording only; changing it does not change any clock. At 57 characters the text
    /// needs the line limit of 80.
    /// </summary>
    public string Subtitle { get; init; } = "Choose a world. Every mission runs on a 600-second clock.";
    public string World1 { get; init; } = "World 1";
    public string World2 { get; init; } = "World 2";
    /// <summary>
    /// The mission numbers here and in the next text are fixed words, to be kept in step with the
    /// real split by hand.
    /// </summary>
    public string World1Missions { get; init; } = "Missions 1-50";
    public string World2Missions { get; init; } = "Missions 51-100";
    public string Completed { get; init; } = "completed";
    public string Stars { get; init; } = "stars";
    public string Back { get; init; } = "Back";
    public string Locked { get; init; } = "Locked";
    public string UnlockAction { get; init; } = "Watch an ad to unlock";
    /// <summary>
    /// At 27 characters this is over the label limit of 24, so Read takes it as a line.
    /// </summary>
    public string UnlockHint { get; init; } = "or win Mission 5 to open it";

    public static LevelMenuContent Read(ContentValues values)
    {
        var d = new LevelMenuContent();
        string Label(string key, string fallback) => values.Text(key, fallback, LabelLength);
        string Line(string key, string fallback) => values.Text(key, fallback, LineLength);
        return new LevelMenuContent
        {
            Title = Label("title", d.Title),
            Subtitle = Line("subtitle", d.Subtitle),
            World1 = Label("world1", d.World1),
            World2 = Label("world2", d.World2),
            World1Missions = Label("world1Missions", d.World1Missions),
            World2Missions = Label("world2Missions", d.World2Missions),
            Completed = Label("completed", d.Completed),
            Stars = Label("stars", d.Stars),
            Back = Label("back", d.Back),
            Locked = Label("locked", d.Locked),
            UnlockAction = Line("unlockAction", d.UnlockAction),
            UnlockHint = Line("unlockHint", d.UnlockHint),
        };
    }
}
