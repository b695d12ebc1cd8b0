using Microsoft.Data.Sqlite;

namespace Ironclock.Engine;

/// <summary>
/// Failure points of the store's writes, for tests: every open, transaction start, statement,
/// commit and checkpoint passes here first, and the visit a test picks fails as a full disk would.
/// </summary>
internal sealed class PreferenceFaults
{
    public const string Open = "open";
    public const string Begin = "begin";
    public const string Statement = "statement";
    public const string Commit = "commit";
    public const string Checkpoint = "checkpoint";

    private readonly object gate = new();
    private readonly List<string> visited = [];
    private int failAt = -1;
    private int statements;

    /// <summary>Every point passed so far, in order; a statement is named with its number within its write.</summary>
    public IReadOnlyList<string> Visited
    {
        get
        {
            lock (gate)
                return visited.ToArray();
        }
    }

    /// <summary>Makes the visit with this index (counted over the whole run, from 0) fail once.</summary>
    public void FailVisit(int index)
    {
        lock (gate)
            failAt = index;
    }

    public void At(string point)
    {
        lock (gate)
        {
            if (point == Begin)
                statements = 0;
            var name = point == Statement ? $"{Statement} {++statements}" : point;
            visited.Add(name);
            if (visited.Count - 1 != failAt)
                return;
        }
        // SQLITE_FULL, the way a disk that filled up would fail the step.
        throw new SqliteException($"injected failure at visit {failAt}", 13);
    }
}
