using System.Text;

namespace Ironclock.Desktop;

/// <summary>
/// The console's output or error stream, looked up at each write. The runtime sets its console up
/// at the first use, which takes a while (the terminal, the encoding's culture data): a start that
/// has nothing to say there before its window opens does not wait for it, and <see cref="Prepare"/>
/// lets a worker do it meanwhile.
/// </summary>
internal sealed class ConsoleWriter : TextWriter
{
    private readonly bool isError;

    private ConsoleWriter(bool isError) => this.isError = isError;

    public static ConsoleWriter Out { get; } = new(isError: false);

    public static ConsoleWriter Error { get; } = new(isError: true);

    public override Encoding Encoding => Inner.Encoding;

    private TextWriter Inner => isError ? Console.Error : Console.Out;

    /// <summary>Sets the console up ahead of the first write.</summary>
    public static void Prepare()
    {
        _ = Console.Out;
        _ = Console.Error;
    }

    public override void Write(char value) => Inner.Write(value);

    public override void Write(char[] buffer, int index, int count) => Inner.Write(buffer, index, count);

    public override void Write(string? value) => Inner.Write(value);

    public override void WriteLine(string? value) => Inner.WriteLine(value);

    public override void Flush() => Inner.Flush();
}
