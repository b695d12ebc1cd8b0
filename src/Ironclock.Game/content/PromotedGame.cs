namespace Ironclock.Game;

/// <summary>One game the promotion panel advertises.</summary>
public sealed record PromotedGame(string Name, string Tagline, string Url);
