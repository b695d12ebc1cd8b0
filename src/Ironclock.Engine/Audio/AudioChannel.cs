namespace Ironclock.Engine;

/// <summary>Which volume setting a sound follows.</summary>
public enum AudioChannel
{
    Effects,
    Music,
}
