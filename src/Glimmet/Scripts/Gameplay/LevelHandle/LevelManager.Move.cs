using Glimmet.Scripts.GameGUI;
using Glimmet.Scripts.Gameplay.Boosts;
using Glimmet.Scripts.Gameplay.Pool;
using Glimmet.Scripts.Items;

namespace Glimmet.Scripts.Gameplay.LevelHandle;

public sealed partial class LevelManager
{
    private const float MergeSeconds = 0.1f;
    private const float QueuedBonusPause = 0.2f;

    /// <summary>Bonuses made during this move that are still to be fired.</summary>
    public readonly List<PieceRef> destroyingBonusesList = [];

    public bool blockInput;
    public bool blockFalling;

    /// <summary>A tap has been taken and nothing has landed since.</summary>
    public bool fallingAnimation;

    /// <summary>Rises with every move and every bonus fired, each of which may hit a piece once.</summary>
    public int moveCounter;
    public int moveAfterCounter;
    public Vector2 lastTouchPosition;

    private readonly List<ScoreAnimation> shownPops = [];

    public static event Action? OnStartMove;
    public static event Action? OnAfterMove;
    public static event Action<Item>? OnItemTouched;
    public static event Action<Sprite, Vector2, Item, Action<bool>?>? OnDestroySprite;

    /// <summary>A tap that a piece has accepted: it applies the chosen boost, or makes a move.</summary>
    public void ActivateItem(Item itemMatching)
    {
        NoteTouch(itemMatching);
        var chosenBoosts = GameManager.Instance.boostTypesGame;
        if (chosenBoosts.Count > 0)
        {
            blockInput = true;
            BoostButton.ProceedBoost(chosenBoosts[0], itemMatching, () => blockInput = false);
            chosenBoosts.Clear();
        }
        else if (moves.GetValue() > 0)
        {
            StartRoutine(ActivateItemAndMatch(itemMatching));
        }
    }

    /// <summary>Announces a piece as the one last played, which a collected piece is too.</summary>
    public void NoteTouch(Item item)
    {
        OnItemTouched?.Invoke(item);
        lastTouchPosition = item.Object.Position;
    }

    public void ShowScorePop(int points, Vector2 position)
    {
        SoundBase.Instance.PlayLimitSound(SoundBase.Instance.itemExplosion);
        if (points == 0 || ObjectPooler.Instance!.GetPooledObject("Score", active: false) is not { } pop) return;
        pop.Position = position;
        if (pop.Get<ScoreAnimation>() is { } rise)
        {
            shownPops.RemoveAll(static shown => !shown.Object.Active);
            rise.SetPoints(points);
            if (!rise.TakePlace(shownPops, PopArea())) return;
            shownPops.Add(rise);
        }
        else
        {
            pop.GetInChildren<Label>()!.SetNumber(points);
        }

        pop.Active = true;
    }

    /// <summary>Where scores may show: on the board, clear of the bars around it, and on the screen.</summary>
    private Rect PopArea()
    {
        var view = Camera.View;
        return field.squares.Length == 0 ? view : field.GetWorldRect().Intersect(view);
    }

    /// <summary>Lets the board fall and refill now rather than at its next turn.</summary>
    public void FinishDestroy()
    {
        if (IsBoardHeld) return;
        field.FallAndGenerateItems();
        destroyingBonusesList.Clear();
    }

    public void DestroySpriteEvent(Sprite sprite, Vector2 position, Item item, Action<bool>? callback = null) =>
        OnDestroySprite?.Invoke(sprite, position, item, callback);

    private IEnumerator<Wait> ActivateItemAndMatch(Item itemMatching)
    {
        // A tap in a lesson begins the level as play itself does, though the pause popup is not at hand yet.
        if (gameState == GameState.Tutorial) LevelUnderWay.Begin(levelNum);
        OnStartMove?.Invoke();
        var group = FindGroup(itemMatching);
        if (group.Count == 0 && itemMatching.bonus is null)
        {
            itemMatching.Trigger("wrong");
            yield break;
        }

        blockInput = fallingAnimation = true;
        yield return Wait.For(itemMatching.bonus is { } bonus ? FireTapped(bonus) : Pop(group, itemMatching));
        yield return Wait.For(FireQueuedBonuses());
        while (IsBoardHeld) yield return Wait.Frame;

        blockFalling = false;
        OnAfterMove?.Invoke();
        FinishDestroy();
        yield return Wait.FixedStep;
        while (field.AnyFalling || TargetObject.AnyFlying) yield return Wait.Frame;

        moveAfterCounter++;
        blockInput = fallingAnimation = false;
        FinishDestroy();
    }

    private IEnumerator<Wait> FireTapped(BonusItem bonus)
    {
        blockFalling = true;
        bool finished = false;
        var fired = bonus.Ref;
        bonus.ActivateBonus(byTouch: true, () => finished = true);
        while (!finished) yield return Wait.FixedStep;
        fired.Current?.DestroyItemFinish();
    }

    private IEnumerator<Wait> Pop(List<PieceRef> group, Item tapped)
    {
        ShowScorePop(group.Sum(piece => piece.Item.score), tapped.Object.Position);
        moveCounter++;
        EventBus.Execute("FeedBackManager", "MoveChange");
        moves.DecrementValue(1);

        int bonusNum = BonusOfTap(group, tapped);
        if (bonusNum == 0)
        {
            foreach (var piece in group) piece.Current?.DestroyItemStart(destroyAround: true);
            yield break;
        }

        blockFalling = true;
        var merge = StartRoutine(Merge(group, tapped, bonusNum));
        HoldBoardWhile(() => merge.IsRunning);
        yield return Wait.For(merge);
    }

    /// <summary>
    /// What a tap on a member of the group makes. A rainbow cube's own scan sees only itself, so it makes what the
    /// rest of its group shows.
    /// </summary>
    private int BonusOfTap(List<PieceRef> group, Item tapped) =>
        tapped.anyColor ? bonusMatch.BonusNumOf(group.Count) : tapped.bonusNum;

    private IEnumerator<Wait> Merge(List<PieceRef> group, Item tapped, int bonusNum)
    {
        // A pinwheel takes the colour of the group, also when a rainbow cube in it was tapped.
        int color = group.Select(piece => piece.Item.Color).FirstOrDefault(c => c != PieceColors.Any, tapped.Color);
        var (index, cell, bonusName) = (tapped.index, tapped.pos, bonusMatch.PieceOf(bonusNum));
        foreach (var piece in group)
        {
            piece.Item.Object.MoveTo(tapped.Object.Position, MergeSeconds)
                .OnComplete(() => piece.Current?.DestroyItemStart(noEffect: true, destroyAround: true));
        }

        yield return Wait.Seconds(MergeSeconds);
        if (bonusName is null) yield break;
        characterAnimator.SetTrigger("happy");
        if (field.CreateItem(bonusName, index, cell) is Pinwheel pinwheel) pinwheel.Color = color;
    }

    private IEnumerator<Wait> FireQueuedBonuses()
    {
        for (int i = 0; i < destroyingBonusesList.Count; i++)
        {
            var queued = destroyingBonusesList[i];
            if (queued.Current is null) continue;
            yield return Wait.FixedSeconds(QueuedBonusPause);
            queued.Current?.bonus?.ActivateBonus(byTouch: false);
        }
    }
}
