namespace Pelloria.Bake.Art;

/// <summary>One texture that pictures are packed into, each at the highest place where it fits.</summary>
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
        List<AtlasPage> shared = [], single = [];
        foreach (var picture in pictures.OrderByDescending(p => p.Height).ThenByDescending(p => p.Width))
        {
            if (picture.Width * picture.Height > LargestSharedArea || Math.Max(picture.Width, picture.Height) > LargestSharedSide)
            {
                single.Add(Alone(picture));
            }
            else if (!shared.Exists(page => page.TryAdd(picture)))
            {
                shared.Add(new AtlasPage());
                shared[^1].TryAdd(picture);
            }
        }

        return [.. shared, .. single];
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

    private bool TryAdd(Picture picture)
    {
        var columns = CellSize(picture.Width) / Gutter;
        int bestColumn = 0, bestTop = int.MaxValue;
        for (var column = 0; column + columns <= skyline.Length; column++)
        {
            var top = skyline[column..(column + columns)].Max();
            if (top < bestTop)
                (bestColumn, bestTop) = (column, top);
        }

        var bottom = bestTop + CellSize(picture.Height);
        if (bottom > LargestHeight)
            return false;

        skyline.AsSpan(bestColumn, columns).Fill(bottom);
        placements.Add(new Placement(picture, (bestColumn + 1) * Gutter, bestTop + Gutter));
        Width = Math.Max(Width, (bestColumn + columns) * Gutter);
        Height = Math.Max(Height, bottom);
        return true;
    }
}
