/*
 * Drives the developer console by typed commands and clicks, first from the menu and then within a
 * small level. Each half closes the console before its last picture, so that the effects of the
 * commands can be seen in the game itself.
 */
using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Items;

namespace Pelloria.Playtest;

/// <summary>The console with its log view and overlay, and the pooled effects that its commands set off.</summary>
internal sealed class DeveloperTour : ITourArea
{
    public void Walk(Photographer photos)
    {
        using var game = TestGame.AtMenu();
        game.OpenConsole();
        foreach (string line in (string[])["help", "SetCoin lots", "setitem 3 Bomb", "showLog", "SetLife 1"]) game.Command(line);
        game.Click("Check device");
        game.Click("Frame rate");
        game.Run(1);
        photos.Picture("console");

        game.Click("Command");
        foreach (string line in (string[])["hideLog", "SetLife 3", "SetCoin 1500"]) game.Command(line);
        game.Click("Back to the game");
        game.Run(0.5f);
        photos.Picture("gains");

        // The goal of 99 reds is far above the 36 cells, so that the one tap below doesn't win the
        // level.
        game.Play(new LevelFile { moves = 9, colors = 3, board = [.. Enumerable.Repeat(". . . . . .", 6)], targets = new() { ["red"] = 99 } });
        game.OpenConsole();
        game.Command("setitem 1 Pinwheel");
        game.Click("Back to the game");
        game.Settle();
        // The tour doesn't choose where the pinwheel lands, so it looks the cell up; Single throws
        // unless the board holds exactly one.
        var cell = game.Board.Pieces.OfType<Pinwheel>().Single().pos;
        game.Tap(cell.X, cell.Y);
        game.Run(1.4f);
        photos.Picture("setitem");
    }
}
