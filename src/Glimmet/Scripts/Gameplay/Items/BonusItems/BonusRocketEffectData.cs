/*
 * Drives a flight of rockets from its launch to the release of the board. Launch fills in and
 * stages a copy, then holds the board until finished is set. The start and stop methods pass the
 * timeline's cues to all the triggers or to those of one axis, and Finish sets finished and runs
 * the makers' callback.
 */
using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.LevelHandle;

namespace Glimmet.Scripts.Items;

/// <summary>Flying rockets. The effect's timeline moves the triggers and calls the methods here.</summary>
public sealed class BonusRocketEffectData : Behaviour
{
    public required RocketTrigger[] rockets;

    /// <summary>How long the pieces it hits stay out of the pool.</summary>
    public float delayToDestroy;

    private BonusItem[] bonusItems = [];
    private Action? callBack;
    private bool finished;
    private Int2 pos;

    /// <summary>The cell that the rockets start from.</summary>
    public Int2 Pos
    {
        get => pos;
        set
        {
            pos = value;
            foreach (var rocket in rockets) rocket.startPos = value;
        }
    }

    /// <summary>Puts an effect on a cell and holds the board until its rockets have passed.</summary>
    public static BonusRocketEffectData Launch(string path, Int2 cell, float rotation, BonusItem[] makers, Action? callback)
    {
        var copy = Resources.Template(path).Copy();
        (copy.LocalPosition, copy.Rotation) = (Field.Instance!.GetWorldPosition(cell), rotation);
        // The fields are set before the copy joins the stage, so that what runs there finds them
        // in place.
        var effect = copy.Require<BonusRocketEffectData>();
        (effect.Pos, effect.bonusItems, effect.callBack) = (cell, makers, callback);
        Stage.Add(copy);
        LevelManager.Instance!.HoldBoardWhile(() => !effect.finished);
        return effect;
    }

    public void SetVertical()
    {
        foreach (var rocket in rockets) rocket.isVertical = true;
    }

    public void StartTriggerAllRockets() => Start(rockets);
    public void OnStartColumn() => Start(ColumnRockets);
    public void OnStartRow() => Start(RowRockets);
    public void OnFinishedColumn() => Stop(ColumnRockets);

    /// <summary>
    /// The row's end is the end of the whole effect, while OnFinishedColumn only stops triggers. A
    /// timeline that uses both must end the row last, or the board is released while columns still
    /// fly.
    /// </summary>
    public void OnFinishedRow()
    {
        Stop(RowRockets);
        Finish();
    }

    public void FinishTriggerAllRockets()
    {
        Stop(rockets);
        Finish();
    }

    /// <summary>
    /// Needs two makers; a launch with one, as for a single rocket, has no bonusItems[1].
    /// </summary>
    public void DoubleBomb() => Field.Instance!.DestroyBombBomb(pos, bonusItems[0], bonusItems[1], callback: null);

    /// <summary>
    /// Releases the board even if the effect is destroyed early. After a normal finish it runs the
    /// callback again, which ActivateBonus allows.
    /// </summary>
    protected override void OnDestroy() => Finish();

    private IEnumerable<RocketTrigger> ColumnRockets => rockets.Where(rocket => rocket.dir.Y != 0);
    private IEnumerable<RocketTrigger> RowRockets => rockets.Where(rocket => rocket.dir.X != 0);

    private static void Stop(IEnumerable<RocketTrigger> triggers)
    {
        foreach (var trigger in triggers) trigger.Finish();
    }

    private void Start(IEnumerable<RocketTrigger> triggers)
    {
        foreach (var trigger in triggers) trigger.StartTrigger(this);
    }

    private void Finish()
    {
        finished = true;
        callBack?.Invoke();
    }
}
