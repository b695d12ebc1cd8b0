using System.Globalization;
using System.Text.Json;
using Ironclock.Engine;

namespace Ironclock.Game;

/// <summary>
/// Reads the values of one designer data file (JSON) by dotted path ("splash.fadingTime"). Every
/// value is checked as it is read: a missing or bad value logs one clear error line and gives the
/// built-in default, so a broken file never stops the game. A missing or unreadable file gives the
/// defaults throughout.
/// </summary>
public sealed class ContentValues
{
    private readonly JsonElement? root;
    private readonly HashSet<string> readPaths = new(StringComparer.Ordinal);
    private readonly GameLog log;

    private ContentValues(string displayName, JsonElement? root, GameLog log)
    {
        DisplayName = displayName;
        this.root = root;
        this.log = log;
    }

    /// <summary>
    /// Reads one designer file: <paramref name="read"/> takes every value it knows through the
    /// checked readers below, then whatever it left unread is reported as a likely misspelling.
    /// </summary>
    public static T Read<T>(string path, GameLog log, Func<ContentValues, T> read)
    {
        var values = Open(path, log);
        var content = read(values);
        values.WarnAboutUnreadKeys();
        return content;
    }

    /// <summary>The file's name as the messages show it, for example "content/frontend.json".</summary>
    public string DisplayName { get; }

