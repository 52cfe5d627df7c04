/*
 * Carries out a boost picked from the boost bar. ProceedBoost recolours the cubes for Random; for
 * the others it hands ApplyAt to HoldBoardFor, which needs a target piece. The hammer strikes that
 * piece alone, while the car and the rocket carry a RocketTrigger along its row or column. ApplyAt
 * runs the callback after the animation has ended.
 */
using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Items;
using Glimmet.Scripts.Settings;

namespace Glimmet.Scripts.Gameplay.Boosts;

public sealed partial class BoostButton
{
    /// <summary>When the hammer comes down, and when the piece under it gives way.</summary>
    public const float HammerBlow = 0.6f, HammerEnd = 0.8f;
    public const float CarSeconds = 1.2f;

    /// <summary>Where the hammer's object stands, seen from the piece.</summary>
    public static readonly Vector2 HammerOffset = new(2.5f, 0.5f);

    private const float CarStart = -10, CarEnd = 8, CarClimb = 0.3f;
    private const float RocketStart = -8, RocketEnd = 10, RocketSpeed = 15.5f;
    /// <summary>
    /// Distance over speed: 18 / 15.5, or about 1.16 seconds.
    /// </summary>
    private const float RocketSeconds = (RocketEnd - RocketStart) / RocketSpeed;

    private static LevelManager Manager => LevelManager.Instance!;

    /// <summary>Applies a boost of the boost bar at a piece, and uses the choice up.</summary>
    public static void ProceedBoost(BoostType boostType, Item? item, Action? callback)
    {
        if (boostType == BoostType.Random)
        {
            SoundBase.Instance.PlayOneShot(SoundBase.Instance.noMatch);
            // Shuffle runs this pair for each cube that is back to full size, the callback first;
            // a null callback leaves just FinishDestroy.
            Manager.field.Shuffle(callback + Manager.FinishDestroy);
        }
        else if (item is not null)
        {
            Manager.HoldBoardFor(ApplyAt(item, boostType, callback));
        }

        // Reached even without a piece, when no boost was applied.
        Stage.FindAll<BoostButton>().Find(button => button.selected)?.Unselect();
    }

    /// <summary>The hammer's hit.</summary>
    public static void BoostAnimationFinished(BoostType boostType, Item item)
    {
        if (boostType != BoostType.Hammer) return;
        Manager.moveCounter++;
        // An overlay takes the hit in place of the piece beneath it. A piece that fits none of
        // these cases stays, though the move has been counted.
        if (item.overlapItem is { } overlay) overlay.DestroyItemStart();
        else if (item.explodable) item.DestroyItemStart();
        else if (item.IsObstacle) item.DestroyObstacle(item);
    }

    private static IEnumerator<Wait> ApplyAt(Item item, BoostType boostType, Action? callback)
    {
        // Worked out before the animation, so the effect keeps its aim whatever happens to the
        // piece meanwhile.
        var place = Square.GetWorldPosition(Manager.field.squares[item.index], item);
        yield return boostType switch
        {
            BoostType.Hammer => Wait.For(SwingHammer(item.Ref, place)),
            BoostType.Car => Wait.For(Drive(
                "Prefabs/car_booster", item.pos, new(CarStart, place.Y - CarClimb), new(CarEnd, place.Y), CarSeconds)),
            BoostType.RocketBoost => Wait.For(Drive(
                "Prefabs/rocket_booster", item.pos, new(place.X, RocketStart), new(place.X, RocketEnd), RocketSeconds)),
            _ => Wait.Frame,
        };
        callback?.Invoke();
    }

    private static IEnumerator<Wait> SwingHammer(PieceRef target, Vector2 place)
    {
        var hammer = Resources.Template("Prefabs/booster_hammer_effect").Instantiate(place + HammerOffset);
        // RareUpdate neither drops nor refills while this is set, so the board stays still under
        // the hammer.
        Manager.blockFalling = true;
        yield return Wait.RealSeconds(HammerBlow);
        Manager.field.AnimateWave(place);
        yield return Wait.RealSeconds(HammerEnd - HammerBlow);
        // The piece may be gone after the 0.8 seconds of the swing; Current is then null and
        // nothing is hit.
        if (target.Current is { } piece) BoostAnimationFinished(BoostType.Hammer, piece);
        hammer.Destroy();
    }

    private static IEnumerator<Wait> Drive(string path, Int2 cell, Vector2 from, Vector2 to, float seconds)
    {
        var vehicle = Resources.Template(path).Instantiate(from);
        if (Manager.GameState == GameState.Tutorial) vehicle.Require<SortingGroup>().Layer = SortingLayers.Popups;
        vehicle.MoveTo(to, seconds).SetEase(Ease.Linear);

        // The trigger goes its own way, in fixed steps like the rockets that it sets off.
        var trigger = vehicle.GetInChildren<RocketTrigger>()!;
        // Left under the vehicle, the trigger would also be dragged along by the vehicle's own
        // movement.
        trigger.Object.SetParent(null, keepWorldPosition: true);
        trigger.startPos = cell;
        trigger.StartTrigger();
        // Counting from 1 to steps makes the last fraction exactly 1, so the trigger ends on the
        // target point. With 60 steps, step 30 puts the car's trigger at x = -1, halfway from -10
        // to 8.
        for (int step = 1, steps = Time.FixedStepsIn(seconds); step <= steps; step++)
        {
            yield return Wait.FixedStep;
            trigger.Object.Position = Vector2.Lerp(from, to, (float)step / steps);
        }

        trigger.Finish();
        // Having been detached, the trigger would not go with the vehicle and needs its own
        // Destroy.
        trigger.Object.Destroy();
        vehicle.Destroy();
    }
}
