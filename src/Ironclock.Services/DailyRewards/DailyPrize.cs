namespace Ironclock.Services;

/// <summary>One day's prize: what it is called, how much it is worth, and the sprite that pictures it.</summary>
public sealed record DailyPrize(string Unit, int Amount, string Picture);
