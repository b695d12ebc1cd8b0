/*
 * Loads the daily prizes, their pictures and the screen's words, with a built-in value behind each
 * setting. Read makes a default instance for the fallbacks, lets ReadPrizes build the two lists,
 * and passes the placeholder texts through Format. Prizes and Pictures run in parallel: entry i of
 * both belongs to day i + 1, and the prize refers to its picture by the name PictureName gives.
 */
using System.Globalization;
using Ironclock.Engine;
using Ironclock.Services;

namespace Ironclock.Game;

/// <summary>
/// The daily rewards' designer values (content/daily.json): the prize of each day in a row (what it
/// is called, how much money it pays, its picture drawn by the renderer) and the screen's words.
/// Each value is checked on its own; a bad one is reported and replaced by its built-in value.
/// </summary>
public sealed class DailyContent
{
    public const string FileName = "daily.json";

    private const int MaxDays = 14;

    /// <summary>
    /// The file must spell a shape exactly as here, case included, or the fallback day's shape is
    /// used.
    /// </summary>
    private static readonly string[] Shapes = ["coin", "coins", "chest", "note", "star", "gem", "heart"];

    /// <summary>
    /// Prizes and Pictures each call DefaultPrizes, and their names still match because PictureName
    /// depends on the day alone.
    /// </summary>
    public IReadOnlyList<DailyPrize> Prizes { get; init; } = DefaultPrizes().Select(p => p.Prize).ToArray();

    /// <summary>The pictures the prizes name.</summary>
    public IReadOnlyList<GeneratedSprite> Pictures { get; init; } = DefaultPrizes().Select(p => p.Picture).ToArray();

    public string Title { get; init; } = "Daily rewards";

    public string Subtitle { get; init; } = "Come back every day: each day in a row pays more. Miss one and it starts again.";

    public string Back { get; init; } = "Back";

    public DailyRewardsTexts Texts { get; init; } = new();

    public static DailyContent Read(ContentValues values)
    {
        var d = new DailyContent();
        var (prizes, pictures) = ReadPrizes(values, d);
        var t = d.Texts;
        return new DailyContent
        {
            Prizes = prizes,
            Pictures = pictures,
            Title = values.Text("texts.title", d.Title, 40),
            Subtitle = values.Text("texts.subtitle", d.Subtitle, 120),
            Back = values.Text("texts.back", d.Back, 20),
            Texts = new DailyRewardsTexts
            {
                Day = Format(values, "texts.day", t.Day),
                Claim = values.Text("texts.claim", t.Claim, 20),
                Claimed = values.Text("texts.claimed", t.Claimed, 20),
                Today = values.Text("texts.today", t.Today, 20),
                Coming = values.Text("texts.coming", t.Coming, 20),
                NextIn = Format(values, "texts.nextIn", t.NextIn),
                Ready = values.Text("texts.ready", t.Ready, 40),
                Ok = values.Text("texts.ok", t.Ok, 20),
            },
        };
    }

    // A format must hold its one value, so that it cannot throw when the screen fills it in.
    private static string Format(ContentValues values, string path, string fallback)
    {
        var text = values.Text(path, fallback, 40);
        // Taking out the placeholder must leave no brace behind: "Day {0}" passes, while "Day {0}
        // of {1}" leaves "{1}", which would throw when filled with one value. A format specifier
        // such as "{0:N0}" is refused too, as it does not contain the plain "{0}".
        if (text.Contains("{0}", StringComparison.Ordinal) && text.Replace("{0}", "", StringComparison.Ordinal).IndexOfAny(['{', '}']) < 0)
            return text;
        values.ReportError($"\"{path}\" must hold {{0}} once and no other braces; using \"{fallback}\".");
        return fallback;
    }

    private static (DailyPrize[], GeneratedSprite[]) ReadPrizes(ContentValues values, DailyContent d)
    {
        var count = values.Count("prizes");
        // A bad count discards the whole list instead of shortening it, so 15 entries give the
        // seven built-in days.
        if (count is < 1 or > MaxDays)
        {
            // Count returns -1 when there is no list to read, which has been logged by then; only
            // a real length such as 0 or 15 needs a message here.
            if (count >= 0)
                values.ReportError($"\"prizes\" must list 1 to {MaxDays} days, not {count}; using the built-in ones.");
            return ([.. d.Prizes], [.. d.Pictures]);
        }
        var prizes = new DailyPrize[count];
        var pictures = new GeneratedSprite[count];
        for (var i = 0; i < count; i++)
        {
            var path = "prizes[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            // Days past the last built-in one borrow its values: for the tenth day i is 9, Min(9,
            // 6) gives 6, and the fallback is the 5000 chest.
            var fallback = DefaultPrizes()[Math.Min(i, d.Prizes.Count - 1)];
            // The name is set from the day and not inherited, otherwise days 8 and up would share
            // the name "daily_prize_7" with different pictures.
            var picture = fallback.Picture with
            {
                Name = PictureName(i + 1),
                Shape = values.Choice(path + ".picture.shape", fallback.Picture.Shape, Shapes),
                Fill = values.Color(path + ".picture.color", fallback.Picture.Fill),
                Accent = values.Color(path + ".picture.accent", fallback.Picture.Accent),
            };
            pictures[i] = picture;
            // Below 1 pays nothing and only names the prize, which the screen says as it is.
            prizes[i] = new DailyPrize(values.Text(path + ".unit", fallback.Prize.Unit, 24),
                values.Whole(path + ".amount", fallback.Prize.Amount, -1_000_000, 1_000_000), picture.Name);
        }
        return (prizes, pictures);
    }

    /// <summary>
    /// Days count from 1, so callers holding a zero-based index pass i + 1.
    /// </summary>
    private static string PictureName(int day) => "daily_prize_" + day.ToString(CultureInfo.InvariantCulture);

    private static (DailyPrize Prize, GeneratedSprite Picture)[] DefaultPrizes()
    {
        (int Amount, string Shape, string Fill, string Accent)[] days =
        [
            (500, "coin", "F6C443", "9C6A12"),
            (750, "coin", "F6C443", "9C6A12"),
            (1000, "coins", "F6C443", "9C6A12"),
            (1250, "coins", "F6C443", "9C6A12"),
            (1500, "note", "4DBB6B", "1E6B36"),
            (2000, "note", "4DBB6B", "1E6B36"),
            (5000, "chest", "B0733A", "F6C443"),
        ];
        // These colours go directly to Rgba.FromHex without a leading "#", which
        // ContentValues.Color does require of colours in the file.
        return days.Select((d, i) => (new DailyPrize("Coins", d.Amount, PictureName(i + 1)),
            new GeneratedSprite(PictureName(i + 1), d.Shape, Rgba.FromHex(d.Fill), Rgba.FromHex(d.Accent)))).ToArray();
    }
}
