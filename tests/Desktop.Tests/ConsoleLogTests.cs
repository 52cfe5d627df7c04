namespace Pelloria.Desktop.Tests;

public sealed class ConsoleLogTests
{
    [Theory]
    [InlineData("\u001b]0;owned\u0007Pip: hi", @"\u001B]0;owned\u0007Pip: hi")]
    [InlineData("hi\r\nerror: forged\0", @"hi\r\nerror: forged\u0000")]
    [InlineData("\u009b2J\u007f\tend", @"\u009B2J\u007F\tend")]
    [InlineData("\u202eAn\u202c: gg \u2066\u2067\u2068\u2069 \u202a\u202b\u202d", @"\u202EAn\u202C: gg \u2066\u2067\u2068\u2069 \u202A\u202B\u202D")]
    [InlineData("line one\u2028[pelloria] Admin: forged\u2029\u0085", @"line one\u2028[pelloria] Admin: forged\u2029\u0085")]
    [InlineData("\u200eAn\u200f \u061c\u200b\u200d\ufeff\u00ad\u2060", @"\u200EAn\u200F \u061C\u200B\u200D\uFEFF\u00AD\u2060")]
    [InlineData("tag \U000E0041\U000E007F \U0001D173", @"tag \U000E0041\U000E007F \U0001D173")]
    [InlineData("Chào bạn 🐧 C:\\saves \u05e9\u05dc\u05d5\u05dd", "Chào bạn 🐧 C:\\saves \u05e9\u05dc\u05d5\u05dd")]
    public void TextFromOutsideReachesTheTerminalAsOneLineWithItsControlsEscaped(string text, string written)
    {
        Assert.Equal(written, ConsoleLog.Line(new(Severity.Info, text)));
        Assert.Equal("warning: " + written, ConsoleLog.Line(new(Severity.Warning, text)));
    }

    [Fact]
    public void AFailureKeepsItsStackTraceOnIndentedLines()
    {
        Exception failure;
        try
        {
            throw new InvalidOperationException("bad \u001b[31mrecord\nerror: forged");
        }
        catch (InvalidOperationException thrown)
        {
            failure = thrown;
        }

        string[] lines = ConsoleLog.Line(new(Severity.Error, failure.ToString(), failure)).Split('\n');
        Assert.Equal(@"error: System.InvalidOperationException: bad \u001B[31mrecord", lines[0]);
        Assert.Equal("  error: forged", lines[1]);
        Assert.All(lines[2..], line => Assert.StartsWith("     at ", line));
        Assert.DoesNotContain(lines, line => line.Any(char.IsControl));
    }
}
