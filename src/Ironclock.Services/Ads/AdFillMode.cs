namespace Ironclock.Services;

/// <summary>How the offline ad stand-ins answer a load: as a network with ads, with none, or broken.</summary>
public enum AdFillMode
{
    /// <summary>Loads succeed (subject to the fill rate).</summary>
    Fill,

    /// <summary>Every load fails with "no fill".</summary>
    NoFill,

    /// <summary>Every load fails with a network error.</summary>
    Fail,
}
