using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>
/// One entry of the save store's field table: a field of <see cref="Variables"/>, its value type,
/// and typed access to it, so that the per-frame save neither reflects nor boxes.
/// </summary>
public sealed class VariableField
{
    private readonly Action<IPreferenceStore, string> store;
    private readonly Action<IPreferenceStore, string> restore;

    private VariableField(string name, Type valueType, Action<IPreferenceStore, string> store, Action<IPreferenceStore, string> restore)
    {
        Name = name;
        ValueType = valueType;
        this.store = store;
        this.restore = restore;
    }

    public string Name { get; }

    public Type ValueType { get; }

    public static VariableField Float(string name, Func<float> get, Action<float> set) =>
        new(name, typeof(float), (p, key) => p.SetFloat(key, get()), (p, key) => set(p.GetFloat(key)));

    public static VariableField Integer(string name, Func<int> get, Action<int> set) =>
        new(name, typeof(int), (p, key) => p.SetInt(key, get()), (p, key) => set(p.GetInt(key)));

    public static VariableField Text(string name, Func<string> get, Action<string> set) =>
        new(name, typeof(string), (p, key) => p.SetString(key, get()), (p, key) => set(p.GetString(key)));

    internal void Store(IPreferenceStore prefs, string key) => store(prefs, key);

    internal void Restore(IPreferenceStore prefs, string key) => restore(prefs, key);
}
