/*
 * Wins levels in bulk to reach a presentable map, then plays level 20 with a GoalPlayer for a
 * picture mid-level and one of a three-star win. The player's random source has a fixed seed.
 */
using Glimmet.Scripts.Gameplay;

namespace Pelloria.Playtest;

/// <summary>The README's pictures: the map, a level under way and its win.</summary>
internal sealed class ShowcaseTour : ITourArea
{
    private const int Level = 20, LevelsOnMap = 5, TapsBeforePicture = 1, MostTries = 20;

    public void Walk(Photographer photos)
    {
        using var game = TestGame.AtClearMenu();
        game.SkipTutorials();
        TestGame.WinLevels(LevelsOnMap);
        game.Open(SceneNames.Map);
        game.Run(2);
        photos.Picture("map");

        TestGame.WinLevels(Level - 1);
        var player = new GoalPlayer(game, new RandomSource(1));
        game.Play(Level);
        for (int taps = 0; taps < TapsBeforePicture && player.ChooseTap() is { } piece; taps++)
        {
            game.Tap(piece.pos.X, piece.pos.Y);
            game.Settle();
        }

        game.Run(2);
        photos.Picture("play");

        // The level already under way is the first try. Each result short of three stars starts
        // the level anew, up to 20 tries in all, the last of which stands whatever its result.
        for (int tries = 1; player.PlayToEnd() is not { Won: true, Stars: 3 } && tries < MostTries; tries++) game.Play(Level);
        game.RunUntil(() => game.Shows("win"));
        game.Run(1.9f);
        photos.Picture("win");
    }
}
