namespace Ironclock.Engine;

/// <summary>
/// Something that drives input: the window's keyboard and mouse, a script, the autoplay bot. The
/// program asks each source to fill the input before every frame.
/// </summary>
public interface IInputSource
{
    /// <summary>Writes this frame's input into <paramref name="input"/>.</summary>
    void Feed(World world, InputState input);
}
