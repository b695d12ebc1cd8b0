using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>Plays kit sounds: positioned ones through the world's listener (panned, quieter with distance), and the player's own.</summary>
public static class KitSound
{
    /// <summary>
    /// Plays <paramref name="clip"/> made at <paramref name="position"/> as heard from the player's camera;
    /// sounds beyond <paramref name="maxDistance"/> are not played. A sound of a <paramref name="cue"/>
    /// kind may get a caption (when captions are on).
    /// </summary>
    public static void PlayAt(World world, AudioClip? clip, Vector3 position, float volume, float maxDistance = 120f, SoundCue cue = SoundCue.None)
    {
        if (clip is null || volume <= 0f)
            return;
        world.Audio.PlayAt(clip, volume, position, maxDistance);
        if (cue != SoundCue.None)
            SoundCaptions.Of(world).Heard(cue, position, world);
    }

    /// <summary>Plays a sound of the player's own (their gun, their steps) at full level.</summary>
    public static void PlayOwn(World world, AudioClip? clip, float volume)
    {
        if (clip is not null && volume > 0f)
            world.Audio.Play(clip, Math.Clamp(volume, 0f, 1f));
    }
}
