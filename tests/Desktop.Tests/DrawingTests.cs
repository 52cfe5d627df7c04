/*
 * Hands quads to the drawing code and looks at what it plans: how the batcher groups them by
 * texture, how many of the lowest layers are kept as a picture, and which triangles a clip leaves.
 * The textures have no pixels, as here they need only be told apart.
 */
namespace Pelloria.Desktop.Tests;

public sealed class DrawingTests
{
    private static readonly Texture[] Textures = [.. Enumerable.Range(0, 4).Select(i => new Texture($"texture {i}", 1, 1, () => []))];

    [Fact]
    public void RowsOfPanelsWithTextOnThemTakeTwoBatches()
    {
        var batcher = new QuadBatcher();
        // Panels are 180 high and 200 apart, so rows do not touch and the 18 quads can be drawn as
        // all panels, then all texts. In the order given, the texture would change with each quad.
        batcher.Sort([.. Enumerable.Range(0, 9).SelectMany(row => new[]
        {
            Upright(Textures[0], new(100, 200 * row, 800, 180)),
            Upright(Textures[1], new(150, 200 * row + 50, 400, 80)),
        })]);
        Assert.Equal(2, batcher.Count);
    }

    [Fact]
    public void QuadsThatOverlapKeepTheirOrder()
    {
        // The fixed seed makes a failure repeatable. One batcher serves all 50 frames, so
        // leftovers from an earlier frame would show.
        var random = new Random(1);
        var batcher = new QuadBatcher();
        for (int frame = 0; frame < 50; frame++)
        {
            Quad[] quads = [.. Enumerable.Range(0, 150).Select(_ =>
                Upright(Textures[random.Next(Textures.Length)], new(Within(-200, 1200), Within(-200, 2000), 0, 0)) with
                {
                    Across = new(Within(-150, 150), Within(-150, 150)),
                    Down = new(Within(-150, 150), Within(-150, 150)),
                })];
            batcher.Sort(quads);

            var batches = Enumerable.Range(0, batcher.Count).Select(i => batcher[i]).ToList();
            Assert.All(batches, batch => Assert.All(batch.Quads, i => Assert.Same(batch.Texture, quads[i].Texture)));
            var drawn = batches.SelectMany(batch => batch.Quads).ToList();
            Assert.Equal(Enumerable.Range(0, quads.Length), drawn.Order());
            // Looks for a pair in the wrong order: the one drawn first came later in the input,
            // and the two overlap on screen. Other pairs may change places freely.
            Assert.DoesNotContain(
                drawn.SelectMany((early, at) => drawn.Skip(at + 1).Select(late => (early, late))),
                pair => pair.early > pair.late && OverlapOnScreen(quads[pair.early], quads[pair.late]));
        }

        float Within(int least, int most) => random.Next(least, most);
    }

    [Fact]
    public void APictureIsKeptOfTheStillLayersUnderAPopupAndDroppedTheFrameOneOfThemChanges()
    {
        var glyphs = new GrowingTexture();
        var backdrop = Upright(Textures[0], Screen.Bounds);
        var board = Upright(Textures[1], new(0, 400, Screen.Width, 1200));
        var word = Upright(glyphs, new(100, 100, 50, 50));
        var dimmer = Upright(Textures[2], Screen.Bounds) with { Tint = 0xe6000000 };
        var popup = Upright(Textures[3], new(100, 500, 880, 900));
        var kept = new KeptPicture();

        Quad Moved(Quad quad, int by) => quad with { Origin = quad.Origin + new Vector2(0, by) };
        // The popup moves in each frame while the four quads beneath it stay still, and these are
        // kept from the fourth frame on.
        Assert.Equal([0, 0, 0, 4], Frames(kept, 4, i => [backdrop, board, word, dimmer, Moved(popup, i)]));
        Assert.True(Frames(kept, 1, _ => [backdrop, board, word, dimmer, popup]) is [4] && !kept.MustRedraw);

        // A piece still falling beneath: nothing of the old picture may show.
        Assert.Equal([0], Frames(kept, 1, _ => [backdrop, Moved(board, 1), word, dimmer, popup]));
        // The board is back in its old place, which is a change again, so the wait starts over.
        // The popup stands still this time, hence five.
        Assert.Equal([0, 0, 0, 5], Frames(kept, 4, _ => [backdrop, board, word, dimmer, popup]));
        Assert.True(kept.MustRedraw);

        // New letters in a texture that is drawn in the same place.
        glyphs.Grow();
        Assert.Equal([0], Frames(kept, 1, _ => [backdrop, board, word, dimmer, popup]));

        // A window shown again after it was hidden, and a backdrop alone, which is not worth a picture.
        kept.Forget();
        Assert.Equal([0, 0, 0, 5], Frames(kept, 4, _ => [backdrop, board, word, dimmer, popup]));
        Assert.Equal([0, 0, 0, 0, 0], Frames(kept, 5, i => [backdrop, Moved(popup, i)]));

        static int[] Frames(KeptPicture kept, int count, Func<int, Quad[]> frame) =>
            [.. Enumerable.Range(0, count).Select(i =>
            {
                kept.Plan(frame(i));
                return kept.Kept;
            })];
    }

    [Fact]
    public void AClipCutsATurnedQuadWithoutShiftingItsPicture()
    {
        var clip = new Rect(40, 40, 120, 120);
        // The corners are (100, 0), (200, 100), (100, 200) and (0, 100). At the clip's corner (40,
        // 40) the distances from the centre add up to 120, so the diamond's edge cuts off a
        // triangle with legs of 20 and an area of 200. Four of them leave 14400 - 800 = 13600.
        var diamond = new Quad(Textures[0], new(100, 0), new(100, 100), new(-100, 100), new(0, 0, 1, 1), uint.MaxValue, clip);
        var triangles = new Triangles();
        triangles.Add(diamond);

        var vertices = triangles.Vertices[..triangles.VertexCount];
        float area = vertices.Chunk(3).Sum(t => Math.Abs(Vector2.Cross(t[1].Position - t[0].Position, t[2].Position - t[0].Position)) / 2);
        Assert.Equal(120 * 120 - 4 * (20 * 20 / 2), area, tolerance: 0.1);
        // Rebuilds each position from its Uv, which fails if clipping moves a corner without
        // moving its Uv to match.
        Assert.All(vertices, v =>
            Assert.True(Vector2.Distance(diamond.Origin + v.Uv.X * diamond.Across + v.Uv.Y * diamond.Down, v.Position) < 0.01));
    }

    /// <summary>
    /// Quads that merely touch have an intersection without width or height and do not count.
    /// </summary>
    private static bool OverlapOnScreen(Quad a, Quad b) =>
        a.Bounds.Intersect(b.Bounds).Intersect(Screen.Bounds) is { Width: > 0, Height: > 0 };

    private static Quad Upright(Texture texture, Rect area) =>
        new(texture, area.Min, new(area.Width, 0), new(0, area.Height), new(0, 0, 1, 1), uint.MaxValue, Screen.Bounds);

    private sealed class GrowingTexture() : Texture("glyphs", 64, 64, () => [])
    {
        public void Grow() => Version++;
    }
}
