/*
 * Starts the real program in conditions it cannot run under and checks how it gives up: exit code
 * 1, the reason on standard error and nothing on standard output. AssertFails varies one setting
 * with no display, while AssertNoWindow varies the display environment. Both start the game on the
 * temporary folder that the test owns and deletes afterwards.
 */
namespace Pelloria.Desktop.Tests;

public sealed class StartFailureTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// DISPLAY is empty in each case, yet only the valid "--Seed=1" is answered with "no display".
    /// The other cases expect their own reason, so a bad setting must be reported before the
    /// missing display.
    /// </summary>
    [Theory]
    [InlineData("--Seed=1", "no display")]
    [InlineData("--Sede=1", "no setting \"Sede\"")]
    [InlineData("--Seed=many", "Seed must be a whole number")]
    [InlineData("--Web:BaseUrl=example.org", "Web:BaseUrl must be an address")]
    [InlineData("level5", "--Key=Value")]
    [InlineData("--Data=/dev/null/saves", "cannot be written")]
    public void AGameThatCannotStartSaysWhyInOneLine(string setting, string reason) => AssertFails(setting, reason);

    [Fact]
    public void ASecondGameOnOneSaveFolderIsTurnedAway()
    {
        // Held open by the test process until the method ends, so the game started next finds its
        // folder taken.
        using var first = SaveFolder.Open(folder.Path, _ => { });
        AssertFails("--Seed=1", "already running");
    }

    [LinuxFact("It names X displays.")]
    public void WhereNoWindowCanOpenTheGameSaysWhetherThereIsADisplayAndGivesSdlsOwnWords()
    {
        const string Unavailable = "x11 not available.";
        AssertNoWindow(new() { ["DISPLAY"] = "" }, $"There is no display to open a window on: {Unavailable}");
        AssertNoWindow(new() { ["DISPLAY"] = $":{RefusingXServer.FreeNumber()}" }, $"There is no display to open a window on: {Unavailable}");
        AssertNoWindow(
            new() { ["DISPLAY"] = "", ["SDL_VIDEODRIVER"] = "dummy" },
            "There is no display to open a window on: SDL's video driver is \"dummy\", which shows nothing.");

        // This server accepts the connection and then refuses it, so the expected message changes
        // from no display to no window on a named display.
        using var busy = new RefusingXServer();
        AssertNoWindow(new() { ["DISPLAY"] = busy.Name }, $"No window could be opened on the display \"{busy.Name}\": {Unavailable}");
    }

    public void Dispose() => folder.Dispose();

    private void AssertNoWindow(Dictionary<string, string> environment, string reason)
    {
        using var game = new RunningGame(environment, $"--Data={folder.Path}");
        Assert.Equal(1, game.WaitForExit());
        // A server that turns the game away may say why on its own line, before ours.
        Assert.Equal($"Pelloria cannot start: {reason}", game.Complaints.Last());
        Assert.Empty(game.Log);
    }

    private void AssertFails(string setting, string reason)
    {
        using var game = new RunningGame(display: "", $"--Data={folder.Path}", setting);
        Assert.Equal(1, game.WaitForExit());
        // Single fails on a second line of complaint as well as on none, which holds the game to
        // one line.
        Assert.Contains(reason, Assert.Single(game.Complaints));
        Assert.Empty(game.Log);
    }
}
