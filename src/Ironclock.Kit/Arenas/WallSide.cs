namespace Ironclock.Kit;

/// <summary>A side of a rectangular building: north is +z, east is +x.</summary>
public enum WallSide
{
    South,
    North,
    West,
    East,
}
