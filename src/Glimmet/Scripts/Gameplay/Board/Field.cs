/*
 * Builds a level on the board and keeps it going until the next one is loaded. LoadLevel clears
 * the old level, creates the cells, fills them and starts two endless routines; from then on
 * OnUpdate rescans the groups and has the manager check moves and targets, once levelLoaded is
 * set. Cells, pieces and overlays sit in three arrays that share one index, y * size.X + x. Other
 * classes reach the board through Instance.
 */
using Glimmet.Scripts.Gameplay.LevelHandle;
using Glimmet.Scripts.Items;

namespace Glimmet.Scripts.Gameplay;

/// <summary>The board: its cells, the piece and the overlay on each, row by row from the top left.</summary>
public sealed partial class Field : Behaviour
{
    /// <summary>The steps to the left, right, upper and lower neighbour.</summary>
    public static readonly Int2[] around = [new(-1, 0), new(1, 0), new(0, -1), new(0, 1)];

    public required SceneObject fieldPivot;
    public required SceneObject squareTemplate;

    public Int2 size;
    public Square[] squares = [];

    /// <summary>A large piece is in every cell that it covers.</summary>
    public Item?[] items = [];
    public OverlapItem?[] overlapItems = [];
    public Rect worldRect;
    public Vector2 sqSize;
    public Level level = null!;
    public List<TargetSprite> targets = [];
    public CameraHandler cameraHandler = null!;

    /// <summary>
    /// The refill and no-move routines of the present level, kept so that Clear can stop them.
    /// </summary>
    private Routine[] upkeep = [];

    public static Field? Instance { get; private set; }

    private static LevelManager Manager => LevelManager.Instance!;

    public void LoadLevel(Level newLevel)
    {
        Clear();
        level = newLevel;
        PrepareTargets();
        size = level.size;
        GenField();
        worldRect = GetWorldRect();
        Object.Position += fieldPivot.Position - worldRect.Center;
        // Random cubes come first because PreCreateItems lays an overlay on the piece already in
        // the cell, and its own pieces replace the cubes they land on.
        GenItems(fall: false);
        PreCreateItems();
        CreateArrows();
        // Must precede CorrectMatches, whose recolouring routine quits in any state but Prepare.
        Manager.GameState = GameState.Prepare;
        CorrectMatches();
        upkeep = [StartRoutine(RareUpdate()), StartRoutine(CheckNoMatch())];
        AI = Manager.DebugSettings.AI;
    }

    /// <summary>Where the cell of that size at (x, y) lies in the board object.</summary>
    public Vector2 SetSquarePosition(int x, int y, Vector2 squareSize) =>
        squareSize * new Vector2(x - size.X / 2f, size.Y / 2f - y);

    protected override void OnCreate()
    {
        if (Instance is null) Instance = this;
        else Object.Destroy();
        cameraHandler = Camera.Main!.Object.Require<CameraHandler>();
    }

    protected override void OnUpdate()
    {
        if (!Manager.levelLoaded) return;
        CheckMatches(SmallestGroup);
        Manager.CheckMovesAndTargets();
    }

    protected override void OnDestroy()
    {
        // Only the registered board clears Instance, so a duplicate that destroys itself leaves
        // the real one in place.
        if (Instance == this) Instance = null;
    }

    private void Clear()
    {
        foreach (var routine in upkeep) routine.Stop();
        foreach (var piece in items.Concat(overlapItems).ToList()) piece?.PutBackIntoPool();
        foreach (var square in squares) square.Object.DestroyNow();
        // LoadLevel adds its centring shift to this position, so without the reset the shifts
        // would pile up from level to level.
        Object.Position = default;
    }

    private void PrepareTargets() => targets = TargetSprite.ListFor(level);

    private void GenField()
    {
        int cells = size.X * size.Y;
        (items, overlapItems) = (new Item[cells], new OverlapItem[cells]);
        // While CreateSquare runs, squares still refers to the previous array, so a new cell
        // cannot look up its neighbours yet.
        squares = [.. Enumerable.Range(0, cells).Select(index => CreateSquare(index % size.X, index / size.X))];
    }

    private Square CreateSquare(int x, int y)
    {
        var square = squareTemplate.Instantiate(Object).Require<Square>();
        square.Object.Name = FormattableString.Invariant($"Square_{x}_{y}");
        square.Object.LocalPosition = SetSquarePosition(x, y, square.size);
        square.pos = new(x, y);
        square.type = level.Blocks[IndexOf(square.pos)].type;
        // Needs both the position and pos set above: with an offsetBase of 0.33, row 3 gets an
        // anchor 0.99 above its object.
        square.AdjustOffset();
        sqSize = square.size;
        return square;
    }

    private void CreateArrows()
    {
        if (!Pieces.Any(piece => piece.destroyOnBottomRow)) return;
        var columns = squares.Where(square => square.CanMoveIn()).GroupBy(square => square.pos.X);
        // Cells run row by row, so the last open one in a column is the lowest. Square.OnStart
        // reads the flag to draw the arrow.
        foreach (var column in columns) column.Last().bottom = true;
    }
}
