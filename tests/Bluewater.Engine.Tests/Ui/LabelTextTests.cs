/*
 * Checks that a label's text can be set from a span: its version counts only real changes of
 * content, and a thousand updates through one stack buffer allocate nothing on the managed heap.
 */
namespace Bluewater.Engine.Tests.Ui;

public class LabelTextTests
{
    [Fact]
    public void Text_set_from_a_span_changes_the_version_only_on_a_new_value_and_reads_back()
    {
        var label = new Label { Text = "KNOTS:0.00" };
        int version = label.Version;

        label.SetText("KNOTS:0.00");
        Assert.Equal(version, label.Version);

        label.SetText("KNOTS:18.75");
        Assert.Equal(version + 1, label.Version);
        Assert.Equal("KNOTS:18.75", label.Text);

        label.Text = "KNOTS:18.75";
        Assert.Equal(version + 1, label.Version);
        label.SetText(new string('x', 100));
        Assert.Equal(100, label.Text.Length);
    }

    [Fact]
    public void Changing_text_from_a_span_allocates_nothing_once_the_buffer_fits()
    {
        var label = new Label();
        Span<char> scratch = stackalloc char[16];
        // Sizes the label's buffer before the count starts. At ten characters this is longer than
        // any text of the loop, 0.00 to 9.99, so no later call has to grow it.
        label.SetText("MPH:000.00");
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            (i / 100.0).TryFormat(scratch, out int n, "F2", System.Globalization.CultureInfo.InvariantCulture);
            label.SetText(scratch[..n]);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
