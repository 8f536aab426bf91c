using System.Text;

namespace Orvo.Fletchline.CommandLine;

/// <summary>
/// The console as the commands write to it: whatever a message carries from outside (a file name in a game
/// warning, an argument echoed by the parser), control and format characters reach the terminal escaped
/// (<see cref="TerminalText"/>); line feeds, carriage returns and tabs keep the layout.
/// </summary>
internal sealed class TerminalSafeWriter(TextWriter inner) : TextWriter
{
    public override Encoding Encoding => inner.Encoding;

    public override IFormatProvider FormatProvider => inner.FormatProvider;

    public override void Write(char value)
    {
        if (char.IsSurrogate(value)) inner.Write(value);
        else inner.Write(TerminalText.Escape(value.ToString(), keepLayout: true));
    }

    public override void Write(string? value)
    {
        if (value is not null) inner.Write(TerminalText.Escape(value, keepLayout: true));
    }

    public override void Write(char[] buffer, int index, int count) => Write(new string(buffer, index, count));

    public override void WriteLine(string? value)
    {
        Write(value);
        inner.WriteLine();
    }

    public override void Flush() => inner.Flush();

    protected override void Dispose(bool disposing)
    {
        if (disposing) inner.Flush();
        base.Dispose(disposing);
    }
}
