namespace Ironclock.Engine;

public static class PreferenceLimits
{
    /// <summary>The largest text the store accepts, in UTF-8 bytes.</summary>
    public const int MaxTextBytes = 1024 * 1024;

    /// <summary>True when the text is short enough to store.</summary>
    public static bool FitsText(string value) => System.Text.Encoding.UTF8.GetByteCount(value) <= MaxTextBytes;
}
