using System.Reflection;
using System.Runtime.CompilerServices;

namespace Ironclock.Engine;

/// <summary>
/// The parameterless operations that components call later by name, looked up and bound once per
/// kind of component and name: a gun asks for its reload after every emptied magazine, and a
/// reflection search and call each time would make garbage in the middle of a fight.
/// </summary>
internal static class NamedOperations
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly MethodInfo BindAsMethod =
        typeof(NamedOperations).GetMethod(nameof(BindAs), BindingFlags.Static | BindingFlags.NonPublic)!;

    // Shared by every world; tests run worlds on several threads at once.
    private static readonly Dictionary<(Type Kind, string Name), Action<Component>?> Bound = new(KindAndName.Instance);

    /// <summary>A call of the parameterless instance operation <paramref name="name"/> of
    /// <paramref name="kind"/> (public or not, its own or inherited), or null when it has none.</summary>
    public static Action<Component>? Find(Type kind, string name)
    {
        lock (Bound)
        {
            if (!Bound.TryGetValue((kind, name), out var call))
                Bound[(kind, name)] = call = Bind(kind, name);
            return call;
        }
    }

    private static Action<Component>? Bind(Type kind, string name)
    {
        var method = kind.GetMethod(name, AnyInstance, binder: null, Type.EmptyTypes, modifiers: null);
        if (method is null)
            return null;
        // An operation that returns something, or is generic, is still called, just the slow way.
        if (method.ReturnType != typeof(void) || method.ContainsGenericParameters || method.DeclaringType is not { } owner)
            return component => method.Invoke(component, null);
        return (Action<Component>)BindAsMethod.MakeGenericMethod(owner).Invoke(null, [method])!;
    }

    private static Action<Component> BindAs<T>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T>>();
        return component => call((T)(object)component);
    }

    // Kinds compare by identity; the default comparer of a pair would be made on the first lookup that
    // finds something, in the middle of play.
    private sealed class KindAndName : IEqualityComparer<(Type Kind, string Name)>
    {
        public static readonly KindAndName Instance = new();

        public bool Equals((Type Kind, string Name) x, (Type Kind, string Name) y) =>
            ReferenceEquals(x.Kind, y.Kind) && string.Equals(x.Name, y.Name, StringComparison.Ordinal);

        public int GetHashCode((Type Kind, string Name) key) =>
            HashCode.Combine(RuntimeHelpers.GetHashCode(key.Kind), StringComparer.Ordinal.GetHashCode(key.Name));
    }
}
