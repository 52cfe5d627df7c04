namespace Pelloria.Desktop;

/// <summary>
/// Sorts a frame's quads into few batches of one texture each. A quad may join an earlier batch as long as it overlaps
/// nothing in the batches after that one, so the picture stays the same.
/// </summary>
public sealed class QuadBatcher
{
    private readonly List<Batch> batches = [];

    public int Count { get; private set; }

    public Batch this[int index] => batches[index];

    public void Sort(ReadOnlySpan<Quad> quads)
    {
        Count = 0;
        for (int i = 0; i < quads.Length; i++)
        {
            var footprint = Footprint.Of(quads[i]);
            BatchFor(quads[i].Texture, footprint).Add(i, footprint);
        }
    }

    private Batch BatchFor(Texture texture, Footprint footprint)
    {
        Batch? earliest = null;
        for (int i = Count - 1; i >= 0; i--)
        {
            if (batches[i].Texture == texture) earliest = batches[i];
            if (batches[i].Touches(footprint)) break;
        }

        if (earliest is not null) return earliest;
        if (Count == batches.Count) batches.Add(new());
        var fresh = batches[Count++];
        fresh.Reset(texture);
        return fresh;
    }

    public sealed class Batch
    {
        private readonly ulong[] covered = new ulong[Footprint.Rows];

        public Texture Texture { get; private set; } = null!;

        /// <summary>Places in the frame's list, in drawing order.</summary>
        public List<int> Quads { get; } = [];

        internal void Reset(Texture texture)
        {
            Texture = texture;
            Quads.Clear();
            Array.Clear(covered);
        }

        internal void Add(int quad, Footprint footprint)
        {
            Quads.Add(quad);
            for (int row = footprint.Top; row <= footprint.Bottom; row++) covered[row] |= footprint.ColumnBits;
        }

        internal bool Touches(Footprint footprint)
        {
            for (int row = footprint.Top; row <= footprint.Bottom; row++)
            {
                if ((covered[row] & footprint.ColumnBits) != 0) return true;
            }

            return false;
        }
    }
}
