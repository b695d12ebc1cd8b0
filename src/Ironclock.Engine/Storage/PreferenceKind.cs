namespace Ironclock.Engine;

/// <summary>The type a preference value was stored as.</summary>
public enum PreferenceKind
{
    Integer,
    Float,
    Text,
}
