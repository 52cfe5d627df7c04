/*
 * Strikes pieces with lightning from a routine that holds the board. A lone pinwheel enters
 * through Fire and a pair through AnimateDouble, and both run ActivationEffect: wind up, strike,
 * take the pieces off, report to the board. StrikeColumns serves two pinwheels and StrikeColor the
 * other cases. A Sweep carries the colour, the partner's name, the score and the new bonuses
 * through these routines. Targets are held as PieceRef handles and looked up again before use,
 * because a piece may have gone meanwhile.
 */
using Glimmet.Scripts.Effects;
using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.Pool;
using Glimmet.Scripts.Utils;

namespace Glimmet.Scripts.Items;

/// <summary>
/// Strikes every cube of its colour. With a rocket or a bomb it turns them into that; with another pinwheel it
/// strikes the whole board.
/// </summary>
public sealed class Pinwheel : BonusItem
{
    private const float WindUpSeconds = 1;
    private const float StrikePause = 0.1f;
    private const float FinishPause = 0.2f;
    private const int ExtraPasses = 10;
    private const int StrikesPerFirework = 3;
    private const int PairOrder = 200;
    private const int StrikeSound = 0;
    private const int StartSound = 1;

    /// <summary>Its speeds are in degrees for each frame at this rate, whatever the real one.</summary>
    private const float NominalFrameRate = 60;

    /// <summary>
    /// The colours of the blades in a pinwheel pair, matched by index: blade 0 takes colour 2,
    /// blade 1 takes colour 5.
    /// </summary>
    private static readonly int[] PairColors = [2, 5, 0, 4, 3, 1];

    public required SceneObject lightningTemplate;

    /// <summary>The six blades.</summary>
    public required ColorComponent[] colorComponents;

    /// <summary>Shown from the moment it is fired.</summary>
    public required SceneObject charge;
    public float rotateSpeed = 1;
    public float firedRotateSpeed = -1;

    private SceneObject childTransform = null!;
    private float saveRotateSpeed;

    public override BonusItemTypes type => BonusItemTypes.Pinwheel;

    public void CreateLightning(Vector2 from, Vector2 to) =>
        lightningTemplate.Instantiate().Require<Lightning>().SetLight(from, to);

    // The routines belong to the level, since the piece leaves the board before they end. They count in fixed steps,
    // as the rockets that they set off do.
    protected override void Fire(bool byTouch, Action? callback) => Manager.HoldBoardFor(ActivationEffect(callback, second: null));

    protected override void DoubleBonusStartAnimation(BonusItem secondBonus, Action? callback, float time) =>
        Manager.HoldBoardFor(AnimateDouble(secondBonus, callback, time));

    protected override void OnCreate()
    {
        saveRotateSpeed = rotateSpeed;
        childTransform = Object.Find("Sprites")!;
        base.OnCreate();
    }

    protected override void OnEnable()
    {
        // As one of a pair it went back with its blades in all colours.
        (rotateSpeed, Color) = (saveRotateSpeed, 0);
        charge.Active = false;
        base.OnEnable();
    }

    /// <summary>
    /// A speed of 1 turns 60 degrees a second: a frame of 1/30 second adds 1 * 60 / 30 = 2 degrees.
    /// </summary>
    protected override void OnUpdate() =>
        childTransform.Rotation = (childTransform.Rotation + rotateSpeed * NominalFrameRate * Time.Delta) % 360;

    private static void PlaySound(int which) => SoundBase.Instance.PlayOneShot(SoundBase.Instance.pinWheelSound[which]);

    /// <summary>
    /// Neither piece is pooled here, unlike in Absorb, since ActivationEffect still uses both. From
    /// x = 2 and x = 3 they meet at 2.5.
    /// </summary>
    private IEnumerator<Wait> AnimateDouble(BonusItem second, Action? callback, float time)
    {
        SetLayer(PairOrder, SortingLayers.Default);
        var midpoint = (Object.Position + second.Object.Position) / 2;
        Object.MoveTo(midpoint, time);
        second.Object.MoveTo(midpoint, time);
        yield return Wait.Seconds(time);
        yield return Wait.For(ActivationEffect(callback, second));
    }

