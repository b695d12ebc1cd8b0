namespace Ironclock.Engine;

/// <summary>How the game's window sits on the screen.</summary>
public enum WindowMode
{
    Windowed,

    /// <summary>A window without borders that covers the whole screen it is on.</summary>
    BorderlessFullscreen,
}
