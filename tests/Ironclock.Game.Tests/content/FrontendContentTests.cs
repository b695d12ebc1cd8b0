/*
 * Checks how the front-end settings are read from JSON: the shipped file loads without a log line,
 * and bad, missing or misspelt entries leave the built-in values in place. Most tests write a
 * small JSON text into a temporary folder with Write, load it with Read and then look at both the
 * returned content and the log. Expected defaults come mostly from a new FrontendContent, so they
 * follow the code when a default changes.
 */
using Ironclock.Engine;

namespace Ironclock.Game.Tests;

public sealed class FrontendContentTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ironclock-content-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_shipped_file_is_complete_and_clean()
    {
        var log = GameLog.ForTests();

        var content = ShippedContent.Load(log).Frontend;

        // Warnings count here as well as errors, so a misspelt key in the shipped file fails this
        // test too.
        Assert.Empty(log.Lines);
        Assert.True(UrlPolicy.IsOpenable(content.MoreGamesUrl));
        Assert.True(UrlPolicy.IsOpenable(content.LaunchUrl));
        Assert.InRange(content.FadingTime, 0.5f, 10f);
    }

    [Theory]
    [InlineData("\"moreGamesUrl\": \"ftp://files.example/\"", "\"moreGamesUrl\" must be an http or https address")]
    [InlineData("\"moreGamesUrl\": 12", "\"moreGamesUrl\" must be an http or https address")]
    [InlineData("\"splash\": { \"fadingTime\": -1 }", "\"splash.fadingTime\" must be a number from 0 to 30")]
    [InlineData("\"splash\": { \"fadingTime\": \"long\" }", "\"splash.fadingTime\" must be a number from 0 to 30")]
    [InlineData("\"texts\": { \"play\": \"   \" }", "\"texts.play\" must be a text of 1 to 18 characters")]
    [InlineData("\"texts\": { \"play\": \"Play the whole campaign now\" }", "\"texts.play\" must be a text of 1 to 18 characters")]
    public void A_bad_value_is_reported_and_replaced_by_its_default(string json, string message)
    {
        var log = GameLog.ForTests();
        var defaults = new FrontendContent();

        var content = Read(Write("{ " + json + " }"), log);

        // Only the start of the line is compared; what follows the stated rule, such as the value
        // used instead, is left open.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("content/frontend.json: " + message, StringComparison.Ordinal));
        // A case spoils one setting and leaves the other two out, so all three must equal their
        // defaults whichever case runs.
        Assert.Equal(defaults.MoreGamesUrl, content.MoreGamesUrl);
        Assert.Equal(defaults.FadingTime, content.FadingTime);
        Assert.Equal(defaults.Texts.Play, content.Texts.Play);
    }

    [Fact]
    public void Good_values_survive_next_to_bad_ones()
    {
        var log = GameLog.ForTests();

        // Only the empty splash text is bad. The fading time in the same "splash" object must
        // still be taken, which shows that the fallback works per value and not per object.
        var content = Read(Write("""{ "splash": { "fadingTime": 4, "text": "" }, "texts": { "quit": "Leave" } }"""), log);

        Assert.Equal(4f, content.FadingTime);
        Assert.Equal("Leave", content.Texts.Quit);
        Assert.Equal(new FrontendContent().SplashText, content.SplashText);
    }

    [Theory]
    [InlineData(null, "is missing")]
    [InlineData("{ \"moreGamesUrl\": ", "cannot be read")]
    [InlineData("[1, 2]", "must hold a JSON object")]
    public void A_missing_or_broken_file_gives_the_built_in_values(string? text, string message)
    {
        var log = GameLog.ForTests();
        // A null text stands for the missing file: the path is built but nothing is written there.
        var path = text is null ? Path.Combine(folder, FrontendContent.FileName) : Write(text);

        var content = Read(path, log);

        // Exactly one line is allowed, so a file that cannot be used must not also complain about
        // the settings it fails to supply.
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(message, line.Text, StringComparison.Ordinal);
        Assert.Equal(new FrontendContent().MoreGamesUrl, content.MoreGamesUrl);
    }

    [Fact]
    public void A_slider_range_the_wrong_way_round_falls_back_whole()
    {
        var log = GameLog.ForTests();

        var content = Read(Write("""{ "settings": { "sensitivityMin": 5, "sensitivityMax": 2 } }"""), log);

        // Both ends return to the built-in pair. Keeping either the 5 or the 2 and replacing only
        // its partner would give a range nobody chose.
        Assert.Equal((0.1f, 10f), (content.SensitivityMin, content.SensitivityMax));
        Assert.Contains(log.Lines, l => l.Text.Contains("\"settings.sensitivityMin\" must be below \"settings.sensitivityMax\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_misspelt_key_is_pointed_out()
    {
        var log = GameLog.ForTests();

        // The result is not needed. An unknown key is a warning and not an error, because no known
        // setting holds a bad value.
        Read(Write("""{ "splash": { "fadeingTime": 3 } }"""), log);

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text == "content/frontend.json: \"splash.fadeingTime\" is not a known setting and is ignored.");
    }

    /// <summary>
    /// Goes through ContentValues.Read, which handles the file itself, so missing and unreadable
    /// files take the same route as bad values.
    /// </summary>
    private static FrontendContent Read(string path, GameLog log) => ContentValues.Read(path, log, FrontendContent.Read);

    /// <summary>
    /// The file must carry its real name, since the expected log lines begin with
    /// "content/frontend.json".
    /// </summary>
    private string Write(string text)
    {
        var path = Path.Combine(folder, FrontendContent.FileName);
        File.WriteAllText(path, text);
        return path;
    }
}
