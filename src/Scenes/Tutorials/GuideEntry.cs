namespace Pelloria.Scenes;

/// <summary>One rule of the game, in words and as a tiny board.</summary>
/// <param name="Key">What a tutorial window calls it.</param>
/// <param name="Cells">Two rows of two cells, each a stack of pictures; or one large picture that covers them all.</param>
/// <param name="Tap">The cell that the finger points at.</param>
internal sealed record GuideEntry(string Key, string Title, string Text, string[][] Cells, int? Tap = null)
{
    private const float Pitch = 150;

    /// <summary>A cube's front face lies this far below the middle of its picture.</summary>
    private const float FaceDrop = 16.5f;

    /// <summary>The tiny board on a dark tray, fitted to a width.</summary>
    public Widget Illustration(float width)
    {
        var tray = Kit.Picture("UI/rounded", 2 * Pitch + 44, 2 * Pitch + 76).Named("Illustration").Tinted(Palette.Night);

        // The lower row first: each cube hides the top of the one below.
        for (int cell = Cells.Length - 1; cell >= 0; cell--)
        {
            var at = PlaceOf(cell);
            tray.Containing(Cells[cell].Select(path => Kit.Picture(path).At(at.X, at.Y - (path.StartsWith("Pieces/") ? 0 : FaceDrop))));
        }

        if (Tap is { } tapped)
        {
            var tip = PlaceOf(tapped) + new Vector2(62, -86);
            tray.AddChild(Kit.Picture("UI/finger", 130).At(tip.X, tip.Y).With(new Drift { Bob = 7, Period = 1.1f }));
        }

        return tray.Scaled(width / tray.Size.X);
    }

    private Vector2 PlaceOf(int cell) => Cells.Length == 1 ? default : new Vector2(cell % 2 - 0.5f, 0.5f - cell / 2) * Pitch;
}