    private static ContentValues Open(string path, GameLog log)
    {
        var displayName = "content/" + System.IO.Path.GetFileName(path);
        if (!File.Exists(path))
        {
            log.Error($"{displayName} is missing ({path}); using the built-in values.");
            return new ContentValues(displayName, null, log);
        }
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path),
                new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Error($"{displayName} must hold a JSON object; using the built-in values.");
                return new ContentValues(displayName, null, log);
            }
            return new ContentValues(displayName, document.RootElement.Clone(), log);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Error($"{displayName} cannot be read: {e.Message}; using the built-in values.");
            return new ContentValues(displayName, null, log);
        }
    }

    /// <summary>A text of 1 to <paramref name="maxLength"/> characters (surrounding blanks trimmed).</summary>
    public string Text(string path, string fallback, int maxLength)
    {
        if (!TryFind(path, out var element))
            return fallback;
        if (element.ValueKind == JsonValueKind.String)
        {
            var text = element.GetString()!.Trim();
            if (text.Length > 0 && text.Length <= maxLength)
                return text;
        }
        return Reject(path, $"a text of 1 to {maxLength} characters", Quote(fallback), fallback);
    }

    /// <summary>An absolute http or https address.</summary>
    public string Url(string path, string fallback)
    {
        if (!TryFind(path, out var element))
            return fallback;
        if (element.ValueKind == JsonValueKind.String && UrlPolicy.IsOpenable(element.GetString()))
            return element.GetString()!;
        return Reject(path, "an http or https address", Quote(fallback), fallback);
    }

    /// <summary>A finite number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public float Number(string path, float fallback, float min, float max)
    {
        if (!TryFind(path, out var element))
            return fallback;
        if (element.ValueKind == JsonValueKind.Number && element.TryGetDouble(out var d))
        {
            var f = (float)d;
            if (float.IsFinite(f) && f >= min && f <= max)
                return f;
        }
        var range = $"a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}";
        return Reject(path, range, fallback.ToString(CultureInfo.InvariantCulture), fallback);
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public int Whole(string path, int fallback, int min, int max)
    {
        if (!TryFind(path, out var element))
            return fallback;
        if (element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var n) && n >= min && n <= max)
            return n;
        var range = FormattableString.Invariant($"a whole number from {min} to {max}");
        return Reject(path, range, fallback.ToString(CultureInfo.InvariantCulture), fallback);
    }

    /// <summary>true or false.</summary>
    public bool Flag(string path, bool fallback)
    {
        if (!TryFind(path, out var element))
            return fallback;
        if (element.ValueKind is JsonValueKind.True or JsonValueKind.False)
            return element.GetBoolean();
        return Reject(path, "true or false", fallback ? "true" : "false", fallback);
    }

    /// <summary>A colour written "#RRGGBB" or "#RRGGBBAA".</summary>
    public Rgba Color(string path, Rgba fallback)
    {
        if (!TryFind(path, out var element))
            return fallback;
        if (element.ValueKind == JsonValueKind.String && element.GetString() is { } hex && hex.StartsWith('#'))
        {
            try
            {
                return Rgba.FromHex(hex);
            }
            catch (FormatException)
            {
                // reported below, as any other bad value
            }
        }
        return Reject(path, "a colour such as \"#F0A53A\"", "the built-in colour", fallback);
    }

    /// <summary>One of <paramref name="options"/>, exactly as written there.</summary>
    public string Choice(string path, string fallback, IReadOnlyList<string> options)
    {
        if (!TryFind(path, out var element))
            return fallback;
        if (element.ValueKind == JsonValueKind.String && options.Contains(element.GetString()!))
            return element.GetString()!;
        return Reject(path, "one of " + string.Join(", ", options), Quote(fallback), fallback);
    }

    /// <summary>
    /// How many entries the list at <paramref name="path"/> holds, read as "path[0]", "path[1]" and
    /// so on; -1 (reported, unless the file itself was unreadable) when there is no such list.
    /// </summary>
    public int Count(string path)
    {
        if (!TryFind(path, out var element))
            return -1;
        if (element.ValueKind == JsonValueKind.Array)
            return element.GetArrayLength();
        return Reject(path, "a list", "the built-in list", -1);
    }

    /// <summary>Logs an error about this file that no single value shows (two values that disagree).</summary>
    public void ReportError(string message) => log.Error($"{DisplayName}: {message}");

    /// <summary>Warns about every value in the file that nothing read, which is usually a misspelt key.</summary>
    public void WarnAboutUnreadKeys()
    {
        if (root is { } r)
            WarnUnreadIn(r, "");
    }

    private void WarnUnreadIn(JsonElement obj, string prefix)
    {
        foreach (var property in obj.EnumerateObject())
            WarnUnread(property.Value, prefix.Length == 0 ? property.Name : prefix + "." + property.Name);
    }

    private void WarnUnread(JsonElement value, string path)
    {
        if (value.ValueKind == JsonValueKind.Object)
        {
            WarnUnreadIn(value, path);
        }
        else if (value.ValueKind == JsonValueKind.Array && readPaths.Contains(path))
        {
            var i = 0;
            foreach (var item in value.EnumerateArray())
                WarnUnread(item, path + "[" + (i++).ToString(CultureInfo.InvariantCulture) + "]");
        }
        else if (!readPaths.Contains(path))
        {
            log.Warning($"{DisplayName}: \"{path}\" is not a known setting and is ignored.");
        }
    }

    // A path is names joined by dots, each name followed by any number of list indices: "guns[2].sound.volume".
    private bool TryFind(string path, out JsonElement element)
    {
        readPaths.Add(path);
        element = default;
        if (root is not { } current)
            return false;
        foreach (var part in path.Split('.'))
        {
            var bracket = part.IndexOf('[', StringComparison.Ordinal);
            var name = bracket < 0 ? part : part[..bracket];
            if (current.ValueKind != JsonValueKind.Object || !current.TryGetProperty(name, out current) || !TryIndex(ref current, part, bracket))
            {
                log.Error($"{DisplayName}: \"{path}\" is missing; using the built-in value.");
                return false;
            }
        }
        element = current;
        return true;
    }

    private static bool TryIndex(ref JsonElement element, string part, int bracket)
    {
        while (bracket >= 0)
        {
            var close = part.IndexOf(']', bracket);
            var index = int.Parse(part.AsSpan(bracket + 1, close - bracket - 1), CultureInfo.InvariantCulture);
            if (element.ValueKind != JsonValueKind.Array || index >= element.GetArrayLength())
                return false;
            element = element[index];
            bracket = part.IndexOf('[', close);
        }
        return true;
    }

    private T Reject<T>(string path, string expected, string shownFallback, T fallback)
    {
        log.Error($"{DisplayName}: \"{path}\" must be {expected}; using {shownFallback}.");
        return fallback;
    }

    private static string Quote(string text) => "\"" + text + "\"";
}
