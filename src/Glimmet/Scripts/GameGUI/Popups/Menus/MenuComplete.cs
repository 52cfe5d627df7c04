/*
 * Each time it is enabled, the popup switches all its stars off and starts a routine that brings
 * back as many as the win earned.
 */
using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.LevelHandle;

namespace Glimmet.Scripts.GameGUI.Popups;

/// <summary>The popup of a won level.</summary>
public sealed class MenuComplete : Popup
{
    private const float SecondsPerStar = 0.5f;

    public required SceneObject[] stars;
    public required Animator character;

    public IEnumerator<Wait> ShowStars()
    {
        foreach (var star in stars.Take(LevelManager.Instance!.StarsOfWin))
        {
            // The wait comes before the star, so three stars appear at about 0.5, 1 and 1.5
            // seconds.
            yield return Wait.Seconds(SecondsPerStar);
            star.Active = true;
        }
    }

    public void AnimateCharacter() => character.SetTrigger("happy");

    /// <summary>Starts the next level; after the last one, goes back to level selection.</summary>
    public void Next()
    {
        var game = GameManager.Instance;
        int next = game._mapProgressManager.CurrentLevel + 1;
        // Past the last level no life is asked for; otherwise a closing popup or a failed life
        // check leaves the level number as it was.
        if (next > game.totalLevels) Home();
        else if (!IsHiding && game.CheckLife())
        {
            game.openNextLevel = true;
            game._mapProgressManager.currentLevel = next;
            OpenScene(SceneNames.Play);
        }
    }

    public void Home() => QuitLevel();

    protected override void OnEnable()
    {
        // Only the skip speed is undone; any other time scale stays.
        if (Time.Scale == LevelManager.SkipTimeScale) Time.Scale = 1;
        foreach (var star in stars) star.Active = false;
        StartRoutine(ShowStars());
    }
}
