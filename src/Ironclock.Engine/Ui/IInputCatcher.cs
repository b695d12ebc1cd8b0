namespace Ironclock.Engine;

/// <summary>
/// Something that takes the frame's keys and buttons before the UI does, such as a control waiting
/// for the key to bind: while one is set (<see cref="UiSystem.Catcher"/>), the pointer and the
/// keyboard reach no control.
/// </summary>
public interface IInputCatcher
{
    /// <summary>Looks at this frame's input; called once a frame, before anything else reads it.</summary>
    void Catch(InputState input);
}
