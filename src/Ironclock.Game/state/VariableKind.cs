namespace Ironclock.Game;

/// <summary>How the save store treats a field of the progress record, by its value type.</summary>
internal enum VariableKind
{
    Float,
    Integer,
    Text,

    /// <summary>Booleans, doubles, vectors and lists of them: a kind the store does not offer.</summary>
    NeedsPro,

    /// <summary>Any other type.</summary>
    Invalid,
}
