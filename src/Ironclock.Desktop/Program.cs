namespace Ironclock.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Made beside the parsing of the options, which is also slow the first time.
        GameVersion.BeginRunLine();
        var parsed = CommandLine.Parse(args);
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine(parsed.Error);
            Console.Error.WriteLine(CommandLine.Usage);
            return ExitCodes.BadArguments;
        }
        // Only a window start has a player waiting on it; headless runs are the tests' and tools'.
        if (!options.IsHeadless && !options.PrintPrefs && !options.ShowHelp && !options.ShowVersion)
        {
            StartupHeap.Hold();
            StartupJitProfile.Start(GameComposition.FirstScene(options));
        }
        return GameHost.Run(options, new HostParts());
    }
}
