namespace Pelloria.Desktop.Tests;

public sealed class StartFailureTests : IDisposable
{
    private readonly TempFolder folder = new();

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
        using var first = SaveFolder.Open(folder.Path, _ => { });
        AssertFails("--Seed=1", "already running");
    }

    public void Dispose() => folder.Dispose();

    private void AssertFails(string setting, string reason)
    {
        using var game = new RunningGame(display: "", $"--Data={folder.Path}", setting);
        Assert.Equal(1, game.WaitForExit());
        Assert.Contains(reason, Assert.Single(game.Complaints));
        Assert.Empty(game.Log);
    }
}
