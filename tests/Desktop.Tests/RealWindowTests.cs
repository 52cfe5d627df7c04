using System.Text.Json.Nodes;

namespace Pelloria.Desktop.Tests;

/// <summary>
/// The program that run.sh starts, in a real window, worked by a real mouse. It has no hooks for tests: where its buttons are
/// is learned in a rehearsal with no window, and what it does is read from the display, the log and the save.
/// </summary>
public sealed class RealWindowTests : IDisposable
{
    private const int Red = 0, Yellow = 1;

    private readonly TempFolder save = new();
    private readonly VirtualDisplay display = new();
    private RunningGame game = null!;

    [LinuxFact]
    public void DecliningTheAgreementQuits()
    {
        Landmark decline;
        using (var rehearsal = TestGame.Launch()) decline = Landmark.OnButton(rehearsal, "Decline");

        Start(width: 400, height: 1000);
        ClickWhenSeen(decline);
        Assert.Equal(0, game.WaitForExit());
        Assert.Null(Saved("hasReadAgreement"));
    }

    [LinuxFact]
    public void ANewPlayerWinsLevelOneAndIsRememberedNextTime()
    {
        var (road, board) = RehearseTheRoadToLevelOne();
        Start(width: 1200, height: 800);
        road.ForEach(ClickWhenSeen);
        game.WaitUntil("level 1 to be won", patience: TimeSpan.FromMinutes(3), condition: () =>
        {
            // The same choice twice over means that the cubes have landed.
            var choice = board.BestTap(display.Look(), Red, Yellow);
            Thread.Sleep(300);
            if (choice is { } spot && spot == board.BestTap(display.Look(), Red, Yellow)) display.Click(spot);
            return Saved("Level.001.StarsCount") > 0;
        });
        Close("TERM");

        Start(width: 540, height: 960);
        game.WaitUntil("the menu, with no agreement before it", () => game.Log.Contains("Scene: main"));
        Close("INT");
        Assert.True(Saved("Level.001.StarsCount") > 0);
    }

    public void Dispose()
    {
        game?.Dispose();
        display.Dispose();
        save.Dispose();
    }

    private static (List<Landmark> Road, BoardReader Board) RehearseTheRoadToLevelOne()
    {
        using var rehearsal = TestGame.Launch();
        var road = new List<Landmark>();
        foreach (string button in new[] { "Accept", "Claim", "main_menu/Play", "Skip" })
        {
            road.Add(Landmark.OnButton(rehearsal, button));
            rehearsal.Click(road[^1].Point);
        }

        rehearsal.Run(1);
        return (road, new BoardReader(rehearsal, side: 6));
    }

    /// <summary>Clicks just once, so that a lost click fails the test.</summary>
    private void ClickWhenSeen(Landmark landmark)
    {
        const int LooksInARow = 20;
        int seen = 0;
        game.WaitUntil(landmark.Name, () => (seen = landmark.Matches(display.Look()(landmark.Point)) ? seen + 1 : 0) == LooksInARow);
        display.Click(landmark.Point);
    }

    private void Start(int width, int height)
    {
        game?.Dispose();
        game = new RunningGame(display.Name, $"--Data={save.Path}", "--Seed=1");
        game.WaitForWindow();
        display.Arrange(width, height);
    }

    private void Close(string signal)
    {
        game.Signal(signal);
        Assert.Equal(0, game.WaitForExit());
        Assert.DoesNotContain(game.Log, line => line.StartsWith("error:"));
        Assert.Empty(game.Complaints);
    }

    private int? Saved(string key) =>
        File.Exists(save["prefs.json"]) ? (int?)JsonNode.Parse(File.ReadAllText(save["prefs.json"]))![key] : null;
}
