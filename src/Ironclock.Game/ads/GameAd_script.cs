using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>The in-house promotion panel: opens half a second into its scene and links to two games.</summary>
public sealed class GameAd_script : Component
{
    public const float OpenDelay = 0.5f;

    public SceneObject? adpanal;

    public string GameUrl = "";

    public string GameUrl1 = "";

    protected override void OnCreated() => StartRoutine(waittoshowad());

    public IEnumerator<object?> waittoshowad()
    {
        yield return Wait.Seconds(OpenDelay);
        adpanal?.SetActive(true);
    }

    public void closeButtonPress() => adpanal?.SetActive(false);

    // The device opens only http and https addresses and logs a refusal for anything else.
    public void GameButtonPress() => GamePlatform.Device.OpenUrl(GameUrl);

    public void GameButtonPress1() => GamePlatform.Device.OpenUrl(GameUrl1);
}
