using System.Text.Json.Nodes;

namespace Pelloria.Desktop.Tests;

/// <summary>The program that run.sh starts, in a real window, worked by a real mouse.</summary>
public sealed class RealWindowTests : IDisposable
{
    private readonly TempFolder save = new();
    private readonly VirtualDisplay display = new();

    [LinuxFact]
    public void DecliningTheAgreementQuits()
    {
        var decline = Rehearse("Decline");
        using var game = Start(width: 400, height: 1000);
        ClickWhenShown(game, decline);

        Assert.Equal(0, game.WaitForExit());
        Assert.Null(Saved("hasReadAgreement"));
    }

    [LinuxFact]
    public void OneQuickClickAcceptsTheAgreementForGood()
    {
        var accept = Rehearse("Accept");
        using (var game = Start(width: 1200, height: 700))
        {
            ClickWhenShown(game, accept);
            game.WaitUntil("the menu", () => game.Log.Contains("Scene: main"));
            Close(game, "TERM");
        }

        using var again = Start(width: 540, height: 960);
        again.WaitUntil("the menu", () => again.Log.Contains("Scene: main"));
        Close(again, "INT");
    }

    public void Dispose()
    {
        display.Dispose();
        save.Dispose();
    }

    /// <summary>Finds a button of the agreement in a game with no window.</summary>
    private static Vector2 Rehearse(string button)
    {
        using var rehearsal = TestGame.Launch();
        rehearsal.Run(1);
        return TestWorld.ScreenPoint(rehearsal.Find(button));
    }

    private void ClickWhenShown(RunningGame game, Vector2 point)
    {
        game.WaitUntil("the agreement", () => game.Log.Contains("Scene: init"));
        Thread.Sleep(2000);
        display.Click(point);
    }

    private RunningGame Start(int width, int height)
    {
        var game = new RunningGame(display.Name, $"--Data={save.Path}", "--Seed=1");
        game.WaitForWindow();
        display.Arrange(width, height);
        return game;
    }

    private static void Close(RunningGame game, string signal)
    {
        game.Signal(signal);
        Assert.Equal(0, game.WaitForExit());
        Assert.DoesNotContain(game.Log, line => line.StartsWith("error:"));
    }

    private JsonNode? Saved(string key) => File.Exists(save["prefs.json"]) ? JsonNode.Parse(File.ReadAllText(save["prefs.json"]))![key] : null;
}
