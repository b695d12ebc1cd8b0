namespace Ironclock.Engine;

/// <summary>What the sky of a scene's 3D view shows above its colour gradient.</summary>
public enum SkyKind
{
    /// <summary>A sun disc where the light comes from, and a few clouds.</summary>
    Day,

    /// <summary>A moon where the light comes from, and stars.</summary>
    Night,
}
