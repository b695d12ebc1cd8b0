namespace Ironclock.Engine.Tests;

/// <summary>A test that needs <see cref="TmpfsMount"/>; skipped, with the reason, where mounting is impossible.</summary>
internal sealed class MountFactAttribute : FactAttribute
{
    public MountFactAttribute()
    {
        if (TmpfsMount.Unavailable is { } reason)
            Skip = reason;
    }
}
