/*
 * Fills a slider with the level's score and lights the star marks along it. While enabled, it runs
 * InitBar when a level has loaded, which listens to the score counter and spaces the marks by
 * their thresholds. A score change then goes through ScoreChange, which starts FlyIn for a newly
 * reached star, and the mark lights when that flight arrives.
 */
using Glimmet.Scripts.GameGUI.Popups;

namespace Glimmet.Scripts.Gameplay.LevelHandle;

/// <summary>The score bar. Each star that is earned flies to its mark from where the player last tapped.</summary>
public sealed class Progressbar : Behaviour
{
    /// <summary>The moment of the fly-in's timeline at which the star arrives.</summary>
    public const float ArrivalSeconds = 1.1f;

    public required GUIStar[] stars;
    public required SceneObject animationTemplate;

    /// <summary>
    /// Set as a star's flight begins, while its mark lights only on arrival, so points scored in
    /// between do not launch the same star twice.
    /// </summary>
    private readonly bool[] starsAwarded = new bool[StarsArray.StarCount];
    private Slider slider = null!;
    private StarsArray levelStars = [];

    public void InitBar()
    {
        var manager = LevelManager.Instance!;
        // Removing the handler first keeps a single subscription when InitBar runs again.
        manager.score.OnChangeValue -= ScoreChange;
        manager.score.OnChangeValue += ScoreChange;
        levelStars = manager.level.stars;
        slider.MaxValue = levelStars[^1];
        float width = ((Widget)Object).Size.X;
        foreach (var (i, mark) in stars.Index())
        {
            // Measured from the bar's middle: with a width of 400 and thresholds of 100, 200 and
            // 400, the first mark lands at 400 * 100 / 400 - 200 = -100. The last mark keeps the
            // place it already has.
            float x = width * levelStars[i] / levelStars[^1] - width / 2;
            if (mark != stars[^1]) mark.Object.LocalPosition = mark.Object.LocalPosition with { X = x };
            mark.Hide();
        }
    }

    public void ScoreChange(int score)
    {
        slider.Value = score;
        for (int i = 0; i < stars.Length; i++)
        {
            if (score >= levelStars[i] && !stars[i].isShown() && !starsAwarded[i]) StartRoutine(FlyIn(i));
        }
    }

    /// <summary>
    /// A star still in flight is not counted until it arrives.
    /// </summary>
    public int GetStarsEarned() => stars.Count(mark => mark.isShown());

    protected override void OnCreate() => slider = Object.Require<Slider>();

    protected override void OnEnable() => LevelManager.OnLevelLoaded += InitBar;

    protected override void OnDisable()
    {
        LevelManager.OnLevelLoaded -= InitBar;
        LevelManager.Instance?.score.OnChangeValue -= ScoreChange;
    }

    private IEnumerator<Wait> FlyIn(int i)
    {
        starsAwarded[i] = true;
        var flying = animationTemplate.Instantiate(LevelManager.Instance!.lastTouchPosition);
        var (flight, director) = (flying.Require<StarAnimation>(), flying.Require<TimelineDirector>());
        director.Play();
        while (director.Time < ArrivalSeconds)
        {
            // Read again each frame, so the flight follows a mark that moves.
            flight.targetPos = stars[i].Object.Position;
            yield return Wait.Frame;
        }

        stars[i].Show();
        while (director.IsPlaying) yield return Wait.Frame;
        flying.Destroy();
    }
}
