using System.Numerics;

namespace Ironclock.Kit;

/// <summary>One caption showing: what was heard, where, and how long ago.</summary>
public sealed class SoundCaption
{
    internal SoundCaption(SoundCue cue, Vector3 position, string text)
    {
        Cue = cue;
        Position = position;
        Text = text;
    }

    public SoundCue Cue { get; }

    /// <summary>Where the sound was made; the arrow keeps pointing there as the player turns.</summary>
    public Vector3 Position { get; internal set; }

    /// <summary>The caption's words, such as "Gunfire, left behind" or "Grenade, close".</summary>
    public string Text { get; internal set; }

    public float Age { get; internal set; }
}
