namespace Ironclock.Kit.Tests;

/// <summary>The game's side of the hooks, recording every call in order.</summary>
internal sealed class RecordingHooks : IGameHooks
{
    public List<string> Calls { get; } = [];

    /// <summary>What the throwable hook should look at when it runs (the grenade weapon's ammunition).</summary>
    public Func<int>? AmmoAtThrow { get; set; }

    /// <summary>The ammunition seen at each throwable call.</summary>
    public List<int> AmmoSeenAtThrow { get; } = [];

    public IReadOnlyList<int> Carried { get; set; } = [2, 10];

    public int Count(string call) => Calls.Count(c => c == call);

    /// <summary>Runs inside the kill hook, to look at the kit's state at that moment.</summary>
    public Action? OnKill { get; set; }

    public void EnemyKilled()
    {
        Calls.Add("kill");
        OnKill?.Invoke();
    }

    public void HeadShotScored() => Calls.Add("headshot");

    public void DeathFadeFinished() => Calls.Add("deathfade");

    public void EnemyStarted() => Calls.Add("enemystart");

    public void ThrowableFired()
    {
        Calls.Add("throwable");
        if (AmmoAtThrow is { } read)
            AmmoSeenAtThrow.Add(read());
    }

    public IReadOnlyList<int> CarriedWeapons() => Carried;

    public string? HealthButtonName => null;
}
