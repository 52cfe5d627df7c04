/*
 * Checks how a log entry becomes text for the terminal: control and invisible characters are
 * escaped, stack traces keep their lines, and secrets give way to a short hash. Secrets.Keep
 * registers a secret, and ConsoleLog.Line or Secrets.Hide then replaces it in later text. Keep is
 * static, so a test that needs an unknown secret makes a fresh one. The last test runs the save
 * folder, the online services and a world together and looks at both logs.
 */
namespace Pelloria.Desktop.Tests;

public sealed class ConsoleLogTests
{
    /// <summary>
    /// A character beyond U+FFFF is escaped with eight digits, while carriage return, line feed and
    /// tab get their short forms. The last row holds letters of several scripts, an emoji and a
    /// backslash, which must come through unchanged.
    /// </summary>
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
        // The exception has to be thrown, because one that is merely created has no stack trace.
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
        // The indent keeps a message's second line from looking like an entry of its own.
        Assert.Equal("  error: forged", lines[1]);
        Assert.All(lines[2..], line => Assert.StartsWith("     at ", line));
        Assert.DoesNotContain(lines, line => line.Any(char.IsControl));
    }

    /// <summary>A device identity as a save folder keeps one, and a token as the stand-in makes one.</summary>
    private const string Identity = "6f1c0d2e9b8a47c3a5d4e3f2b1c0a998", Token = "e07b5c1d2f3a4b6c8d9e0f1a2b3c4d5e";

    /// <summary>
    /// Rows hold placeholders because the hashes are worked out at run time and attribute arguments
    /// must be constants. Filled puts the real values into both sides; {ID} is the identity in
    /// capitals and must give the same hash. The last row ends with 31 of the 32 characters, which
    /// stay readable.
    /// </summary>
    [Theory]
    [InlineData("deviceUniqueIdentifier:{id}", "deviceUniqueIdentifier:{#id}")]
    [InlineData(" {id}test<-> {id}test ---Ann<->Ann", " {#id}test<-> {#id}test ---Ann<->Ann")]
    [InlineData("{ID} in capitals", "{#id} in capitals")]
    [InlineData("{id}{id}", "{#id}{#id}")]
    [InlineData("GET /{token}/api/score?token={token}&device={id}", "GET /{#token}/api/score?token={#token}&device={#id}")]
    [InlineData("\u001b{id}\n", @"\u001B{#id}\n")]
    [InlineData("{id} with a letter short: 6f1c0d2e9b8a47c3a5d4e3f2b1c0a99", "{#id} with a letter short: 6f1c0d2e9b8a47c3a5d4e3f2b1c0a99")]
    public void TheRunsSecretsAreWrittenByTheirShortHashWhereverTheyStand(string text, string written)
    {
        Secrets.Keep(Identity);
        Secrets.Keep(Token);
        Assert.Equal(Filled(written), ConsoleLog.Line(new(Severity.Info, Filled(text))));

        static string Filled(string text) => text.Replace("{id}", Identity).Replace("{ID}", Identity.ToUpperInvariant())
            .Replace("{token}", Token).Replace("{#id}", Secrets.Hashed(Identity)).Replace("{#token}", Secrets.Hashed(Token));
    }

    [Fact]
    public void AFailureThatHoldsASecretShowsItHashedInItsMessageAndStackTrace()
    {
        Secrets.Keep(Identity);
        string[] lines;
        try
        {
            throw new InvalidOperationException($"login {Identity}test refused\nfor {Identity}");
        }
        catch (InvalidOperationException failure)
        {
            lines = ConsoleLog.Line(new(Severity.Error, failure.ToString(), failure)).Split('\n');
        }

        Assert.Equal($"error: System.InvalidOperationException: login {Secrets.Hashed(Identity)}test refused", lines[0]);
        Assert.Equal($"  for {Secrets.Hashed(Identity)}", lines[1]);
        Assert.DoesNotContain(lines, line => line.Contains(Identity, StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void ASecretKeptLateHidesItInEveryLineFromThenOnAndNoShortTextIsKept()
    {
        // A fresh value, since the first check needs a secret that nothing has kept so far.
        string late = Guid.NewGuid().ToString("N");
        string line = $"device-id {late}, token ABCDEFG, nothing";
        Assert.Equal(line, ConsoleLog.Line(new(Severity.Info, line)));

        Secrets.Keep(late);
        // Seven letters are too few to be kept, or ordinary words could vanish from the log. Empty
        // and null are accepted and change nothing.
        Secrets.Keep("ABCDEFG");
        Secrets.Keep("");
        Secrets.Keep(null);
        Assert.Equal($"device-id {Secrets.Hashed(late)}, token ABCDEFG, nothing", ConsoleLog.Line(new(Severity.Info, line)));
    }

    [Fact]
    public void ALineWithoutASecretIsPassedOnAsItIsAndCostsNoMemory()
    {
        Secrets.Keep(Identity);
        string line = "CreateHighScoreList";
        // The first call takes on any one-time cost, so that the second can be measured alone.
        _ = Secrets.Hide(line);
        long before = GC.GetAllocatedBytesForCurrentThread();
        string hidden = Secrets.Hide(line);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(line, hidden);
    }

    [Fact]
    public async Task NeitherTheSavesDeviceIdNorTheRunsTokensReachStandardOutputOrTheGamesLog()
    {
        using var folder = new TempFolder();
        string chatToken = Guid.NewGuid().ToString("N");
        var output = new StringWriter();
        var standard = Console.Out;
        // Console.Out belongs to the whole process, so the finally block puts the old writer back
        // even when a check fails.
        Console.SetOut(output);
        try
        {
            using var save = SaveFolder.Open(folder["save"], ConsoleLog.Write);
            var host = new TestHost { Folder = save.Path };
            using var online = new OnlineServices(Settings.Read([$"--Chat:Token={chatToken}"]), host);
            online.Start();
            // The web token is the last segment of the address. Its length is checked so that an
            // empty segment cannot pass for one.
            string webToken = (await online.StandInWebAddress().WaitAsync(TimeSpan.FromSeconds(30))).Segments[^1].TrimEnd('/');
            Assert.Equal(32, webToken.Length);

            // This test does not call Secrets.Keep itself: the code that handles these three
            // values must have kept them by now.
            string[] secrets = [save.DeviceId, chatToken, webToken];
            string line = string.Join(" | ", secrets);
            ConsoleLog.Write(new(Severity.Warning, line));
            using (new World(host)) Log.Info(line);

            string written = output.ToString();
            Assert.Contains($"warning: {string.Join(" | ", secrets.Select(Secrets.Hashed))}", written);
            Assert.Equal(Secrets.Hide(line), Assert.Single(host.Log).Text);
            Assert.All(secrets, secret => Assert.DoesNotContain(secret, written + host.Log.Single().Text, StringComparison.OrdinalIgnoreCase));
        }
        finally
        {
            Console.SetOut(standard);
        }
    }
}
