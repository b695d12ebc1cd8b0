namespace Ironclock.Engine;

/// <summary>
/// A sprite the renderer paints from a description instead of a picture: one of its drawn
/// <paramref name="Shape"/>s ("coin", "heart", "bolt", "gem", "note", "star", "drop", "strip", ...)
/// in a <paramref name="Fill"/> colour with <paramref name="Accent"/> details. Images name it like any
/// other sprite; their own colour tints it.
/// </summary>
public sealed record GeneratedSprite(string Name, string Shape, Rgba Fill, Rgba Accent);
