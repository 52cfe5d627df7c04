using Glimmet.Scripts.Gameplay;
using Glimmet.Scripts.Gameplay.LevelHandle;

namespace Glimmet.Scripts.Items;

public partial class Item
{
    // A falling piece looks below itself again during this part of its way.
    private const float LookAgainFrom = 0.5f;
    private const float LookAgainUntil = 0.7f;

    private static readonly Vector2 Nowhere = new(-100, -100);

    public bool falling;
    public Vector2 targetPosition;

    /// <summary>When its present chain of falls began; 0 at rest.</summary>
    public double startTimeGlobal;

    private Routine? fall;

    /// <summary>Takes the lowest cell it can reach from this anchor and starts to fall there. False when it stays.</summary>
    public bool CheckBelow(int itemX, int itemY)
    {
        if (IsOverlapFixed() || Board.FindLanding(new(itemX, itemY), size) is not { } landing) return false;
        Board.FillItemsArray(null, pos.X, pos.Y, size, destroyItems: false);
        pos = landing;
        index = Board.GetIndex(this);
        Board.FillItemsArray(this, pos.X, pos.Y, size, destroyItems: false);
        MoveTo();
        return true;
    }

    /// <summary>Starts the fall to the cell that the piece already holds in the grid.</summary>
    public void MoveTo()
    {
        SortIntoRow();
        Trigger("fall");
        fall?.Stop();
        targetPosition = Square.GetWorldPosition(Board.squares[index], this);
        fall = StartRoutine(Fall(targetPosition));
    }

    public void StopFall()
    {
        ResetFall();
        Manager.fallingAnimation = false;
        touchable = overlapItem?.canBeTouch ?? true;
        if (destroyOnBottomRow && Board.IsBottom(pos, size))
        {
            Collect();
            return;
        }

        Trigger("bounce");
    }

    /// <summary>Cuts a fall short and stands the piece on its cell.</summary>
    protected void Settle()
    {
        if (!falling) return;
        Object.Position = targetPosition;
        ResetFall();
    }

    private void ResetFall()
    {
        fall?.Stop();
        (falling, startTimeGlobal, targetPosition) = (false, 0, Nowhere);
    }

    private IEnumerator<Wait> Fall(Vector2 destination)
    {
        if (startTimeGlobal == 0) startTimeGlobal = Time.Now;
        falling = true;
        double start = Time.Now;
        var from = Object.Position;
        float distance = Math.Max(Vector2.Distance(from, destination), float.Epsilon);
        float fraction = 0;
        while (fraction < 1)
        {
            while (Manager.GameState == GameState.Win) yield return Wait.Frame;
            float speed = Manager.gameSettings.fallingCurve.Evaluate((float)(Time.Now - startTimeGlobal));
            fraction = (float)(Time.Now - start) * speed / distance;
            Object.Position = fraction >= 1 ? destination : Vector2.Lerp(from, destination, fraction);
            yield return Wait.EndOfFrame;
            if (fraction is > LookAgainFrom and < LookAgainUntil && FallsFurther()) yield break;
        }

        if (!FallsFurther()) StopFall();
    }

    private bool FallsFurther() => !Manager.IsBoardHeld && CheckBelow(pos.X, pos.Y);

    private void Collect()
    {
        // Nothing may keep it on the board now, as it can never land again.
        overlapItem?.DestroyObstacle(this);
        latestMoveCounter = 0;
        Manager.NoteTouch(this);
        DestroyItemStart();
    }
}
