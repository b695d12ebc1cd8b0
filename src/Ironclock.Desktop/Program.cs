namespace Ironclock.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var parsed = CommandLine.Parse(args);
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine(parsed.Error);
            Console.Error.WriteLine(CommandLine.Usage);
            return ExitCodes.BadArguments;
        }
        return GameHost.Run(options, new HostParts());
    }
}
