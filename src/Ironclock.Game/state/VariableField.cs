using System.Numerics;

namespace Ironclock.Game;

/// <summary>One entry of the save store's field table: a field of <see cref="Variables"/>, its name and value type.</summary>
public abstract class VariableField
{
    private static readonly HashSet<Type> ProTypes =
    [
        typeof(bool), typeof(double), typeof(Vector2), typeof(Vector3),
        typeof(List<int>), typeof(List<bool>), typeof(List<float>), typeof(List<string>),
        typeof(List<double>), typeof(List<Vector2>), typeof(List<Vector3>),
    ];

    private protected VariableField(string name, Type fieldType)
    {
        Name = name;
        FieldType = fieldType;
        Kind = fieldType == typeof(float) ? VariableKind.Float
            : fieldType == typeof(int) ? VariableKind.Integer
            : fieldType == typeof(string) ? VariableKind.Text
            : ProTypes.Contains(fieldType) ? VariableKind.NeedsPro
            : VariableKind.Invalid;
    }

    /// <summary>The field's name, which is also its preference key.</summary>
    public string Name { get; }

    public Type FieldType { get; }

    internal VariableKind Kind { get; }

    /// <summary>The field's current value, boxed (for display).</summary>
    public abstract object? GetValue();
}
