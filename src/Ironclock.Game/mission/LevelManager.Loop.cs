using Ironclock.Engine;
using Ironclock.Kit;
using Ironclock.Services;

namespace Ironclock.Game;

public sealed partial class LevelManager
{
    private static readonly string[] StarFlags = [LevelRegistry.StarFlag(1), LevelRegistry.StarFlag(2), LevelRegistry.StarFlag(3)];

    private readonly HudText hudText = new();
    private bool isDecided;
    private bool wasAssisted;

    /// <summary>True once the mission has been won or lost on time; later frames only refresh and count.</summary>
    public bool IsDecided => isDecided;

    protected override void OnFrame()
    {
        var clock = hudText.Clock(time);
        SetText(EnemyKilled_PopUpText, hudText.KillReward(moneyGainedText));
        var gained = Number(Variables.playerMoneyGained);
        SetText(MoneyGainedTextLoseMenu, gained);
        SetText(MoneyGainedTextWonMenu, gained);
        SavedVariables.SaveVariables();
        var kills = Number(EnimesToKill);
        SetText(EnimiesKilledLoseMenuText, kills);
        SetText(EnimiesKilledWonMenuText, kills);
        SetText(TimeLoseMenuText, clock);
        SetText(TimeWonMenuText, clock);
        var headShots = Number(HeadShots);
        SetText(HeadShotLoseMenuText, headShots);
        SetText(HeadShotWonMenuText, headShots);
        var name = MissionName;
        SetText(LevelNameLoseMenuText, name);
        SetText(LevelNameWonMenuText, name);
        SetText(EnimiesText, hudText.KillsOfGoal(EnimesToKill, randomEnimes));
        SetText(TimeText, clock);

        time -= Clock.FrameSeconds;

        if (isDecided)
            return;
        // An assist switched off in the pause menu before the last kill still helped this mission.
        wasAssisted |= KitAccessibility.Of(World).Assists.IsAnyOn;
        // The clock is tested first: reaching the goal in the frame the time runs out is a loss.
        if (time < 0f)
        {
            isDecided = true;
            Result = MissionResult.Lost;
            FadeIn();
            StartRoutine(Co_waitToShowLoseMenu());
        }
        else if (EnimesToKill >= randomEnimes)
        {
            isDecided = true;
            Result = MissionResult.Won;
            Win();
        }
    }

    /// <summary>True while the mission runs with no menu or panel in front of it.</summary>
    public bool IsInPlay =>
        !isDecided && Result == MissionResult.Running && Clock.TimeScale > 0f && !IsUp(PauseMenu) && !IsUp(SettingPanal) &&
        !IsUp(InventoryPanal) && !IsUp(WonMenu) && !IsUp(LoseMenu);

    /// <summary>True once the mission is won with an assist on at any time of it; the won menu says so.</summary>
    public bool WonWithAssist { get; private set; }

    private void Win()
    {
        var name = MissionName;
        var levels = GamePlatform.Levels;
        var starsBefore = levels.StarCount(name);
        StarsEarned = MissionClock.StarsFor(time);
        for (var i = 0; i < StarsEarned; i++)
            levels.SetFlag(name, StarFlags[i], true);
        levels.MarkCompleted(name, true);
        // Stars and completion are the same with or without help; the badge beside them tells which needed it.
        WonWithAssist = wasAssisted;
        AssistBadge.RecordWin(Prefs, name, WonWithAssist, StarsEarned, starsBefore);
        if (name == "Mission5")
            unlockmap = true;
        FadeIn();
        StartRoutine(Co_waitToShowWonMenu());
    }

    public IEnumerator<object?> Co_waitToShowWonMenu()
    {
        yield return Wait.Seconds(1f);
        FadeInImage?.SetActive(false);
        WonMenu?.SetActive(true);
        ShowInterstitial();
        FlipPaused();
        GamePlatform.Analytics.LogEvent(EventName("Level_Completed_"), "", 1);
        EndUnattendedRun();
    }

    public IEnumerator<object?> Co_waitToShowLoseMenu()
    {
        yield return Wait.Seconds(1f);
        FadeInImage?.SetActive(false);
        OutOfTime?.SetActive(true);
        LoseMenu?.SetActive(true);
        ShowInterstitial();
        FlipPaused();
        GamePlatform.Analytics.LogEvent(EventName("Level_Fail_"), "", 1);
        EndUnattendedRun();
    }

    /// <summary>Ends a run that nobody watches once its result menu is up (see <see cref="GameOptions.EndsRunAtResult"/>).</summary>
    internal static void EndUnattendedRun()
    {
        if (GameOptions.EndsRunAtResult)
            GamePlatform.Device.Quit();
    }

    private void ShowInterstitial()
    {
        video = FindInScene<InterstitialAds>();
        video?.ShowInterstitialAd();
    }

    /// <summary>Flips the mission's pause flag and stops the game when it is now set.</summary>
    internal static void FlipPaused(GameClock clock)
    {
        paused = !paused;
        if (paused)
            clock.TimeScale = 0f;
    }

    private void FlipPaused() => FlipPaused(Clock);

    private static bool IsUp(SceneObject? panel) => panel is { IsActiveInHierarchy: true };

    private static void SetText(UiText? target, string text)
    {
        if (target is not null)
            target.Text = text;
    }

    private static string Number(int value) => NumberText.Of(value);
}
