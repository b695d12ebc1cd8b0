/*
 * Checks the promotion panel on the main menu, the modal dialog opened by script, and the reading
 * of the ad settings file. The panel tests drive GameAd_script through the rig's clock and read
 * the addresses the device was asked to open. The settings tests read a file through
 * ContentValues, where each bad value falls back to its own default and is reported in the log.
 */
using Ironclock.Engine;
using Ironclock.Services;

namespace Ironclock.Game.Tests;

[Collection(GameStateCollection.Name)]
public sealed class PromotionTests
{
    /// <summary>
    /// Without fill the main menu's own interstitial cannot open over the panel.
    /// </summary>
    private static AdsRig MainMenu() => new(new PlatformServiceOptions { AdFill = AdFillMode.NoFill }, "MainMenu");

    [Fact]
    public void The_panel_opens_half_a_second_in_and_its_buttons_open_the_games_and_close_it()
    {
        var rig = MainMenu();
        var panel = rig.Object("adpanal");
        // Half a second is 30 frames at 60 a second, so frame 29 must still find the panel closed.
        rig.Frames(29);
        Assert.False(panel.IsActiveSelf);
        rig.Frames(1);
        Assert.True(panel.IsActiveSelf);

        var script = rig.Component<GameAd_script>();
        script.GameButtonPress();
        script.GameButtonPress();
        script.GameButtonPress1();
        var ads = AdsRig.Content;
        // Each press opens its address again, so two presses of the first button give two entries,
        // and the panel stays open until it is closed.
        Assert.Equal([ads.Game1.Url, ads.Game1.Url, ads.Game2.Url], rig.Device.OpenedUrls);
        Assert.True(panel.IsActiveSelf);

        script.closeButtonPress();
        Assert.False(panel.IsActiveSelf);
    }

    [Fact]
    public void Leaving_within_half_a_second_never_shows_the_panel_and_a_stopped_clock_holds_it()
    {
        var rig = MainMenu();
        rig.World.Clock.TimeScale = 0f;
        rig.Run(3f);
        Assert.False(rig.Object("adpanal").IsActiveSelf);
        rig.World.Clock.TimeScale = 1f;
        // The three stopped seconds do not count, so 0.3 seconds is still short of the half second
        // and the scene is left before the panel opens.
        rig.Run(0.3f);
        rig.World.Scenes.LoadNow("Elsewhere");
        rig.Run(1f);
        Assert.Null(rig.Scene.Find("adpanal"));
    }

    /// <summary>
    /// Two schemes that are not web addresses, an empty address, and one that lacks a scheme
    /// altogether.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("")]
    [InlineData("ironclock.example/games")]
    public void Addresses_that_are_not_http_or_https_are_not_opened(string url)
    {
        var rig = MainMenu();
        var script = rig.Component<GameAd_script>();
        // Set on the component after the settings were read, so the refusal has to come from the
        // check made at the press.
        script.GameUrl = url;
        script.GameButtonPress();
        Assert.Empty(rig.Device.OpenedUrls);
        Assert.Contains(rig.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("Refused", StringComparison.Ordinal));
    }

    [Fact]
    public void The_modal_script_opens_the_shared_dialog_with_its_test_text()
    {
        var rig = MainMenu();
        rig.Component<ModalByScript>().DisplayModal();
        var dialog = ModalDialog.Instance!;
        // The static Instance must be the dialog of the scene now loaded, not one left from an
        // earlier scene.
        Assert.Same(rig.Component<ModalDialog>(), dialog);
        Assert.True(dialog.IsShowing);
        Assert.Equal(("Test", "Message"), (dialog.Title.Text, dialog.Message.Text));
        Assert.True(dialog.ConfirmButton.Object.IsActiveSelf);
    }

    [Fact]
    public void The_ad_settings_file_shipped_with_the_game_is_valid()
    {
        var log = GameLog.ForTests();
        var path = Path.Combine(RepoRoot(), "content", AdContent.FileName);
        var content = ContentValues.Read(path, log, AdContent.Read);
        // Problems in a file are reported through the log, so an empty log means that each value
        // was accepted. The second read below shares this log.
        Assert.Empty(log.Lines);
        Assert.True(UrlPolicy.IsOpenable(content.Game1.Url));
        Assert.True(UrlPolicy.IsOpenable(content.Game2.Url));
        Assert.NotEqual(content.RewardedAdUnitId, content.InterstitialAdUnitId);
        ContentValues.Read(Path.Combine(RepoRoot(), "content", LevelMenuContent.FileName), log, LevelMenuContent.Read);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Bad_ad_settings_are_reported_and_replaced_by_their_defaults()
    {
        var file = Path.GetTempFileName();
        try
        {
            // Three values are bad: an empty application id, a number where text belongs, and a
            // javascript address. Each costs one error, while the unknown "extra" costs only a
            // warning.
            File.WriteAllText(file, """
                { "applicationId": "", "rewardedAdUnitId": 5, "interstitialAdUnitId": "unit",
                  "promotion": { "title": "T", "close": "X", "play": "P",
                    "game1": { "name": "A", "tagline": "a", "url": "javascript:alert(1)" },
                    "game2": { "name": "B", "tagline": "b", "url": "https://b.example/" } },
                  "extra": 1 }
                """);
            var log = GameLog.ForTests();
            var content = ContentValues.Read(file, log, AdContent.Read);
            var d = new AdContent();
            Assert.Equal(d.ApplicationId, content.ApplicationId);
            Assert.Equal(d.RewardedAdUnitId, content.RewardedAdUnitId);
            // Good values next to bad ones are kept: one fault does not discard the rest of the
            // file.
            Assert.Equal("unit", content.InterstitialAdUnitId);
            Assert.Equal(d.Game1.Url, content.Game1.Url);
            Assert.Equal("https://b.example/", content.Game2.Url);
            Assert.Equal(3, log.Lines.Count(l => l.Level == LogLevel.Error));
            Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("\"extra\"", StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(file);
        }
    }

    private static string RepoRoot()
    {
        // Climbs from the test output folder to the first folder that holds the solution file, so
        // it works at any build output depth. Running out of parents throws.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Ironclock.sln")))
                return dir.FullName;
        }
        throw new InvalidOperationException("The repository root was not found.");
    }
}
