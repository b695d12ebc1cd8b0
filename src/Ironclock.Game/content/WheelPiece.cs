using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>One piece of the wheel as the file gives it: what it pays, how much, and its colour.</summary>
public sealed record WheelPiece(FortuneWheelManager.RewardEnum Kind, int Amount, Rgba Color);
