namespace Ironclock.Kit;

/// <summary>The preference keys the mouse look reads its sensitivity and smoothing from; the game names them.</summary>
public sealed record LookPreferenceKeys(string Sensitivity, string Smoothness);
