/*
 * Plays one game from the menu through a lost level, a won level and a level that fails to load,
 * picturing each popup on the way. The local Shoot waits until the named popup shows, lets it
 * settle and saves it with underscores turned into hyphens. Each step starts from the state the
 * previous one left, so the order matters.
 */
using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.LevelHandle;

namespace Pelloria.Playtest;

/// <summary>The popups before, during and after a level.</summary>
internal sealed class PopupTour : ITourArea
{
    private const string Board = """
        . . . . . . .
        . . . . . . .
        . . . . . . .
        . . . . . . .
        . . . . . . .
        X X . . . X X
        R R R . B B B
        """;

    public void Walk(Photographer photos)
    {
        using var game = TestGame.AtClearMenu(name: "Puffin");
        // Set before the menu opens, so that the click on Bomb leads to the boost shop.
        Prefs.SetInt("Bomb", 0);
        GameManager.Instance.OpenMenuPlay(12);
        game.Click("play_menu/Rocket");
        Shoot("play_menu");
        game.Click("play_menu/Bomb");
        Shoot("boost_shop");

        game.Play(new LevelFile { moves = 1, board = Board.Split('\n'), targets = new() { ["red"] = 3, ["blue"] = 25, ["green"] = 20, ["box"] = 4 } });
        game.Press(Key.Escape);
        Shoot("exit");
        game.Click("exit/Retry");
        Shoot("play2", afterSeconds: 1);
        game.RunUntil(() => game.State == GameState.Playing);
        // Forcing the state brings up this popup without needing a board that has no match; the
        // wait above ensures play has begun.
        game.Level.GameState = GameState.Regen;
        Shoot("no_matches", afterSeconds: 0.5f);
        game.Run(2);
        game.Level.moves.SetValue(0);
        Shoot("out_of_moves");
        game.Click("Give up");
        Shoot("lose");

        game.Play(new LevelFile { board = Board.Split('\n'), targets = new() { ["red"] = 3 } });
        // Rows count from the top, so row 6 is the last line; its three joined R's meet the goal
        // of 3 red.
        game.Tap(column: 0, row: 6);
        Shoot("pre_complete", afterSeconds: 0.5f);
        game.RunUntil(() => game.Shows("win"));
        photos.Strip("win-opening", seconds: 1.8f);
        Shoot("win", afterSeconds: 0.3f);

        game.ExpectError("Level_404");
        GameManager.Instance._mapProgressManager.CurrentLevel = 404;
        game.Open(SceneNames.Game);
        Shoot("level_error");

        void Shoot(string popup, float afterSeconds = 0.9f)
        {
            game.RunUntil(() => game.Shows(popup), what: popup);
            game.Run(afterSeconds);
            photos.Picture(popup.Replace('_', '-'));
        }
    }
}
