namespace Pelloria.Bake.Art;

/// <summary>One texture that pictures are packed into, from the top down.</summary>
public sealed class AtlasPage
{
    /// <summary>
    /// Pictures start on multiples of this and are ringed by as many copies of their edge pixels,
    /// so that down to an eighth of their size they sample nothing of their neighbours.
    /// </summary>
    public const int Gutter = 8;

    private const int LargestWidth = 2048;
    private const int LargestHeight = 4096;
    private const int LargestSharedArea = 270_000;
    private const int LargestSharedSide = 1200;

    private readonly List<Placement> placements = [];

    /// <summary>For each column of the gutter's width, the first row that is still free.</summary>
    private readonly int[] skyline = new int[LargestWidth / Gutter];

    public readonly record struct Placement(Picture Picture, int X, int Y);

    public IReadOnlyList<Placement> Placements => placements;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Packs small pictures together. A big one gets a page of its own, loaded only if it is drawn.</summary>
    public static List<AtlasPage> Pack(IEnumerable<Picture> pictures)
    {
        var tallestFirst = pictures.OrderByDescending(p => CellSize(p.Height)).ThenByDescending(p => p.Width).ToList();
        var waiting = tallestFirst.FindAll(picture => !IsBig(picture));
        List<AtlasPage> shared = [];
        while (waiting.Count > 0)
        {
            shared.Add(new AtlasPage());
            shared[^1].FillFrom(waiting);
        }

        return [.. shared, .. tallestFirst.Where(IsBig).Select(Alone)];
    }

    /// <summary>The page's premultiplied RGBA pixels, top row first.</summary>
    public uint[] Paint()
    {
        var pixels = new uint[Width * Height];
        foreach (var (picture, x, y) in placements)
        {
            int left = Math.Max(0, x - Gutter), right = Math.Min(Width, x - Gutter + CellSize(picture.Width));
            int top = Math.Max(0, y - Gutter), bottom = Math.Min(Height, y - Gutter + CellSize(picture.Height));
            for (var row = top; row < bottom; row++)
            {
                var source = picture.Pixels.AsSpan(Math.Clamp(row - y, 0, picture.Height - 1) * picture.Width, picture.Width);
                var target = pixels.AsSpan(row * Width, Width);
                target[left..x].Fill(source[0]);
                source.CopyTo(target[x..]);
                target[(x + picture.Width)..right].Fill(source[^1]);
            }
        }

        return pixels;
    }

    private static AtlasPage Alone(Picture picture)
    {
        var page = new AtlasPage { Width = picture.Width, Height = picture.Height };
        page.placements.Add(new Placement(picture, 0, 0));
        return page;
    }

    private static int CellSize(int side) => (side + 3 * Gutter - 1) / Gutter * Gutter;

    private static bool IsBig(Picture picture) =>
        picture.Width * picture.Height > LargestSharedArea || Math.Max(picture.Width, picture.Height) > LargestSharedSide;

    /// <summary>Gives the highest gap to the first picture that fits it, or gives the gap up, until the page is full.</summary>
    private void FillFrom(List<Picture> waiting)
    {
        while (waiting.Count > 0 && skyline.Min() is < LargestHeight and var top)
        {
            int start = Array.IndexOf(skyline, top), end = start;
            while (end < skyline.Length && skyline[end] == top) end++;
            int found = waiting.FindIndex(p => CellSize(p.Width) <= (end - start) * Gutter && top + CellSize(p.Height) <= LargestHeight);
            if (found < 0)
            {
                int left = start > 0 ? skyline[start - 1] : LargestHeight, right = end < skyline.Length ? skyline[end] : LargestHeight;
                skyline.AsSpan(start..end).Fill(Math.Min(left, right));
                continue;
            }

            Place(waiting[found], start, top);
            waiting.RemoveAt(found);
        }
    }

    private void Place(Picture picture, int column, int top)
    {
        var (columns, bottom) = (CellSize(picture.Width) / Gutter, top + CellSize(picture.Height));
        skyline.AsSpan(column, columns).Fill(bottom);
        placements.Add(new Placement(picture, (column + 1) * Gutter, top + Gutter));
        Width = Math.Max(Width, (column + columns) * Gutter);
        Height = Math.Max(Height, bottom);
    }
}
