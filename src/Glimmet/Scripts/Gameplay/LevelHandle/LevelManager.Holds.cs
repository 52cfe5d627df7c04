namespace Glimmet.Scripts.Gameplay.LevelHandle;

public sealed partial class LevelManager
{
    private readonly List<Func<bool>> holds = [];

    /// <summary>
    /// A bonus or a boost is still at work. Nothing starts to fall and no tap is taken meanwhile, so what it
    /// clears does not depend on how the frames happen to fall.
    /// </summary>
    public bool IsBoardHeld
    {
        get
        {
            holds.RemoveAll(static isAtWork => !isAtWork());
            return holds.Count > 0;
        }
    }

    /// <summary>No move, bonus or boost is under way, and every piece has landed.</summary>
    public bool IsAtRest => !blockInput && !blockFalling && !IsBoardHeld && !this.field.AnyFalling;

    public void HoldBoardWhile(Func<bool> isAtWork) => holds.Add(isAtWork);

    /// <summary>Runs a routine of a bonus or a boost, holding the board until it ends.</summary>
    public void HoldBoardFor(IEnumerator<Wait> steps)
    {
        var routine = StartRoutine(steps);
        HoldBoardWhile(() => routine.IsRunning);
    }
}
