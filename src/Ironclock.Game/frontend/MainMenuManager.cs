using System.Globalization;
using Ironclock.Engine;
using Ironclock.Services;

namespace Ironclock.Game;

/// <summary>
/// The controller of the main menu: starts the ad SDK, restores the progress record and the
/// first-run defaults, keeps the money and the quality level current, saves every frame, and
/// switches the menu's panels in answer to its buttons.
/// </summary>
public sealed class MainMenuManager : Component
{
    private int QulityNum;

    /// <summary>Kept for the scene's designers; sharing does nothing on the desktop.</summary>
    public string UrlToShare = "";

    public string MoreGamesUrl = "";

    public UiText? MoneyText;

    public SceneObject? mainMenu;

    public SceneObject? WeaponMainMenu;

    public SceneObject? WeaponsPanal;

    public SceneObject? GearsPanal;

    public SceneObject? WeaponsPanalButtonBackG;

    public SceneObject? GearsPanalButtonBackG;

    public SceneObject? SubmainPanal;

    public SceneObject? ShopPanal;

    public SceneObject? SettingPanal;

    public SceneObject? MapPanal;

    public SceneObject? loadingPanal;

    public SceneObject? firstTimetext;

    /// <summary>On means sound is on.</summary>
    public UiToggle? toggleAudioMute;

    public string appId = "";

    /// <summary>What the player is given on the very first run.</summary>
    public FirstRunGrant FirstRun = new();

#pragma warning disable CS0169, IDE0051 // declared for the designers, never read
    private int firstRun;
#pragma warning restore CS0169, IDE0051

    private const float ClickSoundSeconds = 0.1f;

    private readonly ChangingNumberText moneyText = new();

    protected override void OnCreated()
    {
        // Nothing waits for the ad SDK; a build or test world without one simply shows no ads.
        GamePlatform.World.Services.TryGet<IAdSdk>()?.Initialize(appId);
        SavedVariables.Load();
        if (Prefs.GetInt(PreferenceKeys.FirstTimeOpening, 1) == 1)
        {
            firstTimetext?.SetActive(true);
            Log.Info("First Time Opening");
            FirstRun.GiveTo(Prefs);
        }
        else
        {
            Log.Info("NOT First Time Opening");
        }
        // Setting the toggle tells its listener (the settings panel's mute) only on a real change,
        // so a stored mute turns the scene's "on" toggle off and pauses the audio again.
        if (toggleAudioMute is not null)
            toggleAudioMute.IsOn = Prefs.GetInt(PreferenceKeys.MuteState) != 1;
    }

    protected override void OnFrame()
    {
        QulityNum = Prefs.GetInt(PreferenceKeys.SelectedQuality);
        GamePlatform.Device.QualityLevel = QulityNum;
        if (MoneyText is not null)
            MoneyText.Text = moneyText.Of(Variables.playerMoney);
        SavedVariables.SaveVariables();
    }

    public void PlayButtonPressed()
    {
        Set(WeaponMainMenu, true);
        Set(SubmainPanal, true);
        Set(ShopPanal, false);
        Set(SettingPanal, false);
        Set(MapPanal, true);
        ShowWeaponsTab();
    }

    public void ShopButtonPressed()
    {
        Set(mainMenu, false);
        Set(WeaponMainMenu, false);
        Set(SubmainPanal, true);
        Set(ShopPanal, true);
        Set(SettingPanal, false);
        Set(MapPanal, false);
        ShowWeaponsTab();
    }

    public void SettingButtonPressed()
    {
        Set(WeaponMainMenu, false);
        Set(SubmainPanal, true);
        Set(ShopPanal, false);
        Set(SettingPanal, true);
        Set(MapPanal, false);
        ShowWeaponsTab();
    }

    public void mapButtonPressed()
    {
        Set(mainMenu, false);
        Set(WeaponMainMenu, false);
        Set(SubmainPanal, true);
        Set(ShopPanal, false);
        Set(SettingPanal, false);
        Set(MapPanal, true);
        ShowWeaponsTab();
    }

    public void WeaponsPanalbuttonPressed() => ShowWeaponsTab();

    public void GearsPanalbuttonPressed()
    {
        Set(WeaponsPanal, false);
        Set(GearsPanal, true);
        Set(WeaponsPanalButtonBackG, false);
        Set(GearsPanalButtonBackG, true);
    }

    /// <summary>Goes back to the main panel once the button's click has started to sound.</summary>
    public void BackButtonPressed() => StartRoutine(waitForClickSound());

    private IEnumerator<object?> waitForClickSound()
    {
        yield return Wait.Seconds(ClickSoundSeconds);
        Set(mainMenu, true);
        Set(WeaponMainMenu, false);
        Set(SubmainPanal, false);
        Set(ShopPanal, false);
        Set(SettingPanal, false);
        Set(MapPanal, false);
        ShowWeaponsTab();
    }

    /// <summary>Enters mission select; the loading panel stays up until the new scene replaces this one.</summary>
    public void LevelMenu()
    {
        Set(loadingPanal, true);
        GamePlatform.World.Scenes.LoadInBackground(LevelMenuScene.Name);
    }

    public void MoreGames() => GamePlatform.Device.OpenUrl(MoreGamesUrl);

    public void Quit() => GamePlatform.Device.Quit();

    public void loadTestScene() => GamePlatform.World.Scenes.Load("Level1");

    public void loadTestScene1() => GamePlatform.World.Scenes.Load("Level2");

    /// <summary>The desktop build has no store page to rate on; the button stays for the layout.</summary>
    public void RequestRating() { }

    /// <summary>The desktop build has no share sheet; the button stays for the layout.</summary>
    public void ShareURL() { }

    private void ShowWeaponsTab()
    {
        Set(WeaponsPanal, true);
        Set(GearsPanal, false);
        Set(WeaponsPanalButtonBackG, true);
        Set(GearsPanalButtonBackG, false);
    }

    private static void Set(SceneObject? panel, bool isShown) => panel?.SetActive(isShown);
}
