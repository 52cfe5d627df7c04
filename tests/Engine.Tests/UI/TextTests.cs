/*
 * Tests the layout and drawing of text, mostly by looking at the quads it produces. Show puts a
 * label into a group of a given size at the middle of the canvas, and Draw fills the shared
 * DrawList and returns a copy of its quads. A visible character gives one quad, or two with an
 * outline, so counting quads shows whether letters are missing. Other tests compare quads with the
 * glyph texture they are cut from.
 */
using Pelloria.Scenes;

namespace Pelloria.Engine.Tests;

public sealed class TextTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly Canvas canvas = Stage.Add(new Canvas("Canvas"));
    private readonly DrawList list = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The width fits the first text exactly. Spaces at the end of a line do not count towards it,
    /// and an empty line has full height. In the last case the long word starts on a new line and
    /// its 20 digits fill three more, four in all.
    /// </summary>
    [Theory]
    [InlineData("0000 0000", 1)]
    [InlineData("0000 0000 0", 2)]
    [InlineData("0000 0000    ", 1)]
    [InlineData("0\n\n0", 3)]
    [InlineData("0 00000000000000000000", 4)]
    public void TextWrapsAtSpacesAndSplitsOnlyWordsThatAreTooLong(string text, int lines)
    {
        float width = Font.Measure("0000 0000") * 40;
        var label = Show(new Label(text) { FontSize = 40, Wrap = true }, width, 0);
        Assert.Equal(lines * 40 * Font.LineHeight, label.PreferredHeight);
        Assert.InRange(label.ShownSize.X, 1, width + 0.1f);
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    [InlineData(false, true, true)]
    public void ShrunkOrCutTextIsDrawnInsideItsWidget(bool shrink, bool wrap, bool ellipsis)
    {
        const string text = "A sentence that is too long";
        Show(new Label(text) { FontSize = 60, ShrinkToFit = shrink, Wrap = wrap, Ellipsis = ellipsis }, 340, 160);
        // Three pixels larger than the widget on every side, to leave room for the soft edges of
        // the letters.
        var box = Rect.Around(Screen.Size / 2, new(346, 166));
        var quads = Draw();
        Assert.All(quads, quad => Assert.True(box.Contains(quad.Origin) && box.Contains(quad.Origin + quad.Across + quad.Down)));
        // The sentence has 22 letters, and spaces draw nothing. Shrinking must keep them all,
        // whereas cutting must lose some but still leave a readable start.
        Assert.InRange(quads.Length, shrink ? 22 : 5, shrink ? 22 : 21);
    }

    [Fact]
    public void TagsColourTheTextOnlyWhereMarkupIsOn()
    {
        var label = Show(new Label("<color=black>a</color>b<b>"), 0, 0);
        Assert.Equal(label.Text.Length, Draw().Length);
        label.Markup = true;
        // The known tags vanish and colour the "a" black. The unknown "<b>" is drawn as three
        // plain characters, which with the "b" makes four white quads.
        Assert.Equal([0xff000000, uint.MaxValue, uint.MaxValue, uint.MaxValue, uint.MaxValue], Draw().Select(quad => quad.Tint));
    }

    [Fact]
    public void BrokenTextFromAnotherPlayerIsStillDrawn()
    {
        // Holds a combining accent, half a surrogate pair, two code points that are not
        // characters, a null and a tag that is never closed.
        Show(new Label("e\u0301\ud800\ufffe\uffff\0<color=") { Markup = true }, 0, 0);
        Assert.NotEmpty(Draw());
        game.Step();
    }

    [Fact]
    public void LettersAreDrawnAtTheWindowsResolutionInACanvasAndInTheWorld()
    {
        Show(new Label("H") { FontSize = 100 }, 0, 0);
        Stage.Add(new SceneObject("Score").With(new Label("H") { FontSize = 100 }));
        foreach (float scale in new[] { 0.5f, 1.25f })
        {
            list.PixelScale = scale;
            Assert.Equal(2, Draw().Length);
            // The glyph's height in texture pixels equals its height in window pixels, so letters
            // are neither stretched nor shrunk when drawn. Their size in layout units stays the
            // same at both scales.
            Assert.All(Draw(), quad => Assert.Equal(quad.Down.Y * scale, quad.Uv.Height * quad.Texture.Height, 0.01f));
            Assert.All(Draw(), quad => Assert.InRange(quad.Down.Y, 71, 79));
        }
    }

    [Fact]
    public void NoLetterGoesMissingWhenTheGlyphTextureFillsUp()
    {
        var label = Show(new Label("ABCDEFGH\nIJKLMNOP\nQRSTUVWX") { OutlineWidth = 12 }, 0, 0);
        for (int size = 100; size < 160; size++)
        {
            label.FontSize = size;
            // The first 30 sizes stay for three seconds and the rest follow almost at once, so the
            // texture has to make room both at leisure and in a rush.
            game.Run(size < 130 ? 3 : 0.02f);
            var quads = Draw();
            // 24 letters, each with a quad for its outline and one for its face.
            Assert.Equal(48, quads.Length);
            Assert.All(quads, quad => Assert.True(HasInk(quad)));
        }
    }

    [Fact]
    public void AScreenAtRestAllocatesNothingAndAPulseDrawsNoNewLetters()
    {
        Stage.Add(Kit.Backdrop("menu"));
        Stage.Add(Sheet.Build("Sheet", "Title", 800, 600, Kit.TextField("Field", "Hint", 400, maxLength: 0))).Active = true;
        canvas.Containing(Mascot.Build(400), Kit.Heading("Title", "Play").With(new Drift { Pulse = new(0.2f) }), Kit.ScrollList("List", 500, 500, out var rows));
        rows.AddChild(Kit.Paragraph("Row", "Some words to wrap", 0, 0).With(new ContentFitter { FitHeight = true }));
        // Ten seconds of warm-up, so that letters, buffers and compiled code are in place before
        // the measurement.
        Play(frames: 600);
        var glyphs = Draw().First(quad => quad.Texture.Name == "glyphs").Texture;
        var (version, allocated) = (glyphs.Version, GC.GetAllocatedBytesForCurrentThread());
        Play(frames: 600);
        // An unchanged version means that nothing was written to the glyph texture, although the
        // heading kept changing its size.
        Assert.Equal((version, allocated), (glyphs.Version, GC.GetAllocatedBytesForCurrentThread()));

        void Play(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                game.World.Step(1 / 60f);
                game.World.Draw(list);
            }
        }
    }

    private Label Show(Label label, float width, float height) => canvas.AddChild(Kit.Group("Label", width, height)).Add(label);

    private Quad[] Draw()
    {
        game.World.Draw(list);
        return list.Quads.ToArray();
    }

    /// <summary>
    /// Looks for a byte of 255 along one row of pixels through the middle of the glyph. The
    /// position is worked out from the texture's width alone, which requires a square texture with
    /// four bytes to a pixel.
    /// </summary>
    private static bool HasInk(Quad quad)
    {
        int side = quad.Texture.Width, start = (int)(quad.Uv.Center.Y * side) * side + (int)(quad.Uv.X * side);
        return quad.Texture.ReadPixels().AsSpan(start * 4, (int)(quad.Uv.Width * side) * 4).Contains((byte)255);
    }
}