    private IEnumerator<Wait> ActivationEffect(Action? callback, BonusItem? second)
    {
        // Colour and partner name are read before the first wait, so later changes to either piece
        // do not alter the sweep.
        var sweep = new Sweep(Color, second?.Object.Name);
        var (self, partner) = (Ref, second?.Ref);
        if (second is Pinwheel)
        {
            foreach (var (blade, color) in colorComponents.Zip(PairColors)) blade.SetColor(color);
        }

        PlaySound(StartSound);
        charge.Active = true;
        rotateSpeed = firedRotateSpeed;
        SetLayer(1, SortingLayers.UI);
        childTransform.ScaleTo(1.2f, WindUpSeconds);
        yield return Wait.FixedSeconds(WindUpSeconds);

        yield return Wait.For(second is Pinwheel ? StrikeColumns(sweep, second) : StrikeColor(sweep));
        partner?.Current?.DestroyItemFinish();
        if (second is Pinwheel) DestroyItemFinish();
        yield return Wait.FixedSeconds(FinishPause);

        // In a pinwheel pair this piece was already finished above, so the handle is used to
        // finish it only if it is still there.
        self.Current?.DestroyItemFinish();
        callback?.Invoke();
        Board.PinwheelEffectFinish(callback, sweep.NewBonuses, sweep.Score);
    }

    private IEnumerator<Wait> StrikeColumns(Sweep sweep, BonusItem second)
    {
        for (int x = 0; x < Board.size.X; x++)
        {
            // The list is taken when the column's turn comes, and fixes the targets before the
            // strikes change the column. The handle check then skips a piece that an earlier
            // strike has removed.
            foreach (var target in Board.GetColumn(x).Where(NotAnyIsBonus(this, second)).Select(piece => piece.Ref).ToList())
            {
                if (target.Current is not { } piece) continue;
                CreateLightning(Object.Position, piece.Object.Position);
                sweep.Score += piece.score;
                if (piece.overlapItem is { } overlay) overlay.DestroyItemStart();
                else piece.DestroyItemStart(destroyAround: true);
            }

            PlaySound(StrikeSound);
            yield return Wait.FixedSeconds(StrikePause);
        }
    }

    private IEnumerator<Wait> StrikeColor(Sweep sweep)
    {
        // The query is lazy: ToList fixes the first round of targets, while Any and NextRandom
        // below search the board afresh.
        var candidates = Board.Pieces.Where(piece => piece.matchable && piece.Color == sweep.Color).Select(piece => piece.Ref);
        foreach (var target in candidates.ToList()) yield return Wait.For(Strike(target, sweep));

        // A shuffle that was under way may have brought more of the colour.
        for (int pass = 0; pass < ExtraPasses && candidates.Any(); pass++)
        {
            // Each pass strikes at most one piece, so a piece that survives its hits cannot keep
            // the loop going beyond ten passes.
            yield return Wait.For(Strike(candidates.NextRandom(), sweep));
        }
    }

    private IEnumerator<Wait> Strike(PieceRef target, Sweep sweep)
    {
        if (target.Current is { explodable: true } aimed)
        {
            CreateLightning(Object.Position, aimed.Object.Position);
            PlaySound(StrikeSound);
            yield return Wait.FixedSeconds(StrikePause);
        }

        // The piece may have gone during the pause, so it is looked up again; a strike that finds
        // none adds no score and makes no bonus.
        if (target.Current is not { } piece) yield break;
        var (cellIndex, cell) = (piece.index, piece.pos);
        sweep.Score += piece.score;
        piece.latestMoveCounter = 0;
        piece.overlapItem?.destroyWithItem = true;
        piece.DestroyItemStart(destroyAround: true);
        if (sweep.PartnerName is not null && Board.CreateItem(sweep.PartnerName, cellIndex, cell) is { } made)
        {
            sweep.NewBonuses.Add(made.Ref);
            Manager.destroyingBonusesList.Add(made.Ref);
        }

        // Strikes 1, 4, 7 and so on set off a firework, as the count before each is 0, 3, 6.
        if (sweep.Strikes++ % StrikesPerFirework == 0) ExplosionEffect();
    }

    private void ExplosionEffect()
    {
        if (ObjectPooler.Instance!.GetPooledObject("firework", active: false) is not { } firework) return;
        firework.Position = Object.Position;
        firework.Active = true;
    }

    /// <summary>
    /// PartnerName is null for a lone pinwheel, and its strikes then leave no new piece behind.
    /// </summary>
    private sealed record Sweep(int Color, string? PartnerName)
    {
        public List<PieceRef> NewBonuses { get; } = [];
        public int Score { get; set; }
        public int Strikes { get; set; }
    }
}
