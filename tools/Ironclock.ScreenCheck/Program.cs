using System.Globalization;
using Ironclock.Engine;
using Ironclock.ScreenCheck;

// Checks screenshots for readers with other colour vision and for text contrast:
//   simulate IN.png OUT.png protanopia|deuteranopia|tritanopia
//   contrast IN.png [TEXTS.tsv]   (the text boxes the window wrote beside IN.png with IRONCLOCK_TEXT_BOXES=1)
const string Usage = """
    Ironclock.ScreenCheck simulate IN.png OUT.png protanopia|deuteranopia|tritanopia
    Ironclock.ScreenCheck contrast IN.png [TEXTS.tsv]
    """;
const float Needed = 4.5f;

try
{
    return args switch
    {
        ["simulate", var input, var output, var kind] when Enum.TryParse<ColourVisionKind>(kind, ignoreCase: true, out var vision) =>
            Simulate(input, output, vision),
        ["contrast", var input] => Contrast(input, Path.ChangeExtension(input, ".texts.tsv")),
        ["contrast", var input, var texts] => Contrast(input, texts),
        _ => Fail(Usage, 2),
    };
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or FormatException)
{
    return Fail(e.Message, 1);
}

static int Simulate(string input, string output, ColourVisionKind vision)
{
    ColourBlindFilter.Apply(Picture.Load(input), vision).Save(output);
    Console.WriteLine($"{output}: {input} as seen with {vision.ToString().ToLowerInvariant()}");
    return 0;
}

// One line a text, then the lowest; exits 1 when a text's first percentile falls below 4.5:1. A text
// drawn see-through is on its way in or out (a caption fading): it is listed, but judged only when whole.
static int Contrast(string input, string textsPath)
{
    var picture = Picture.Load(input);
    var failed = 0;
    (float Ratio, string Text) lowest = (float.MaxValue, "");
    Console.WriteLine("worst\tp1\tpixels\ttext");
    foreach (var text in DrawnText.ReadAll(textsPath))
    {
        if (TextContrast.Measure(picture, text) is not { } r)
            continue;
        var isFading = text.Colour.A < 0.95f;
        var mark = isFading ? "\t(fading)" : r.FirstPercentile < Needed ? "\tBELOW 4.5" : "";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{r.Worst:0.00}\t{r.FirstPercentile:0.00}\t{r.BackdropPixels}\t{text.Text}{mark}"));
        if (isFading)
            continue;
        if (r.FirstPercentile < Needed)
            failed++;
        if (r.FirstPercentile < lowest.Ratio)
            lowest = (r.FirstPercentile, text.Text);
    }
    Console.WriteLine(lowest.Text.Length == 0
        ? "no text measured"
        : string.Create(CultureInfo.InvariantCulture, $"lowest: {lowest.Ratio:0.00} ({lowest.Text}); below 4.5: {failed}"));
    return failed == 0 ? 0 : 1;
}

static int Fail(string message, int code)
{
    Console.Error.WriteLine(message);
    return code;
}
