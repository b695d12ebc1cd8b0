namespace Ironclock.Engine;

/// <summary>The keys the game reads.</summary>
public enum Key
{
    None,
    W, A, S, D, Q, E, R, F, G, C, Space, LeftShift, LeftControl,
    Escape, Enter, Backspace, Tab, F11,
    Up, Down, Left, Right,
    Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9, Alpha0,
}
