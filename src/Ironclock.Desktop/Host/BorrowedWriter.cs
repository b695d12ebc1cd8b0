using System.Text;

namespace Ironclock.Desktop;

/// <summary>Lends a writer to the game log, which closes what it holds at the end of a run; this one leaves the writer open for its owner.</summary>
internal sealed class BorrowedWriter(TextWriter inner) : TextWriter
{
    public override Encoding Encoding => inner.Encoding;

    public override void Write(char value) => inner.Write(value);

    public override void Write(string? value) => inner.Write(value);

    public override void WriteLine(string? value) => inner.WriteLine(value);

    public override void Flush() => inner.Flush();

    protected override void Dispose(bool disposing)
    {
        inner.Flush();
        base.Dispose(disposing);
    }
}
