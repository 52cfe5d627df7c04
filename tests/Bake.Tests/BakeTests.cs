/*
 * Bakes small made-up content folders and checks the bundles that come out: which are rebuilt, how
 * pictures are packed and drawn, how sounds and songs are rendered, and how a faulty source is
 * reported. For good sources, a test writes them into the kitchen, bakes, and then opens a bundle
 * by name, and it must keep to that order. The sound tests read their samples through one helper.
 * xUnit builds the class anew for each test and each row, so no two of them share a folder.
 */
using System.Runtime.InteropServices;
using Pelloria.Bake.Art;
using Pelloria.Bake.Sound;

namespace Pelloria.Bake.Tests;

public sealed class BakeTests : IDisposable
{
    /// <summary>
    /// Stops inside the open tag, so that a row can add its own attributes and body. Attribute
    /// arguments must be constants, which rules out a call of Kitchen.Svg.
    /// </summary>
    private const string Svg = """<svg xmlns="http://www.w3.org/2000/svg" """;

    private readonly Kitchen kitchen = new();

    public void Dispose() => kitchen.Dispose();

    [Fact]
    public void The_same_sources_give_the_same_bundles_and_a_changed_file_changes_only_its_own()
    {
        kitchen.Write("Art/a.svg", Kitchen.Svg(10, 10, """fill="red" """));
        kitchen.Write("Sounds/hiss.sound", "0 noise 0.3 2000");
        kitchen.Write("Notes/one.json", "[1]");
        kitchen.Bake();
        var first = kitchen.Manifest();
        // Notes needs art and art needs sounds, so the list for notes holds the indirect need too,
        // with the deepest need first.
        Assert.Equal(["sounds", "art"], first.Bundles[0].Dependencies);

        // No source has changed, but another tool version makes the cache miss for all three
        // bundles. The equal hashes then show that baking anew gives the same result.
        Assert.Equal(["notes", "art", "sounds"], kitchen.Bake(toolVersion: "2"));
        Assert.Equal(first.Bundles.Select(b => b.Hash), kitchen.Manifest().Bundles.Select(b => b.Hash));

        kitchen.Write("Notes/one.json", "[2]");
        Assert.Equal(["notes"], kitchen.Bake(toolVersion: "2"));
        Assert.Equal(["notes"], kitchen.Manifest().Bundles.Where(b => b.Hash != first.HashOf(b.Name)).Select(b => b.Name));
        Assert.Equal("[2]", kitchen.Open("notes").FindText("Notes/one"));
    }

    [Fact]
    public void Pictures_share_a_texture_premultiplied_and_ringed_by_their_own_edge()
    {
        const int Count = 40;
        for (int i = 0; i < Count; i++)
        {
            kitchen.Write($"Art/{i}.svg", Kitchen.Svg(31 + i * 7, 200 - i * 3, $"""fill="rgb({i * 6},0,200)" opacity="0.5" """));
        }

        kitchen.Bake();
        var art = kitchen.Open("art");
        var texture = art.FindSprite("0")!.Texture;
        uint[] pixels = MemoryMarshal.Cast<byte, uint>(texture.ReadPixels()).ToArray();
        for (int i = 0; i < Count; i++)
        {
            var sprite = art.FindSprite($"{i}")!;
            Assert.Same(texture, sprite.Texture);
            // Uv marks the picture without its gutter, so stepping back by the gutter gives the
            // corner of the whole cell, which is then cut out of the flat pixel array row by row.
            int left = (int)MathF.Round(sprite.Uv.X * texture.Width) - AtlasPage.Gutter;
            int top = (int)MathF.Round(sprite.Uv.Y * texture.Height) - AtlasPage.Gutter;
            var cell = Enumerable.Range(top, (int)sprite.Size.Y + 2 * AtlasPage.Gutter)
                .SelectMany(row => pixels.Skip(row * texture.Width + left).Take((int)sprite.Size.X + 2 * AtlasPage.Gutter));
            // One distinct value across the cell means that the gutter repeats the picture's edge;
            // a clear or foreign pixel in it would make two.
            byte[] rgba = BitConverter.GetBytes(Assert.Single(cell.Distinct()));
            // Premultiplying at half opacity halves the colours: picture 39 has red 234, stored as
            // 117, blue 200 as 100, and an alpha of 127.5 as 128. The tolerance of 1 is for
            // rounding.
            Assert.Equal([i * 3, 0, 100, 128], rgba.Select(channel => (int)channel), (a, b) => Math.Abs(a - b) <= 1);
        }
    }

