using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>Hides the second world's unlock button, once, as the scene opens, when the world is already open.</summary>
public sealed class CheckIfMapLocked : Component
{
    public const string UnlockingMission = "Mission5";

    public SceneObject? UnlockButton;

    protected override void OnCreated()
    {
        if (GamePlatform.Prefs.GetInt(PreferenceKeys.MapsUnlocked) == 1)
            UnlockButton?.SetActive(false);
        if (LevelManager.unlockmap)
            UnlockButton?.SetActive(false);
        // The flag above lives only as long as the process; the registry's completion record of the
        // unlocking mission is kept, so a player who won it does not find the world locked next time.
        if (GamePlatform.Levels.IsCompleted(UnlockingMission))
            UnlockButton?.SetActive(false);
    }
}
