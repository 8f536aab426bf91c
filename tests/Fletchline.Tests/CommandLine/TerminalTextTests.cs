using Orvo.Fletchline.CommandLine;

namespace Fletchline.Tests.CommandLine;

/// <summary>Text from outside reaches the terminal with what would control it or hide in it escaped, and the rest as it was.</summary>
public class TerminalTextTests
{
    [Theory]
    [InlineData("plain level 7", "'plain level 7'")]
    [InlineData("ümlaut ✓ 🏹", "'ümlaut ✓ 🏹'")]
    [InlineData("\u001b[31mred", @"'\u001b[31mred'")]
    [InlineData("zero\u200bwidth", @"'zero\u200bwidth'")]
    [InlineData("right\u202eto left", @"'right\u202eto left'")]
    [InlineData("line\nbreak\r\t", @"'line\nbreak\r\t'")]
    [InlineData("c1\u009bcsi", @"'c1\u009bcsi'")]
    [InlineData("tag\U000E0041", @"'tag\udb40\udc41'")]
    public void QuotingEscapesWhatIsInvisibleOrControlling(string text, string quoted) => Assert.Equal(quoted, TerminalText.Quote(text));

    [Fact]
    public void AHalfOfASurrogatePairAloneIsEscaped()
    {
        // Built here: a test case's text would not carry a lone half through unchanged.
        var text = "lone" + (char)0xd83d + "half" + (char)0xdc00;
        Assert.Equal(@"'lone\ud83dhalf\udc00'", TerminalText.Quote(text));
    }

    [Fact]
    public void TheConsoleWriterKeepsTheLayoutAndEscapesTheRest()
    {
        var inner = new StringWriter();
        var writer = new TerminalSafeWriter(inner);

        writer.Write("\r[###   ] level 3");
        writer.WriteLine("\twarning: '\u001b]0;title\u0007' \u2028");
        writer.Write('\u001b');

        Assert.Equal("\r[###   ] level 3\twarning: '\\u001b]0;title\\u0007' \\u2028" + Environment.NewLine + "\\u001b", inner.ToString());
    }
}
