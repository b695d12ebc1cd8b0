using System.Globalization;

namespace Ironclock.Engine;

/// <summary>
/// Writes generations of preferences into a data directory and saves each one, printing
/// "flushed N" once generation N is on disk, until it is killed. Generation N sets "k0".."k99"
/// to N, "f" to the float whose bits are N and "t" to a long text ending in N, so a reader can
/// tell whether a file holds one whole generation.
/// </summary>
public static class Program
{
    public const int KeyCount = 100;

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Ironclock.StoreCrashChild DATA_DIR");
            return 2;
        }
        var log = new GameLog();
        log.AttachWriter(Console.Error);
        using var store = new SqlitePreferenceStore(args[0], log);
        var generation = store.GetInt("k0");
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
        var filler = new string('x', 64 * 1024);
        while (true)
        {
            generation++;
            for (var k = 0; k < KeyCount; k++)
                store.SetInt(Key(k), generation);
            store.SetFloat("f", BitConverter.Int32BitsToSingle(generation));
            store.SetString("t", filler + generation.ToString(CultureInfo.InvariantCulture));
            store.Save();
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"flushed {generation}"));
            Console.Out.Flush();
        }
    }

    public static string Key(int k) => "k" + k.ToString(CultureInfo.InvariantCulture);
}
