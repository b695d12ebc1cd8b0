using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>Plays a click when the button on its object is pressed.</summary>
public sealed class ClickSound : Component
{
    public AudioClip? sound;

    private AudioSource? source;

    // Buttons sit inside a screen layout, and only top-level objects survive a scene change, so a
    // click button asking to be kept stays with its scene.
    protected override void OnCreated() => Object.KeepAcrossScenes();

    protected override void OnStarted()
    {
        Object.AddComponent<AudioSource>();
        source = Object.GetComponent<AudioSource>();
        if (source is not null)
        {
            source.Clip = sound;
            source.PlaysOnStart = false;
        }
        GetComponent<UiButton>()?.AddListener(PlaySound);
    }

    /// <summary>Plays the click once at full volume, over any click still sounding.</summary>
    public void PlaySound() => source?.PlayOnce(sound, 1f);
}
