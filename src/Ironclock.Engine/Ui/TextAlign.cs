/*
 * Names the ways a text can be aligned.
 */
namespace Ironclock.Engine;

public enum TextAlign
{
    /// <summary>
    /// Value zero, so an unset field means Left.
    /// </summary>
    Left,
    Center,
    Right,
}
