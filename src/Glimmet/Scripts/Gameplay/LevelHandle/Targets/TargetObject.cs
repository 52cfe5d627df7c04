/*
 * Counts down one goal of the level and animates the pictures of destroyed pieces. While enabled,
 * a counter hears of destroyed pictures through OnCheck, which sends a wanted one flying to the
 * counter and lets some unwanted ones tumble off the board. The count changes only in Arrive, at
 * the end of a flight, and Arrive then asks the level manager whether the level is over. Flying
 * pictures carry a tag, so that AnyFlying can hold back a loss while one is still on its way.
 */
using Glimmet.Scripts.Items;
using Glimmet.Scripts.Utils;

namespace Glimmet.Scripts.Gameplay.LevelHandle;

/// <summary>A goal's counter. A piece counts when its picture has flown here.</summary>
public class TargetObject : Behaviour
{
    private const string FlyingTag = "AnimatedTarget";
    private const int FlyingOrder = 10;
    private const float FlightSeconds = 0.5f;
    private const float TumbleSeconds = 0.7f;
    private const float TumbleDepth = 8;
    private const float FlightSpin = -1000;

    public required Label countUI;
    public required Image image;

    /// <summary>The tick that shows when the goal is met.</summary>
    public SceneObject? check;

    /// <summary>Whether it follows the board; a counter that is only on display does not.</summary>
    public bool updatable = true;
    public bool done;

    public readonly BoundEvent onArrival = new(), onDone = new();

    private int count;
    private TargetSprite targetBind = null!;

    /// <summary>
    /// True for tumbling pictures too, since CreateSprite gives both kinds the same tag.
    /// </summary>
    public static bool AnyFlying => Stage.AnyTagged(FlyingTag);

    public int Count
    {
        get => count;
        set
        {
            count = value;
            UpdateTarget();
        }
    }

    public TargetSprite TargetBind
    {
        get => targetBind;
        set
        {
            // The binding must be stored first, because the recount reads it. Set updatable before
            // binding as well: it decides whether a board count replaces the level's own.
            targetBind = value;
            Count = value.count;
            UpdateTargetFromField();
        }
    }

    /// <summary>How many pictures with these ids the pieces on the board show; failing any, how many overlays.</summary>
    public static int CountFromField(int[] hashes)
    {
        var field = Field.Instance!;
        // A piece listed more than once is taken once, but each of its matching pictures counts,
        // so a piece showing two of them adds 2. An overlay adds 1 however many match.
        int shown = field.Pieces.Distinct().Sum(piece => piece.spritesHash.Count(hashes.Contains));
        return shown > 0 ? shown : field.overlapItems.WhereNotNull().Count(overlay => overlay.spritesHash.Any(hashes.Contains));
    }

    public bool IsDone() => done;

    public void UpdateTarget()
    {
        done = count <= 0;
        countUI.SetNumber(count);
        // Without a tick to take its place, the number stays visible at 0.
        countUI.Enabled = !done || check is null;
        check?.Active = done;
    }

    public void UpdateTargetFromField()
    {
        if (targetBind.countFromField && updatable) Count = CountFromField(targetBind.hash);
    }

    /// <summary>A piece's picture has left the board; it flies here if this goal wants it.</summary>
    public void OnCheck(Sprite picture, Vector2 position, Item piece, Action<bool>? callback)
    {
        if (!updatable) return;
        // Either the destroyed picture itself matches, or the piece has no colour component and
        // any of its pictures does.
        bool wanted = targetBind.hash.Contains(picture.Id)
            || (piece.colorComponent.Length == 0 && piece.spritesHash.Any(targetBind.hash.Contains));
        if (wanted && count > 0)
        {
            var flying = targetBind.templateObject is null ? picture : image.Sprite!;
            // The counter image's world width over the picture's own: an image 60 wide at world
            // scale 0.01 is 0.6, a 120 pixel picture at 100 pixels per unit is 1.2, so it arrives
            // at scale 0.5.
            float arrivalScale = image.Object.WorldScale.X * ((Widget)image.Object).Size.X / (flying.Size.X / Sprite.PixelsPerUnit);
            var token = AnimateSprite(flying, position, FlightSeconds, piece, image.Object.Position, () => Arrive(callback));

            // It grows out of the burst; at full size from the start it would hide it.
            token.Scale = Vector2.Zero;
            token.ScaleTo(arrivalScale, FlightSeconds).SetEase(Ease.OutBack);
        }
        else if (!wanted && piece is { fallAfter: true, fallAnimated: false })
        {
            // Drifts towards x = 0 as it drops: from x = 4 it ends between 2 and 3.6.
            var below = new Vector2(position.X * (1 - Looks.Random.Range(0.1f, 0.5f)), position.Y - TumbleDepth);
            AnimateSprite(picture, position, TumbleSeconds, piece, below, callback: null);
        }
    }

    protected override void OnEnable() => LevelManager.OnDestroySprite += OnCheck;

    protected override void OnDisable() => LevelManager.OnDestroySprite -= OnCheck;

    private static SceneObject AnimateSprite(
        Sprite picture, Vector2 position, float duration, Item piece, Vector2 target, Action? callback)
    {
        // Several counters can hear of the same piece; this mark stops a later one from making it
        // tumble as well.
        piece.fallAnimated = true;
        var flying = Stage.Add(CreateSprite(picture, position, FlyingOrder));
        if (piece.Object.GetInChildren<Icon>() is { spriteRenderer: var mark })
        {
            flying.AddChild(CreateSprite(mark.Sprite!, default, FlyingOrder + 1));
        }

        // The turn lasts twice as long as the move, so the picture is gone halfway through it.
        flying.RotateTo(Maths.DeltaAngle(0, FlightSpin), duration * 2).SetEase(Ease.InQuad);
        flying.MoveTo(target, duration).SetEase(Ease.InQuart).OnComplete(() =>
        {
            // Destroyed before the callback, so that this picture no longer counts as flying when
            // Arrive checks for the end of the level.
            flying.DestroyNow();
            callback?.Invoke();
        });
        return flying;
    }

    private static SceneObject CreateSprite(Sprite picture, Vector2 position, int order) =>
        new SceneObject("target_sprite") { Tag = FlyingTag, LocalPosition = position }
            .With(new SpriteRenderer(picture) { Layer = SortingLayers.UI, Order = order });

    private void Arrive(Action<bool>? callback)
    {
        // Kept so that onDone fires only on the arrival that closes the goal, as other pictures
        // may land after it.
        bool wasDone = done;
        // The count waits for arrivals, so more pictures can be in flight than the goal still
        // needs; hence the floor at 0.
        Count = targetBind.countFromField ? CountFromField(targetBind.hash) : Math.Max(count - 1, 0);
        onArrival.Invoke();
        if (done && !wasDone) onDone.Invoke();
        LevelManager.Instance!.CheckMovesAndTargets();
        callback?.Invoke(false);
    }
}
