namespace Ironclock.Services;

/// <summary>The curve a tween's factor follows between 0 and 1.</summary>
public enum TweenEasing
{
    Linear,

    /// <summary>Starts slowly and speeds up.</summary>
    EaseIn,

    /// <summary>Starts quickly and slows down toward the end.</summary>
    EaseOut,

    /// <summary>Slow at both ends, quickest in the middle.</summary>
    EaseInOut,

    /// <summary>Overshoots the end a little and settles back, for things that pop in.</summary>
    BackOut,
}
