namespace Ironclock.Desktop;

/// <summary>How the ad stand-in answers requests in this run (<c>--ads</c>).</summary>
public enum AdFillMode
{
    /// <summary>The stand-in decides, as it would for a player.</summary>
    Default,

    /// <summary>Every request is filled.</summary>
    Fill,

    /// <summary>Every request comes back without an ad.</summary>
    NoFill,

    /// <summary>Every request fails with an error.</summary>
    Fail,
}
