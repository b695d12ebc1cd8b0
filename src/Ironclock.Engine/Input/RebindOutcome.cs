namespace Ironclock.Engine;

/// <summary>What came of asking the action table to bind an action to an input.</summary>
public enum RebindOutcome
{
    /// <summary>The input was free; the action now has it.</summary>
    Bound,

    /// <summary>Another action had the input; the two traded bindings.</summary>
    Swapped,

    /// <summary>The action already had the input.</summary>
    Unchanged,

    /// <summary>The input is kept for the menus or the window and cannot be bound.</summary>
    Refused,
}
