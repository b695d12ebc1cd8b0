/*
 * Feeds absurd numbers into copies of the shipped designer files and checks how the game's loader
 * answers. NumberPaths walks a parsed file and writes down where its numbers sit, and Locate turns
 * such a path back into a place in the tree. For a path, Load edits a clone of the shipped tree,
 * writes it to a temporary folder, runs the whole content load and returns the result as text. The
 * test compares that text with the text from a load in which the field was left out. The temporary
 * folder must hold a full set of files, because a missing one would add its own error line.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Ironclock.Engine;
using Xunit.Abstractions;

namespace Ironclock.Game.Tests;

/// <summary>
/// Every number in every designer file has a range the game checks: set far outside it (either
/// way), the value costs exactly one error line naming the file and the field, and the game uses
/// the built-in value, the same one it uses when the field is left out. New files and fields are
/// covered as they are added to content/.
/// </summary>
public sealed class ContentRangeTests : IDisposable
{
    // Outside any range a designer value could sensibly have, and still a finite JSON number.
    private static readonly double[] Absurd = [1e30, -1e30, 2_000_000_000];

    /// <summary>
    /// The serializer skips public fields unless told otherwise; without IncludeFields a value held
    /// in a field would be absent from both texts, and a difference in it would go unseen.
    /// </summary>
    private static readonly JsonSerializerOptions Snapshot = new() { IncludeFields = true, WriteIndented = false };

    private readonly string folder = Directory.CreateTempSubdirectory("ironclock-ranges-").FullName;
    private readonly ITestOutputHelper output;

    /// <summary>
    /// xunit builds a new instance for each theory case, so a case edits its own copy of the files
    /// and cannot disturb another.
    /// </summary>
    public ContentRangeTests(ITestOutputHelper output)
    {
        this.output = output;
        foreach (var file in Directory.GetFiles(GameContent.ShippedFolder, "*.json"))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Every designer file that holds numbers.</summary>
    public static TheoryData<string> Files() =>
        new(Directory.GetFiles(GameContent.ShippedFolder, "*.json")
            .Where(f => NumberPaths(Parse(f), "").Any())
            .Select(f => Path.GetFileName(f)!)
            .Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_number_out_of_range_is_refused_with_one_line_naming_file_and_field_and_the_built_in_value_used(string file)
    {
        var shipped = Parse(Path.Combine(GameContent.ShippedFolder, file));
        var fields = NumberPaths(shipped, "").ToList();
        var problems = new List<string>();
        foreach (var field in fields)
        {
            // A null value means "leave the field out", which gives the text to compare against.
            // The log of that load is dropped, since only the absurd values are held to the
            // one-line rule.
            var builtIn = Load(file, shipped, field, null, out _);
            // For a field read as an int, 2,000,000,000 still fits the type and must fail on range
            // alone, while 1e30 and -1e30 do not fit at all.
            foreach (var value in Absurd)
            {
                var loaded = Load(file, shipped, field, value, out var log);
                var errors = log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
                var shown = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
                // Only errors are counted, so a warning beside them does not matter. The quoted
                // path must match in full: a complaint about "guns[0]" does not pass for
                // "guns[0].damage".
                if (errors.Count != 1 || !errors[0].StartsWith($"content/{file}: \"{field}\"", StringComparison.Ordinal))
                    problems.Add($"{field} = {shown}: {(errors.Count == 0 ? "accepted without a word" : string.Join(" | ", errors))}");
                else if (loaded != builtIn)
                    problems.Add($"{field} = {shown}: refused, but the game does not use the built-in value");
            }
        }
        // Problems are gathered over all fields before the assertion, so one run lists the failing
        // numbers together rather than stopping at the first.
        output.WriteLine($"content/{file}: {fields.Count} numbers, each set to {string.Join(", ", Absurd)}");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static JsonNode Parse(string path) =>
        JsonNode.Parse(File.ReadAllText(path),
            documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })!;

    // The whole content after loading, as text, so two loads compare value by value.
    private string Load(string file, JsonNode shipped, string field, double? value, out GameLog log)
    {
        // The caller passes the same tree to many loads, so the edit goes into a clone; otherwise
        // earlier absurd values would pile up in later loads.
        var changed = shipped.DeepClone();
        var (parent, name, index) = Locate(changed, field);
        if (value is { } v)
        {
            if (index >= 0)
                parent.AsArray()[index] = v;
            else
                parent.AsObject()[name] = v;
        }
        else if (index >= 0)
        {
            // Removing a list element would shift the later ones down and change the length, which
            // is a different mistake. A null keeps the places and only takes the number away.
            parent.AsArray()[index] = null;
        }
        else
        {
            parent.AsObject().Remove(name);
        }
        File.WriteAllText(Path.Combine(folder, file), changed.ToJsonString());
        log = GameLog.ForTests();
        var content = JsonSerializer.Serialize(GameContent.Load(folder, log), Snapshot);
        // Puts the shipped text back, so the folder matches the shipped one again before the next
        // load.
        File.Copy(Path.Combine(GameContent.ShippedFolder, file), Path.Combine(folder, file), overwrite: true);
        return content;
    }

    /// <summary>
    /// Yields paths in the form the error lines use: { "guns": [ { "damage": 20 } ] } gives
    /// "guns[0].damage". Texts, booleans and nulls yield nothing.
    /// </summary>
    private static IEnumerable<string> NumberPaths(JsonNode? node, string path)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var (key, child) in o)
                {
                    foreach (var p in NumberPaths(child, path.Length == 0 ? key : path + "." + key))
                        yield return p;
                }
                break;
            case JsonArray a:
                for (var i = 0; i < a.Count; i++)
                {
                    foreach (var p in NumberPaths(a[i], $"{path}[{i}]"))
                        yield return p;
                }
                break;
            case JsonValue v when v.GetValueKind() == JsonValueKind.Number:
                yield return path;
                break;
        }
    }

    /// <summary>
    /// Finds the container to edit rather than the value itself. For "a.b[1][2]" the second part
    /// splits into the name "b" and the indices 1 and 2; the walk goes through a, b and element 1,
    /// and returns that inner list with index 2. An index of -1 says the value is a named property.
    /// Property names must not contain a dot or an opening bracket, since both are read as
    /// separators.
    /// </summary>
    private static (JsonNode Parent, string Name, int Index) Locate(JsonNode root, string path)
    {
        var node = root;
        var parts = path.Split('.');
        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            var bracket = part.IndexOf('[', StringComparison.Ordinal);
            var name = bracket < 0 ? part : part[..bracket];
            var indices = bracket < 0 ? [] : part[bracket..].Trim('[', ']').Split("][").Select(int.Parse).ToArray();
            var last = i == parts.Length - 1;
            if (last && indices.Length == 0)
                return (node, name, -1);
            node = node[name]!;
            for (var k = 0; k < indices.Length; k++)
            {
                if (last && k == indices.Length - 1)
                    return (node, name, indices[k]);
                node = node[indices[k]]!;
            }
        }
        throw new InvalidOperationException(path);
    }
}
