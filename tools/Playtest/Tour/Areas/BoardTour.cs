using Glimmet.Scripts.Gameplay.LevelHandle;

namespace Pelloria.Playtest;

/// <summary>Every piece, and every bonus, pair and boost in motion.</summary>
internal sealed class BoardTour : ITourArea
{
    private const string EveryPiece = """
        _ _ T t . . C U _
        . . t t R R R R R
        . * . . G G G G .
        . - . @ G G G . .
        | . wB . _ . .~ R~ .
        . . . . _ _ . . .
        sR sB sG N A X . . .
        .# . . . . . . . J
        S 1 2 3 4 _ . J J
        """;

    public void Walk(Photographer photos)
    {
        using var game = TestGame.Playing(EveryPiece, goals: [("red", 12), ("barrel", 4), ("fish", 5), ("coconut", 1)]);
        game.Run(1);
        photos.Picture("pieces");
        game.Tap(5, 1);
        photos.Strip("merge", seconds: 1);

        foreach (var (name, pair, seconds) in new[]
        {
            ("pop", "R R", 1f), ("rocket", "- .", 0.8f), ("bomb", "@ .", 0.8f), ("pinwheel", "wR .", 3.5f), ("rocket-rocket", "- |", 1.5f),
            ("rocket-bomb", "- @", 1.7f), ("bomb-bomb", "@ @", 1.7f), ("pinwheel-rocket", "wR -", 6f), ("pinwheel-pinwheel", "wR wG", 2.8f),
        })
        {
            game.Play(Around(pair));
            game.Tap(4, 4);
            photos.Strip(name, seconds);
        }

        foreach (string boost in (string[])["Hammer", "Car", "RocketBoost", "Random"])
        {
            game.Settle();
            game.Click($"Boosts/{boost}");
            if (boost != "Random") game.Tap(2, 5);
            photos.Strip($"boost-{boost.ToLowerInvariant()}", seconds: 1.2f);
        }

        game.Play(Around("R R", reds: 2));
        game.Tap(4, 4);
        game.RunUntil(() => game.State == GameState.PreWinAnimation);
        photos.Strip("finale", seconds: 4);
    }

    private static LevelFile Around(string middle, int reds = 99) => new()
    {
        colors = 5,
        stars = [1500, 6000, 9000],
        targets = new() { ["red"] = reds },
        board = [.. Enumerable.Range(0, 9).Select(row => row == 4 ? $". . . . {middle} . . ." : ". . . . . . . . .")],
    };
}
