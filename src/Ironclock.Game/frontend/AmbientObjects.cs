using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>The objects that frame every menu scene: the background music and the free pointer.</summary>
public static class AmbientObjects
{
    private const float MusicVolume = 0.55f;

    /// <summary>A music object; the first one ever made plays on through every scene, later copies go at once.</summary>
    public static SceneObject AddBackgroundMusic(Scene scene)
    {
        var music = scene.CreateObject("BackgroundMusic");
        // The keeper comes first, so that a copy is gone before its audio source could start.
        music.AddComponent<BackGrounddSound_Script>();
        music.AddComponent(new AudioSource
        {
            Clip = MusicLoopGenerator.MenuLoop,
            Loops = true,
            PlaysOnStart = true,
            Volume = MusicVolume,
            Channel = AudioChannel.Music,
        });
        return music;
    }

    /// <summary>
    /// Writes the music ahead of the first menu, whose first frame would otherwise wait on it, where
    /// there is a sound device to play it on; safe on a worker thread, as the loop is written once
    /// per process either way.
    /// </summary>
    public static void PrepareMusic() => _ = MusicLoopGenerator.MenuLoop.Samples;

    public static SceneObject AddCursor(Scene scene)
    {
        var obj = scene.CreateObject("Cursor");
        obj.AddComponent<cursor>();
        return obj;
    }
}
