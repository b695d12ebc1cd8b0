using System.Globalization;
using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>
/// Mission select's controller: shows the player's money and switches between the world map and
/// the two worlds' panels, each switch a short wait after its button; the map's back button asks
/// for the interstitial at once and leaves for the main menu a moment later.
/// </summary>
public sealed class LevelMenu : Component
{
    private InterstitialAds? interstitialAds;

    public UiText? MoneyText;

    public SceneObject? World1Panal;

    public SceneObject? World2Panal;

    public SceneObject? MapPanal;

    public SceneObject? backButton1;

    public SceneObject? backButton2;

    /// <summary>The interstitial the map back button found, once pressed.</summary>
    public InterstitialAds? FoundInterstitialAds => interstitialAds;

    protected override void OnCreated()
    {
        // Shown as it stands now; the progress record is not reloaded here.
        var money = Variables.playerMoney.ToString(CultureInfo.InvariantCulture);
        if (MoneyText is not null)
            MoneyText.Text = money;
        Log.Info(money);
        Log.Info(Variables.playerMoney.ToString(CultureInfo.InvariantCulture));
        backButton2?.SetActive(false);
        StartRoutine(WaittocloseWorldsPanal());
    }

    public void World1buttonPressed() => StartRoutine(WorldButton1Wait());

    public void World2buttonPressed() => StartRoutine(WorldButton2Wait());

    public void BackButtonPressed1() => StartRoutine(BackButton1Wait());

    public void BackButtonPressed2() => StartRoutine(BackButton2Wait());

    public IEnumerator<object?> WaittocloseWorldsPanal()
    {
        yield return Wait.Seconds(0.5f);
        World1Panal?.SetActive(false);
        World2Panal?.SetActive(false);
    }

    public IEnumerator<object?> WorldButton1Wait()
    {
        yield return Wait.Seconds(0.1f);
        Apply(map: false, world1: true, world2: false, back1: false, back2: true);
    }

    public IEnumerator<object?> WorldButton2Wait()
    {
        yield return Wait.Seconds(1.5f);
        Apply(map: false, world1: false, world2: true, back1: false, back2: true);
    }

    public IEnumerator<object?> BackButton2Wait()
    {
        yield return Wait.Seconds(0.1f);
        Apply(map: true, world1: false, world2: false, back1: true, back2: false);
    }

    public IEnumerator<object?> BackButton1Wait()
    {
        interstitialAds = FindInScene<InterstitialAds>();
        interstitialAds?.ShowInterstitialAd();
        yield return Wait.Seconds(0.1f);
        World.Scenes.Load(Game.MainMenuScene.Name);
    }

    private void Apply(bool map, bool world1, bool world2, bool back1, bool back2)
    {
        MapPanal?.SetActive(map);
        World1Panal?.SetActive(world1);
        World2Panal?.SetActive(world2);
        backButton1?.SetActive(back1);
        backButton2?.SetActive(back2);
    }
}
