namespace Ironclock.Kit.Tests;

/// <summary>
/// A test that plays many whole missions (minutes of machine time): it runs only when the
/// environment variable IRONCLOCK_BALANCE is 1, e.g.
/// <c>IRONCLOCK_BALANCE=1 dotnet test -c Release --filter Balance</c>.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class BalanceFactAttribute : FactAttribute
{
    public const string Switch = "IRONCLOCK_BALANCE";

    public BalanceFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(Switch) != "1")
            Skip = $"plays 90 missions; set {Switch}=1 to run it";
    }
}
