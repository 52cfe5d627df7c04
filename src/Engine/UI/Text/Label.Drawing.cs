/*
 * Draws the label's text letter by letter as textured glyphs. Draw returns early when nothing
 * would show, has Arrange settle the lines and fittedSize, and places the text block in the
 * widget. Write runs once or twice for an outline and then for the fill, which so lies on top.
 * Each pass walks the lines and hands letters to Pen, which fetches them from GlyphAtlas and adds
 * them to the draw list.
 */
using System.Text;

namespace Pelloria.Engine.UI;

public sealed partial class Label
{
    private const float LargestGlyph = 320;

    public override void Draw(DrawList list, in DrawState state)
    {
        float alpha = Color.A * state.Alpha;
        var toScreen = PixelsToScreen(state);
        float scale = Math.Max(new Vector2(toScreen.M11, toScreen.M12).Length(), new Vector2(toScreen.M21, toScreen.M22).Length());
        if (alpha <= 0 || scale < 0.01f || Text.Length == 0) return;
        if (term is null && !Verbatim && shownUnkeyed != text)
        {
            shownUnkeyed = text;
            Localization.NoteUnkeyed(text);
        }

        // Has to come before Extent, which reads the lines and the fittedSize that are settled
        // here.
        Arrange();

        var (box, extent, shares) = ((Object as Widget)?.Rect ?? default, Extent(fittedSize), Alignment.Shares());
        var spare = (box.Size - extent) * shares;
        var block = new Rect(new(box.X + spare.X, box.Max.Y - spare.Y - extent.Y), extent);
        if (!Rect.Around(block.Center, extent + new Vector2(fittedSize)).Transform(toScreen).Overlaps(list.Clip)) return;

        // Letters are drawn at a stepped scale and stretched the rest of the way: scales above
        // 0.65 and up to 1.3 use 1, while 1.5 uses 2. The cap keeps the font size in the texture
        // at 320 or less.
        float density = Math.Min(list.PixelScale * ScaleStep(scale), LargestGlyph / fittedSize);
        var pen = new Pen(list, toScreen, density, fittedSize, AtRest: Math.Abs(toScreen.M11 * list.PixelScale - density) < 1e-4f);
        float shrink = fittedSize / FontSize;
        if (OutlineWidth > 0)
        {
            var color = OutlineColor.Faded(alpha);
            if (OutlineDrop > 0) Write(pen, block with { Y = block.Y - OutlineDrop * shrink }, color, OutlineWidth * shrink);
            Write(pen, block, color, OutlineWidth * shrink);
        }

        Write(pen, block, Color with { A = alpha }, outline: 0);
    }

    /// <summary>Doubling steps, wide enough that a pop or a pulse reuses the letters drawn for the resting size.</summary>
    private static float ScaleStep(float scale) => MathF.Pow(2, Math.Max(-2, MathF.Ceiling(MathF.Log2(scale / 1.3f))));

    private void Write(in Pen pen, Rect block, Color color, float outline)
    {
        float lineHeight = LineHeight(fittedSize);
        // The last term is half a capital's height, 0.357 em, so capitals stay centred in the line
        // at any LineSpacing.
        float y = block.Max.Y - lineHeight / 2 - (Font.Baseline - Font.LineHeight / 2) * fittedSize;
        foreach (var line in layout.Lines)
        {
            float x = block.X + (block.Width - line.Width * fittedSize) * Alignment.Shares().X;
            // A cut line runs one step past its end, for the ellipsis.
            for (int i = line.Start; i < line.End + (line.IsCut ? 1 : 0); i++)
            {
                var letter = i < line.End ? layout.Letters[i] : TextLayout.Ellipsis;
                // A letter's own colour counts only in the fill, and takes the label's faded
                // alpha.
                var ink = outline == 0 && letter.Color is { } own ? own with { A = color.A } : color;
                if (letter.Advance > 0) pen.Put(letter.Rune, new(x, y), ink, outline);
                x += letter.Advance * fittedSize;
            }

            y -= lineHeight;
        }
    }

    /// <param name="Density">Pixels of the glyph texture to one of the label's.</param>
    /// <param name="AtRest">Upright and unscaled, so the letters can be laid exactly on the window's pixels.</param>
    private readonly record struct Pen(DrawList List, Matrix3x2 ToScreen, float Density, float Size, bool AtRest)
    {
        private readonly GlyphAtlas atlas = World.Current.Get<GlyphAtlas>();

        public void Put(Rune letter, Vector2 origin, Color color, float outline)
        {
            // Quarter pixels let nearly equal sizes share an atlas entry: 30.2 and 30.3 both
            // become 30.25.
            var glyph = atlas.Get(letter, Quarters(Size * Density), Quarters(outline * Density));
            // Blank letters have no width, and neither do those that the atlas found no room for.
            if (glyph.Bounds.Width == 0) return;
            var place = ToScreen;
            place.Translation = Vector2.Transform(origin, ToScreen);
            if (AtRest) place.Translation = Vector2.Round(place.Translation * List.PixelScale) / List.PixelScale;
            List.Add(atlas.Sheet, glyph.Uv, new(glyph.Bounds.Min / Density, glyph.Bounds.Size / Density), place, color);
        }

        private static float Quarters(float pixels) => MathF.Round(pixels * 4) / 4;
    }
}
