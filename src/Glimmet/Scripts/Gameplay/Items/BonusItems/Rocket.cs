/*
 * Launches flying rockets that clear lines from the piece's cell. Alone, Fire calls AnimateBonus,
 * which picks the row or the column by the piece's rotation. With another rocket,
 * AnimateRocketRocket absorbs the partner, launches the joint effect and gathers the score at its
 * signals; other partners are passed to the board.
 */
namespace Glimmet.Scripts.Items;

/// <summary>Clears its row or its column, whichever way it points; two together clear a cross three cells wide.</summary>
public sealed class Rocket : BonusItem
{
    /// <summary>The rotation of a rocket that clears its column.</summary>
    public const float Upright = -90;

    // The signals of the pair's effect.
    public const int ScoreSignal = 0;
    public const int ColumnsSignal = 1;
    public const int RowsSignal = 2;

    public override BonusItemTypes type => BonusItemTypes.Rocket;

    /// <summary>How far an object's picture, its first child, lies from the object.</summary>
    public static Vector2 GetOffset(SceneObject piece) => piece.Children[0].Position - piece.Position;

    public bool IsHorrizontal() => Object.Rotation == 0;

    public void SetHorizontal(bool horizontal) => Rotate(horizontal ? 0 : Upright);

    public void AnimateBonus(Int2 position, Action? callback)
    {
        var line = IsHorrizontal() ? Board.GetRow(position.Y) : Board.GetColumn(position.X);
        var effect = BonusRocketEffectData.Launch("DoubleBonusPrefabs/RocketEffect", position, Object.Rotation, [this], callback);
        if (!IsHorrizontal()) effect.SetVertical();
        effect.StartTriggerAllRockets();
        Manager.ShowScorePop(line.Sum(piece => piece.score), Object.Position);
    }

    protected override void Fire(bool byTouch, Action? callback)
    {
        // The launch reads this piece's rotation, position and line, so it comes before the piece
        // leaves the board.
        AnimateBonus(pos, callback);
        DestroyItemFinish();
    }

    protected override void DoubleBonusStartAnimation(BonusItem secondBonus, Action? callback, float time)
    {
        if (secondBonus is Rocket) Manager.HoldBoardFor(AnimateRocketRocket(secondBonus, callback, time));
        else Board.DestroyBombRocket(this, secondBonus, callback, time);
    }

    protected override void OnEnable()
    {
        SetHorizontal(Rng.Chance(0.5f));
        base.OnEnable();
    }

    private IEnumerator<Wait> AnimateRocketRocket(BonusItem second, Action? callback, float time)
    {
        // Absorb enlarges this piece and then pools it, so its cell and the centre of its picture
        // are kept first.
        var (cell, center) = (pos, Object.Position + GetOffset(Object));
        yield return Wait.For(Absorb(second, time));

        // Starts with the two rockets' own scores, as they are off the board by now. The signals
        // add to the same variable: with a score of 10, columns worth 40 and rows worth 50,
        // ScoreSignal shows 20 + 40 + 50 = 110 if it comes last.
        int points = 2 * score;
        // Launch holds the board by itself, so this routine may end as soon as the listeners are
        // in place.
        var timeline = BonusRocketEffectData.Launch("DoubleBonusPrefabs/RocketRocket", cell, rotation: 0, [this, second], callback)
            .Object.Require<TimelineDirector>();
        timeline.Reaction(ColumnsSignal).AddListener(() => Count(Board.GetDoubleRocketLaunchHorizontal(cell)));
        timeline.Reaction(RowsSignal).AddListener(() => Count(Board.GetDoubleRocketLaunchVertical(cell)));
        timeline.Reaction(ScoreSignal).AddListener(() => Manager.ShowScorePop(points, center));

        void Count(IEnumerable<Item> pieces) => points += pieces.Sum(piece => piece.score);
    }
}
