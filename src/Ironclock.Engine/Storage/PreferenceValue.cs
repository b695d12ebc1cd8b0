namespace Ironclock.Engine;

/// <summary>A stored preference: its kind and the value of that kind (the others are zero or empty).</summary>
public readonly record struct PreferenceValue(PreferenceKind Kind, int Integer, float Float, string Text)
{
    public static PreferenceValue Of(int value) => new(PreferenceKind.Integer, value, 0f, "");

    public static PreferenceValue Of(float value) => new(PreferenceKind.Float, 0, value, "");

    public static PreferenceValue Of(string value) => new(PreferenceKind.Text, 0, 0f, value);

    /// <summary>The value as text: integers in plain decimal, floats round-trippable, texts as they are.</summary>
    public string Display() => Kind switch
    {
        PreferenceKind.Integer => Integer.ToString(System.Globalization.CultureInfo.InvariantCulture),
        PreferenceKind.Float => Float.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        _ => Text,
    };

    /// <summary>True when both hold the same kind and value, floats compared bit for bit (NaN payloads and the sign of zero count).</summary>
    public bool IsIdentical(PreferenceValue other) =>
        Kind == other.Kind && Kind switch
        {
            PreferenceKind.Integer => Integer == other.Integer,
            PreferenceKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
            _ => string.Equals(Text, other.Text, StringComparison.Ordinal),
        };

    /// <summary>The kind and value for a message: <c>text "10331"</c>, <c>the float NaN</c>, <c>the integer 7</c>.</summary>
    public string Describe() => Kind switch
    {
        PreferenceKind.Integer => "the integer " + Display(),
        PreferenceKind.Float => "the float " + Display(),
        _ => $"the text \"{OutsideText.Excerpt(Text, 40)}\"",
    };

    public string KindName => Kind switch
    {
        PreferenceKind.Integer => "int",
        PreferenceKind.Float => "float",
        _ => "text",
    };
}
