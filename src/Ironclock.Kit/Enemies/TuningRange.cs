namespace Ironclock.Kit;

/// <summary>A value that moves from <see cref="First"/> at mission 1 to <see cref="Last"/> at mission 100.</summary>
public sealed record TuningRange
{
    public float First { get; init; }

    public float Last { get; init; }

    /// <summary>Shape of the rise: 1 is a straight line, below 1 changes early, above 1 late.</summary>
    public float Curve { get; init; } = 1f;

    public float At(int missionNumber)
    {
        var t = (Math.Clamp(missionNumber, 1, 100) - 1) / 99f;
        return First + (Last - First) * MathF.Pow(t, Curve);
    }
}
