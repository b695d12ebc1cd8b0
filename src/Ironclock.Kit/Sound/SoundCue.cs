namespace Ironclock.Kit;

/// <summary>The kinds of sound that can get a caption.</summary>
public enum SoundCue
{
    None,
    Gunfire,
    Footsteps,
    Grenade,
    Explosion,
}
