using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>Fades the two start-up texts in and out, then moves on to the main menu.</summary>
public sealed class SplashScreen : Component
{
    public UiText? splashText;

    public UiText? splashText1;

    /// <summary>Kept for the scene's designers; the next level is always the main menu.</summary>
    public string loadLevel = "";

    /// <summary>Seconds the texts stay up after their fade-in starts.</summary>
    public float fadingTime;

    private const float FadeSeconds = 1f;

    protected override void OnStarted() => StartRoutine(ShowSplash());

    private IEnumerator<object?> ShowSplash()
    {
        SetAlphaNow(splashText);
        SetAlphaNow(splashText1);
        FadeIn();
        yield return Wait.Seconds(fadingTime);
        FadeOut();
        yield return Wait.Seconds(FadeSeconds);
        GamePlatform.Levels.LoadLevel(MainMenuScene.Name);
    }

    /// <summary>Fades both texts to fully opaque over a second.</summary>
    public void FadeIn()
    {
        splashText?.CrossFadeAlpha(1f, FadeSeconds);
        splashText1?.CrossFadeAlpha(1f, FadeSeconds);
    }

    /// <summary>Fades both texts to fully transparent over a second, from wherever a running fade left them.</summary>
    public void FadeOut()
    {
        splashText?.CrossFadeAlpha(0f, FadeSeconds);
        splashText1?.CrossFadeAlpha(0f, FadeSeconds);
    }

    private static void SetAlphaNow(UiText? text) => text?.CrossFadeAlpha(0f, 0f);
}
