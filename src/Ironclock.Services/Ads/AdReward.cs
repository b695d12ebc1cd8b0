namespace Ironclock.Services;

/// <summary>What a watched rewarded ad grants: a type and an amount.</summary>
public readonly record struct AdReward(string Type, double Amount);
