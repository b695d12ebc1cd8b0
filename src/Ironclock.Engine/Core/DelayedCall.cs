namespace Ironclock.Engine;

/// <summary>
/// The body of a delayed call: one wait of scaled time, then the operation. The scheduler keeps
/// finished ones with their routine and arms them again, so that calling later makes no garbage.
/// </summary>
internal sealed class DelayedCall : IEnumerator<object?>
{
    private readonly Wait.Delay wait = new();
    private Component? owner;
    private Action<Component>? operation;
    private int step;

    public DelayedCall(Component owner, Action<Component> operation, float delaySeconds, GameClock clock)
    {
        Set(owner, operation, delaySeconds);
        Routine = new Routine(owner, this, clock) { Call = this };
    }

    /// <summary>The routine that runs this call; it lives as long as the call does.</summary>
    public Routine Routine { get; }

    public object? Current { get; private set; }

    /// <summary>Readies a finished call for another owner and operation, its routine included.</summary>
    public void Rearm(Component owner, Action<Component> operation, float delaySeconds)
    {
        Set(owner, operation, delaySeconds);
        Routine.Restart(owner, this);
    }

    /// <summary>Lets go of the owner, so that a kept call holds no gone component alive.</summary>
    public void Release() => Set(null, null, 0f);

    private void Set(Component? owner, Action<Component>? operation, float delaySeconds)
    {
        this.owner = owner;
        this.operation = operation;
        wait.Length = Wait.Sanitize(delaySeconds);
        step = 0;
        Current = null;
    }

    public bool MoveNext()
    {
        switch (step)
        {
            case 0:
                step = 1;
                Current = wait;
                return true;
            case 1:
                step = 2;
                Current = null;
                operation!(owner!);
                return false;
            default:
                return false;
        }
    }

    public void Reset() => throw new NotSupportedException();

    public void Dispose()
    {
    }
}
