using Ironclock.Engine;

namespace Ironclock.Game;

public sealed partial class LevelManager
{
    // Every menu wait is 0.1 s of scaled time, long enough for the click sound to start; handlers
    // whose routine must finish set the time scale to 1 first, since a wait stands still at 0.
    private const float MenuWait = 0.1f;

    public void PauseButtonClicked()
    {
        PauseMenu?.SetActive(true);
        Clock.TimeScale = 0f;
    }

    public void ResumeButtonPressed()
    {
        StartRoutine(Co_ResumeButtonPressed());
        Clock.TimeScale = 1f;
    }

    public IEnumerator<object?> Co_ResumeButtonPressed()
    {
        yield return Wait.Seconds(MenuWait);
        PauseMenu?.SetActive(false);
    }

    public void SettingButtonPressed() => StartRoutine(Co_SettingButtonPressed());

    public IEnumerator<object?> Co_SettingButtonPressed()
    {
        Clock.TimeScale = 1f;
        yield return Wait.Seconds(MenuWait);
        Clock.TimeScale = 0f;
        SettingPanal?.SetActive(true);
        PauseMenu?.SetActive(false);
    }

    public void SettingBackButtonPressed() => StartRoutine(Co_SettingBackButtonPressed());

    public IEnumerator<object?> Co_SettingBackButtonPressed()
    {
        Clock.TimeScale = 1f;
        yield return Wait.Seconds(MenuWait);
        Clock.TimeScale = 0f;
        SettingPanal?.SetActive(false);
        PauseMenu?.SetActive(true);
    }

    public void InventoryButtonPressed()
    {
        InventoryPanal?.SetActive(true);
        Clock.TimeScale = 0f;
    }

    public void CanalButtonPressed()
    {
        StartRoutine(Co_CanalButtonPressed());
        Clock.TimeScale = 1f;
    }

    public IEnumerator<object?> Co_CanalButtonPressed()
    {
        yield return Wait.Seconds(MenuWait);
        InventoryPanal?.SetActive(false);
    }

    public void RestartButtonPressed()
    {
        Log.Info("restart");
        StartRoutine(Co_RestartButtonPressed());
        Variables.playerMoneyGained = 0;
        SavedVariables.SaveVariables();
        Clock.TimeScale = 1f;
    }

    public IEnumerator<object?> Co_RestartButtonPressed()
    {
        yield return Wait.Seconds(MenuWait);
        // The same scene again, by its own name, not through the level registry.
        World.Scenes.Load(World.Scenes.ActiveName);
    }

    public void RetryButtonPressed()
    {
        RestartButtonPressed();
        GamePlatform.Analytics.LogEvent(EventName("Level_Retry_"), "", 1);
    }

    public void ContinueButtonPressed()
    {
        GamePlatform.Levels.LoadNextLevelInBackground();
        Variables.playerMoneyGained = 0;
        SavedVariables.SaveVariables();
    }

    public void menuButtonPressed()
    {
        // Mission select runs its panel changes on scaled waits; arriving there from a result menu
        // at time scale 0 would leave its screen frozen, so the game runs again before it loads.
        Clock.TimeScale = 1f;
        GamePlatform.Levels.LoadLevel(LevelMenuScene.Name);
        Variables.playerMoneyGained = 0;
        SavedVariables.SaveVariables();
    }

    public void MainMenuButtonPressed()
    {
        StartRoutine(Co_MainMenuButtonPressed());
        Variables.playerMoneyGained = 0;
        SavedVariables.SaveVariables();
        Clock.TimeScale = 1f;
    }

    public IEnumerator<object?> Co_MainMenuButtonPressed()
    {
        yield return Wait.Seconds(MenuWait);
        GamePlatform.Levels.LoadLevel(MainMenuScene.Name);
    }

    public void RequestRating() => GamePlatform.Device.OpenUrl(StorePageUrl);

    public void ShareURL() => GamePlatform.Device.OpenUrl(StorePageUrl);
}
