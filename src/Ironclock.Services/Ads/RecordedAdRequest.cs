namespace Ironclock.Services;

/// <summary>One load request the ad stand-in received, with the ad unit it was for.</summary>
public sealed record RecordedAdRequest(string AdUnitId, AdRequest Request);
