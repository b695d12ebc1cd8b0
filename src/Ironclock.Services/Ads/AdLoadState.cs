namespace Ironclock.Services;

/// <summary>Where an offline ad stands: a handle serves one showing, then must be loaded again.</summary>
public enum AdLoadState
{
    NotLoaded,
    Loading,
    Loaded,
    Showing,

    /// <summary>Shown once; not loaded again by itself.</summary>
    Spent,
}
