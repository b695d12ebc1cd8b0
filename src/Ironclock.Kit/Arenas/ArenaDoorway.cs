namespace Ironclock.Kit;

/// <summary>A gap in one side of a building, <see cref="ArenaOpening.Offset"/> measured from the side's west or south end.</summary>
public readonly record struct ArenaDoorway(WallSide Side, ArenaOpening Opening);
