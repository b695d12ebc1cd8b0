namespace Ironclock.Game;

/// <summary>A field table entry with typed access, so that saving every frame neither boxes nor reflects.</summary>
public sealed class VariableField<T> : VariableField
{
    private readonly Func<T> get;
    private readonly Action<T> set;

    public VariableField(string name, Func<T> get, Action<T> set)
        : base(name, typeof(T))
    {
        this.get = get;
        this.set = set;
    }

    public T Get() => get();

    public void Set(T value) => set(value);

    public override object? GetValue() => get();
}
