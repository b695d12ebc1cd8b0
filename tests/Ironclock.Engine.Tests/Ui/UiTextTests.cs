/*
 * Checks that UiText shows whatever was written or set last, and that repeated short writes
 * allocate nothing on the managed heap.
 */
namespace Ironclock.Engine.Tests;

public sealed class UiTextTests
{
    [Fact]
    public void Written_characters_show_until_a_text_is_set_and_writing_makes_no_garbage()
    {
        var text = new UiText { Text = "old" };
        text.Write("12 / 240");
        Assert.Equal("12 / 240", text.Shown.ToString());
        Assert.Equal("12 / 240", text.Text);
        text.Write("9 / 240"); // shorter: nothing of the longer one is left over
        Assert.Equal("9 / 240", text.Text);
        text.Text = "RELOADING";
        Assert.Equal("RELOADING", text.Shown.ToString());
        text.Write("a line longer than any written before it");
        Assert.Equal("a line longer than any written before it", text.Text);

        // The characters are formatted on the stack, so the loop creates no strings of its own
        // that would count against the text.
        Span<char> line = stackalloc char[16];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            i.TryFormat(line, out var length);
            text.Write(line[..length]);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The loop's last value is 99.
        Assert.Equal("99", text.Shown.ToString());
    }
}
