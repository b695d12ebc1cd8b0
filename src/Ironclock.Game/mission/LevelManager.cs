using Ironclock.Engine;
using Ironclock.Kit;

namespace Ironclock.Game;

/// <summary>
/// The mission controller, one per mission scene: it starts the mission from the mission table,
/// runs the clock and the HUD every frame, decides the mission, opens the result menus and answers
/// the in-mission buttons. The static fields are shared with the kit hooks and mission select.
/// </summary>
public sealed partial class LevelManager : Component
{
    private InterstitialAds? video;

    /// <summary>Kept as a scene setting; the share button opens the store page instead.</summary>
    public string UrlToShare = "";

    public SceneObject? InventoryPanal;

    /// <summary>Seconds left in the mission.</summary>
    public float time;

    public static bool paused;

    /// <summary>Enemies killed so far in this mission (the name notwithstanding).</summary>
    public static int EnimesToKill;

    public static int HeadShots;

    /// <summary>Reward of the latest kill, shown on the kill popup; kept across missions.</summary>
    public static int moneyGainedText;

    private int randomEnimes;

    public UiImage? fadeOutImage;

    public UiImage? fadeInImage;

    public SceneObject? FadeInImage;

    public SceneObject? OutOfTime;

    public UiText? EnimiesText;

    public UiText? TimeText;

    public UiText? EnimiesKilledLoseMenuText;

    public UiText? TimeLoseMenuText;

    public UiText? HeadShotLoseMenuText;

    public UiText? LevelNameLoseMenuText;

    public UiText? MoneyGainedTextLoseMenu;

    public UiText? EnimiesKilledWonMenuText;

    public UiText? TimeWonMenuText;

    public UiText? HeadShotWonMenuText;

    public UiText? LevelNameWonMenuText;

    public UiText? MoneyGainedTextWonMenu;

    public UiText? EnemyKilled_PopUpText;

    public SceneObject? EnemyKilled_PopUp;

    public static SceneObject? EnemyKilled_PopUp1;

    public SceneObject? HeadShotPopUP;

    public static SceneObject? HeadShotPopUP1;

    public static SceneObject? LoseMenu1;

    public SceneObject? LoseMenu;

    public SceneObject? WonMenu;

    public SceneObject? PauseMenu;

    public SceneObject? SettingPanal;

    /// <summary>The enemy groups; the mission table shows one of entries 0 to 14.</summary>
    public SceneObject[] EnemySpawner = [];

    /// <summary>Set once "Mission5" is won; mission select reads it. Never cleared, never stored.</summary>
    public static bool unlockmap;

    /// <summary>The game's store page, opened by the rating and share buttons.</summary>
    public string StorePageUrl = "";

    /// <summary>How the mission stands: running, or how it ended.</summary>
    public MissionResult Result { get; private set; }

    /// <summary>Stars recorded by the win (0 until then).</summary>
    public int StarsEarned { get; private set; }

    /// <summary>The kill goal chosen at start.</summary>
    public int KillGoal => randomEnimes;

    private static string MissionName => GamePlatform.Levels.CurrentLevelName;

    /// <summary>Analytics event names carry the mission name with its blanks as underscores.</summary>
    private static string EventName(string prefix) => prefix + MissionName.Replace(' ', '_');

    protected override void OnCreated()
    {
        // A menu that left the game stopped must not leave the new mission stopped.
        Clock.TimeScale = 1f;
        SavedVariables.Load();
        LoseMenu1 = LoseMenu;
        EnemyKilled_PopUp1 = EnemyKilled_PopUp;
        HeadShotPopUP1 = HeadShotPopUP;
        paused = false;
        EnimesToKill = 0;
        HeadShots = 0;
        HealthButton_Script.PacksUsed = 0;
        FadeOut();
        fadeInImage?.CrossFadeAlpha(0f, 0f);
        // Nobody is shot at while the scene is still coming into view.
        KitPhysics.Of(World).Roster.EnemiesHoldFireUntil = Clock.Seconds + FadeOutSeconds;

        var name = MissionName;
        if (MissionTable.TryGetRow(name, out var group, out var goal))
        {
            if (group < EnemySpawner.Length)
                EnemySpawner[group]?.SetActive(true);
            time = MissionTable.TimeLimit;
            randomEnimes = goal;
        }
        else
        {
            randomEnimes = Random.Range(4, 10);
            time = MissionTable.TimeLimit;
        }
        hudText.Prepare(time, randomEnimes);
        GamePlatform.Analytics.LogEvent(EventName("Level_Start_"), "", 1);
    }

    /// <summary>The scene comes into view from behind the full-screen image over 3 seconds.</summary>
    public void FadeOut() => fadeOutImage?.CrossFadeAlpha(0f, FadeOutSeconds);

    private const float FadeOutSeconds = 3f;

    /// <summary>The end-of-mission image covers the screen over 1 second.</summary>
    public void FadeIn() => fadeInImage?.CrossFadeAlpha(1f, 1f);

    /// <summary>The kit's death fade has opened the lost menu; the first decision of a mission stands.</summary>
    public void RecordDeath()
    {
        if (Result == MissionResult.Running)
            Result = MissionResult.Died;
    }
}
