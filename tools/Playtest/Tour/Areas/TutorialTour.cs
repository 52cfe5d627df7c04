/*
 * Pages through the help, then plays each level that has a tutorial and pictures its windows one
 * by one. Both loops let the game decide when to stop, so added pages or windows are picked up
 * without a change here.
 */
using Glimmet.Scripts.GameGUI.Popups.Tutorials;
using Glimmet.Scripts.Gameplay;

namespace Pelloria.Playtest;

/// <summary>The help pages, and every window of every level's tutorial.</summary>
internal sealed class TutorialTour : ITourArea
{
    public void Walk(Photographer photos)
    {
        using var game = TestGame.AtClearMenu();
        game.Click("Info");
        for (int page = 1; ; page++)
        {
            game.Run(0.8f);
            photos.Picture($"help-{page}");
            if (!game.Shows("info/Next")) break;
            game.Click("info/Next");
        }

        // Tutorials may be set for levels beyond the last one, which cannot be played.
        foreach (int level in TutorialSettings.Load().tutorials.Select(tutorial => tutorial.level)
            .Where(level => level <= GameManager.Instance.totalLevels))
        {
            game.Play(level);
            for (int window = 1; game.WaitForTutorial(); window++)
            {
                game.Run(0.4f);
                photos.Picture($"level-{level:00}-{window}");
                game.FollowTutorial();
                if (level == 2) photos.Strip($"motion-{window}", seconds: 2);
            }
        }
    }
}