    [Fact]
    public void A_picture_loses_its_clear_margins_and_is_still_drawn_in_its_place()
    {
        kitchen.Write("Art/eye.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" width="400" height="400"><rect x="50" y="20" width="100" height="40"/></svg>
            """);
        kitchen.Bake();

        var eye = kitchen.Open("art").FindSprite("eye")!;
        var list = new DrawList();
        // Takes y to 400 - y, the picture's height being 400, so that the bounds below can be
        // compared with the coordinates in the SVG.
        var yDown = new Matrix3x2(1, 0, 0, -1, 0, 400);
        list.Add(eye, new(default, eye.Size), yDown, Color.White);
        list.Add(eye, new(default, eye.Size), yDown, Color.White, fill: 0.25f);

        Assert.True(eye.Texture.Width < 200);
        Assert.Equal(new(100, 40), Vector2.Round(list.Quads[0].Bounds.Center));
        Assert.Equal(
            Vector2.Round(eye.Uv.Size * new Vector2(eye.Texture.Width, eye.Texture.Height)), Vector2.Round(list.Quads[0].Bounds.Size));
        // Fill is measured over the full width of 400, so a quarter ends at x 100. Measured over
        // the trimmed width of 100, it would end at 75.
        Assert.Equal(100, list.Quads[1].Bounds.Max.X, 0.01f);
    }

    [Fact]
    public void A_big_picture_gets_its_own_texture_and_keeps_its_logical_size_and_border_at_any_scale()
    {
        kitchen.Write("Art/dot.svg", Kitchen.Svg(10, 10, """fill="red" """));
        kitchen.Write("Art/sky.svg", Kitchen.Svg(1080, 1920, """fill="blue" """, """data-scale="0.5" data-slice="1 2 3 4" """));
        kitchen.Bake();

        var sky = kitchen.Open("art").FindSprite("sky")!;
        // Scale 0.5 halves 1080 by 1920. The exact fit leaves no room for a gutter or for the dot.
        Assert.Equal((540, 960), (sky.Texture.Width, sky.Texture.Height));
        Assert.Equal((new Vector2(1080, 1920), new Insets(1, 2, 3, 4)), (sky.Size, sky.Border));
    }

    [Fact]
    public void A_note_has_its_pitch_and_no_recipe_can_clip_or_end_in_a_click()
    {
        kitchen.Write("Sounds/a.sound", "0 sine 1 A4");
        kitchen.Write("Sounds/din.sound", "loudness -20\nrank hit\nroom 1\n0 noise 0.2 900 1800 gain=10\n0 drum 0.3 C2 C#2 gain=10 # loud");
        kitchen.Bake();

        // Half a second of A4 at 440 Hz holds 220 cycles, and each crosses zero upwards once; the
        // cut may gain or lose one.
        short[] tone = Samples("a", out int rate)[..(rate / 2)];
        Assert.InRange(tone.Zip(tone.Skip(1)).Count(pair => pair.First <= 0 && pair.Second > 0), 219, 221);
        short[] din = Samples("din", out _);
        Assert.InRange(din.Max(sample => Math.Abs((int)sample)) / (double)short.MaxValue, 0.6, Mix.Ceiling + 1e-4);
        Assert.Equal((0, 0), (din[0], din[^1]));
    }

    [Fact]
    public void A_song_is_exactly_its_bars_long_and_its_last_note_rings_on_over_its_start()
    {
        // Two chords make two bars, played twice: four bars of four beats at 120 beats a minute
        // last 8 seconds. The pattern rests until its last step, whose note rings for 3 seconds
        // and so runs past the end.
        kitchen.Write("Sounds/loop.song", "tempo 120\ntrack low sine C3 ring=3\nsection a\nchords C | G\nlow . . . 1\nplay a a");
        kitchen.Bake();

        short[] loop = Samples("loop", out int rate);
        Assert.Equal(8 * rate, loop.Length);
        // The song opens with a rest, so what sounds in its first 20 ms is the tail of the last
        // note.
        Assert.True(loop[..(rate / 50)].Max() > 500);
        // Pairs each of the last samples with its neighbour. The step over the seam, from the last
        // sample to the first, may be no greater than the largest of these, or the loop would
        // click.
        int largestStep = loop[^(rate / 50)..].Zip(loop[^(rate / 50 - 1)..], (a, b) => Math.Abs(a - b)).Max();
        Assert.InRange(Math.Abs(loop[0] - loop[^1]), 0, largestStep);
    }

    /// <summary>
    /// A row gives the file, its text, the line number expected after the file name, and a piece of
    /// the reason. The line number is empty where the message names just the file. In the first row
    /// the mismatched end tag stands on the second line, hence (2).
    /// </summary>
    [Theory]
    [InlineData("Art/a.svg", Svg + "width='9' height='9'>\n<g></svg>", "(2)", "does not match")]
    [InlineData("Art/a.svg", Svg + "width='100%' height='9'/>", "", "width must be a plain number")]
    [InlineData("Art/a.svg", Svg + "width='9' height='9' data-slice='5 1 5 1'/>", "", "overlap")]
    [InlineData("Art/a.svg", Svg + "width='9' height='9'><text>Hi</text></svg>", "(1)", "<text> is not drawn")]
    [InlineData("Art/a.svg", Svg + "width='9' height='9'><g fill='url(#sky)'/></svg>", "(1)", "\"sky\"")]
    [InlineData("Art/a.png", "", "", "no use for")]
    [InlineData("Sounds/a.sound", "room 0.1\n0 kazoo 1 C4", "(2)", "no voice \"kazoo\"")]
    [InlineData("Sounds/a.sound", "0 sine 1 H4", "(1)", "not a pitch")]
    [InlineData("Sounds/a.sound", "0 sine 1 C9", "(1)", "not a pitch")]
    [InlineData("Sounds/a.sound", "room 0.1\nrank reward\nloudness -11\n0 noise 0.05 3000", "(3)", "reach loudness -11")]
    [InlineData("Sounds/a.sound", "loudness -12\n0 sine 1 A4", "(1)", "outside the range of a hit, -24 to -19.5")]
    [InlineData("Sounds/a.sound", "rank loud\n0 sine 1 A4", "(1)", "no rank \"loud\"")]
    [InlineData("Sounds/a.song", "loudness -6\ntrack t pan C4\nsection a\nchords C\nt C4\nplay a", "(1)", "reach loudness -6")]
    [InlineData("Sounds/a.song", "track t kazoo C4", "(1)", "no voice \"kazoo\"")]
    [InlineData("Sounds/a.song", "track t pan C4\nsection a\nchords C\nt C9", "(4)", "not a pitch")]
    [InlineData("Sounds/a.sound", "0 sine 1 C4 gian=2", "(1)", "\"gian\"")]
    [InlineData("Sounds/a.sound", "# nothing", "", "no notes")]
    [InlineData("Sounds/a.song", "track t pan C4\nsection a\nchords C\nt C4 . . . . . .", "(4)", "7 steps")]
    [InlineData("Sounds/a.song", "play chorus", "(1)", "no section")]
    [InlineData("Notes/a.json", "{\n\"moves\": 1 2 }", "(2)", "invalid")]
    [InlineData("Text/vi/a.json", "{ \"Play\": 3 }", "", "could not be converted")]
    [InlineData("Settings/AdsSettings.json", """{ "ads": [{ "enabled": true }] }""", "", "'enabled'")]
    [InlineData("Settings/AdsSettings.json", """{ "ads": [{ "adsId": [{ "type": "Banner" }] }] }""", "", "needs an id")]
    [InlineData("Settings/ShopSettings.json", """{ "shopItems": [{ "coins": 5 }] }""", "", "needs a productID")]
    [InlineData("Settings/ShopSetings.json", "{}", "", "no settings of that name")]
    [InlineData("Levels/Level_1.json", """{ "mooves": 5 }""", "", "'mooves'")]
    [InlineData("Levels/Level_1.json", """{ "moves": 0, "board": [". ."] }""", "", "moves must be at least 1")]
    [InlineData("Levels/Level_1.json", """{ "moves": -3, "board": [". ."] }""", "", "moves must be at least 1")]
    [InlineData("Levels/Level_1.json", """{ "stars": [300, 200, 100], "board": [". ."] }""", "", "stars must be three rising scores")]
    [InlineData("Levels/Level_1.json", """{ "stars": [100, 100, 300], "board": [". ."] }""", "", "stars must be three rising scores")]
    [InlineData("Levels/Level_1.json", """{ "stars": [100, 300], "board": [". ."] }""", "", "stars must be three rising scores")]
    [InlineData("Levels/Level_1.json", """{ "board": [". . . . . . . . . ."] }""", "", "1 to 9 cells each way")]
    [InlineData("Stray/a.json", "{}", "", "no bundle")]
    [InlineData("bundles.json", """{ "a": { "holds": [], "needs": ["a"] } }""", "", "needs itself")]
    [InlineData("bundles.json", """{ "../a": { "holds": [] } }""", "", "cannot name a bundle")]
    public void A_faulty_source_stops_the_bake_with_its_name_and_the_reason(string name, string text, string line, string reason)
    {
        kitchen.Write(name, text);

        // AllIn takes the faults out of whatever exception the bake throws, and Single demands
        // that one mistake gives one message.
        string fault = Assert.Single(ContentException.AllIn(Assert.ThrowsAny<Exception>(() => kitchen.Bake())));

        Assert.Contains($"{Path.GetFileName(name)}{line}: error", fault);
        Assert.Contains(reason, fault);
        Assert.False(Directory.Exists(kitchen.Output));
    }

    /// <summary>
    /// Needs a bake beforehand. The clip's bytes are read as 16-bit samples, and the rate goes out
    /// with them so that a caller can turn seconds into sample counts.
    /// </summary>
    private short[] Samples(string name, out int rate)
    {
        var clip = kitchen.Open("sounds").FindSound(name)!;
        rate = clip.SampleRate;
        return MemoryMarshal.Cast<byte, short>(clip.ReadSamples()).ToArray();
    }
}
