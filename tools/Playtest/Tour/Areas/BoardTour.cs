/*
 * Photographs a board with many kinds of piece, then films merges, pairs, boosts and the win in
 * one running game. Most scenes replace the board with one from Around, which sets chosen pieces
 * in the middle row of nine by nine random ones. The boosts follow on from the board that the
 * rainbow scene leaves. Each strip starts right after the tap, click or change of state that sets
 * its motion off.
 */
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

        // Each entry has its own filming time, from 0.8 seconds for a lone rocket to 6 for a
        // pinwheel with a rocket.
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

        // The rainbow cube at the end of four purple ones, and no other cube it could pair with: a tap on it makes the
        // rocket that the group shows.
        game.Play(Around("R Y B G P P P P *", above: "B G R Y B G R Y _", below: "G R Y B G R Y B _"));
        game.Run(1);
        photos.Picture("rainbow-group");
        game.Tap(8, 4);
        photos.Strip("rainbow-rocket", seconds: 1);

        foreach (string boost in (string[])["Hammer", "Car", "RocketBoost", "Random"])
        {
            game.Settle();
            game.Click($"Boosts/{boost}");
            // Random is the one boost here that is filmed without choosing a cell.
            if (boost != "Random") game.Tap(2, 5);
            photos.Strip($"boost-{boost.ToLowerInvariant()}", seconds: 1.2f);
        }

        // The goal is only as many reds as the middle pair holds, so this tap can win the level.
        game.Play(Around("R R", reds: 2));
        game.Tap(4, 4);
        game.RunUntil(() => game.State == GameState.PreWinAnimation);
        photos.Strip("finale", seconds: 4);
    }

    /// <summary>The middle row: the given pieces, centred, in random ones.</summary>
    private static string Middle(string pieces)
    {
        // Two pieces give left = 3, so they fill columns 3 and 4 with four random ones after them;
        // nine pieces give left = 0 and the row stays as it is.
        int count = pieces.Split(' ').Length, left = (9 - count) / 2;
        return string.Join(' ', Enumerable.Repeat(".", left).Append(pieces).Concat(Enumerable.Repeat(".", 9 - count - left)));
    }

    /// <summary>
    /// The default goal of 99 reds exceeds the 81 cells, to keep a scene from ending in a win; rows
    /// are counted from 0 at the top.
    /// </summary>
    private static LevelFile Around(string middle, int reds = 99, string? above = null, string? below = null) => new()
    {
        colors = 5,
        stars = [1500, 6000, 9000],
        targets = new() { ["red"] = reds },
        board = [.. Enumerable.Range(0, 9).Select(row => row switch
        {
            3 when above is not null => above,
            4 => Middle(middle),
            5 when below is not null => below,
            _ => ". . . . . . . . .",
        })],
    };
}
