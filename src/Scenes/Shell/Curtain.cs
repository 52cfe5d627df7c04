namespace Pelloria.Scenes;

/// <summary>Covers scene changes with a wave of tiles that swell until they meet, and then pop away.</summary>
public sealed class Curtain : Renderer, ISceneCurtain
{
    public const int SortingOrder = 1000;

    private const int Columns = 6, Rows = 11;
    private const float Cell = (float)Screen.Width / Columns;

    /// <summary>Large enough for neighbours to hide each other's round corners.</summary>
    private const float FullTile = Cell * 1.3f;
    private const float CloseSeconds = 0.28f, OpenSeconds = 0.32f;

    /// <summary>The share of the time by which the last tile follows the first.</summary>
    private const float Stagger = 0.6f;

    /// <summary>The frame that builds a scene is long, and must not swallow the animation.</summary>
    private const float LongestStep = 1 / 30f;

    private Sprite? tile;
    private float cover;
    private bool closing;

    /// <summary>Before the first scene there is nothing to cover.</summary>
    public bool IsClosed => cover >= 1 || Stage.SceneName == "";
    public bool IsOpen => cover <= 0 && !closing;

    public static void Install()
    {
        var curtain = new Curtain();
        Stage.Keep(Stage.Add(new Canvas("Curtain", SortingLayers.Overlay, SortingOrder).With(curtain)));
        Stage.Curtain = curtain;
    }

    public void Close() => closing = true;

    public void Open() => closing = false;

    public override void Draw(DrawList list, in DrawState state)
    {
        if (cover <= 0) return;
        tile ??= Resources.Sprite("UI/rounded");
        for (int row = 0; row < Rows; row++)
        {
            for (int column = 0; column < Columns; column++)
            {
                float along = (row + column) / (Rows + Columns - 2f);
                float size = Maths.Clamp01((cover - Stagger * (closing ? along : 1 - along)) / (1 - Stagger));
                if (size <= 0) continue;
                var centre = new Vector2(column - (Columns - 1) / 2f, row - (Rows - 1) / 2f) * Cell;
                var place = Matrix3x2.CreateScale(size) * Matrix3x2.CreateRotation(1 - size) * Matrix3x2.CreateTranslation(centre);
                var color = Color.Lerp(Palette.Navy, Palette.Blue, along);
                list.AddSliced(tile, Rect.Around(default, new(FullTile)), place * state.ToScreen, color, borderScale: 1.5f);
            }
        }
    }

    protected override void OnUpdate() =>
        cover = Maths.Clamp01(cover + Math.Min(Time.RealDelta, LongestStep) / (closing ? CloseSeconds : -OpenSeconds));
}
