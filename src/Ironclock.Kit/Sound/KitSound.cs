using System.Numerics;
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>Plays kit sounds, quieter the farther they are from the player's ears.</summary>
public static class KitSound
{
    /// <summary>Plays <paramref name="clip"/> as heard from the player's camera; sounds beyond <paramref name="maxDistance"/> are not played.</summary>
    public static void PlayAt(World world, AudioClip? clip, Vector3 position, float volume, float maxDistance = 120f)
    {
        if (clip is null || volume <= 0f)
            return;
        var gain = 1f;
        if (KitPhysics.Of(world).Roster.Player is { } player)
        {
            var d = Vector3.Distance(player.EarPosition, position);
            if (d > maxDistance)
                return;
            gain = 1f / (1f + d / 9f) * (1f - d / maxDistance);
        }
        world.Audio.Play(clip, Math.Clamp(volume * gain, 0f, 1f));
    }

    /// <summary>Plays a sound of the player's own (their gun, their steps) at full level.</summary>
    public static void PlayOwn(World world, AudioClip? clip, float volume)
    {
        if (clip is not null && volume > 0f)
            world.Audio.Play(clip, Math.Clamp(volume, 0f, 1f));
    }
}
