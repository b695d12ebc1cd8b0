using System.Globalization;

namespace Ironclock.Game;

/// <summary>
/// Whole numbers as the UI shows them: plain decimal digits, no grouping, "-" first when negative.
/// Small ones come from a table, so texts refreshed every frame make no garbage.
/// </summary>
public static class NumberText
{
    private const int CachedNumbers = 1024;

    private static readonly string[] Numbers = BuildNumbers();

    public static string Of(int value) =>
        (uint)value < CachedNumbers ? Numbers[value] : value.ToString(CultureInfo.InvariantCulture);

    private static string[] BuildNumbers()
    {
        var numbers = new string[CachedNumbers];
        for (var i = 0; i < numbers.Length; i++)
            numbers[i] = i.ToString(CultureInfo.InvariantCulture);
        return numbers;
    }
}
