/*
 * Keeps a snapshot of the static progress record and writes it back for each new harness. Capture
 * runs when the test assembly's module is initialised, and Restore later pairs each stored value
 * with a field by position. This needs SavedVariables.ReturnType to list the same fields in the
 * same order on both calls.
 */
using System.Runtime.CompilerServices;

namespace Ironclock.Game.Tests;

/// <summary>
/// The progress record as the process started, captured before any test runs, so that each test
/// can start from it again.
/// </summary>
internal static class InitialVariables
{
    public static IReadOnlyList<object?> Values { get; private set; } = [];

#pragma warning disable CA2255 // Capturing the record before any test touches it is the point.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Capture() => Values = SavedVariables.ReturnType().Select(f => f.GetValue()).ToArray();

    public static void Restore()
    {
        var fields = SavedVariables.ReturnType();
        for (var i = 0; i < fields.Count; i++)
        {
            // Values are boxed and unboxing needs the exact type, so each field type has its own
            // case; a new type throws here instead of leaking between tests.
            switch (fields[i])
            {
                case VariableField<float> f:
                    f.Set((float)Values[i]!);
                    break;
                case VariableField<int> f:
                    f.Set((int)Values[i]!);
                    break;
                case VariableField<string> f:
                    f.Set((string)Values[i]!);
                    break;
                default:
                    throw new InvalidOperationException($"unexpected field type {fields[i].FieldType}");
            }
        }
    }
}
