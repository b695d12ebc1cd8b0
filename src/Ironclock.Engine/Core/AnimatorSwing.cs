namespace Ironclock.Engine;

/// <summary>
/// One looping rock of an <see cref="Animator"/>'s object about its local z axis: out to
/// <paramref name="Degrees"/> and back once every <paramref name="Seconds"/>, while the boolean
/// parameter <paramref name="Parameter"/> is true.
/// </summary>
public sealed record AnimatorSwing(string Parameter, float Degrees, float Seconds);
