using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>
/// Keeps the first background-music object alive through every later scene and discards the copies
/// that other scenes bring along. The music itself is the audio source the scene puts on the same object.
/// </summary>
public sealed class BackGrounddSound_Script : Component
{
    private static BackGrounddSound_Script? instance;

    /// <summary>The surviving music component, or null before one exists.</summary>
    public static BackGrounddSound_Script? Instance => instance;

    protected override void OnCreated()
    {
        if (IsSurviving(instance) && instance != this)
        {
            // Hide first so that the copy's own audio source never starts a second round of music.
            Object.SetActive(false);
            Object.Destroy();
            return;
        }
        instance = this;
        Object.KeepAcrossScenes();
    }

    // A new world (a fresh run of the game in this process) has its own persistent scene; the
    // instance of an earlier world does not play in it.
    private bool IsSurviving(BackGrounddSound_Script? other) =>
        other is { IsDestroyed: false } && other.Object.World == Object.World;
}
