namespace Ironclock.Kit;

/// <summary>How a gun's shot is generated: a crack, a filtered noise body, a low thump and a room tail.</summary>
public sealed record GunSoundStats
{
    public float Volume { get; init; } = 0.8f;

    /// <summary>Pitch of the low thump, in hertz.</summary>
    public float BodyHz { get; init; } = 140f;

    /// <summary>Low-pass cut-off of the noise body at the start of the shot, in hertz.</summary>
    public float CutoffHz { get; init; } = 3000f;

    /// <summary>How fast the shot dies away, in seconds (the time to fall to about a third).</summary>
    public float DecaySeconds { get; init; } = 0.09f;

    /// <summary>Length of the echo after the shot, in seconds.</summary>
    public float TailSeconds { get; init; } = 0.35f;

    /// <summary>Strength of the sharp crack at the start, 0 to 1.</summary>
    public float Crack { get; init; } = 0.7f;
}
