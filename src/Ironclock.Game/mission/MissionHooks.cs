using Ironclock.Engine;
using Ironclock.Kit;

namespace Ironclock.Game;

/// <summary>
/// The game's side of the first-person kit: kill and head-shot accounting, the death fade's lost
/// menu, the progress reload when an enemy starts, the grenade stock and the carried weapons.
/// </summary>
public sealed class MissionHooks : IGameHooks
{
    public void EnemyKilled()
    {
        // The bounds come in the designed order; the engine reads them as 31 to 70.
        var reward = GamePlatform.World.Random.Range(70, 30);
        LevelManager.moneyGainedText = reward;
        LevelManager.EnemyKilled_PopUp1?.SetActive(true);
        Variables.playerMoney = Money.Add(Variables.playerMoney, reward);
        Variables.playerMoneyGained = Money.Add(Variables.playerMoneyGained, reward);
        SavedVariables.SaveVariables();
        LevelManager.EnimesToKill++;
    }

    public void HeadShotScored()
    {
        LevelManager.HeadShots++;
        LevelManager.HeadShotPopUP1?.SetActive(true);
    }

    public void DeathFadeFinished()
    {
        var world = GamePlatform.World;
        LevelManager.LoseMenu1?.SetActive(true);
        world.Scenes.FindComponent<RewardedAdScript>()?.ShowRewardedAd();
        LevelManager.FlipPaused(world.Clock);
        if (world.Scenes.FindComponent<LevelManager>() is { } mission)
        {
            mission.RecordDeath();
            mission.StartRoutine(HideDeathFadeLater(world));
        }
        LevelManager.EndUnattendedRun();
    }

    public void EnemyStarted() => SavedVariables.Load();

    public void ThrowableFired() => Variables.totalGernades--;

    /// <summary>Every gun the player owns (gun 2 always) and the grenade.</summary>
    public IReadOnlyList<int> CarriedWeapons() => Loadout.CarriedWeapons(GamePlatform.Prefs);

    public string? HealthButtonName => MissionScene.HealthButtonName;

    // The wait follows the time scale, so the blackout stays behind the lost menu while the game
    // is stopped and clears a second after time runs again.
    private static IEnumerator<object?> HideDeathFadeLater(World world)
    {
        yield return Wait.Seconds(1f);
        if (world.Scenes.Active?.FindWithTag(ViewCamera.MainTag)?.GetComponent<ViewCamera>() is { } camera)
            camera.Blackout = 0f;
    }
}
