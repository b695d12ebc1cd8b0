namespace Ironclock.Engine;

/// <summary>The preference file exists but cannot be used as ours: not a database, damaged, empty or foreign.</summary>
internal sealed class PreferenceFileDamagedException : Exception
{
    public PreferenceFileDamagedException(string reason, Exception? inner = null)
        : base(reason, inner)
    {
    }
}
