namespace Ironclock.Services;

/// <summary>How a tween plays once its delay has passed.</summary>
public enum TweenStyle
{
    /// <summary>From 0 to 1 once; the tween switches itself off at the end.</summary>
    Once,

    /// <summary>From 0 to 1, then again from 0, without end.</summary>
    Loop,

    /// <summary>From 0 to 1 and back to 0, without end.</summary>
    PingPong,
}
