namespace Ironclock.Engine;

public static class PreferenceLimits
{
    /// <summary>The largest text the store accepts, in UTF-8 bytes.</summary>
    public const int MaxTextBytes = 1024 * 1024;

    /// <summary>True when the text is short enough to store.</summary>
    public static bool FitsText(string value) => System.Text.Encoding.UTF8.GetByteCount(value) <= MaxTextBytes;

    /// <summary>True when the text may be stored; otherwise says so on the log, once, and the old value stays.</summary>
    public static bool AcceptsText(string key, string value, GameLog? log)
    {
        if (FitsText(value))
            return true;
        log?.Error($"The text for \"{key}\" is over {MaxTextBytes} bytes and was not stored.");
        return false;
    }
}
