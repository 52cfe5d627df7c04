/*
 * Expands a coverage array into pixels four times its size, on demand, as a forward-only stream.
 * Each Read converts as many whole pixels as fit and advances a shared index, so an instance
 * serves one pass. All runs such a pass into a new array.
 */
using System.Runtime.InteropServices;

namespace Pelloria.Engine.UI;

/// <summary>Reads one byte of coverage as the four equal bytes of premultiplied white. Gives whole pixels only.</summary>
internal sealed class WhitePixels(byte[] coverage) : Stream
{
    private int next;

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => coverage.Length * sizeof(uint);

    public override long Position
    {
        get => next * sizeof(uint);
        set => throw new NotSupportedException();
    }

    public static byte[] All(byte[] coverage)
    {
        var pixels = new byte[coverage.Length * sizeof(uint)];
        new WhitePixels(coverage).ReadExactly(pixels);
        return pixels;
    }

    public override int Read(Span<byte> buffer)
    {
        // The cast drops a remainder: a 10-byte buffer receives 8 bytes, and one under 4 bytes
        // receives 0, which a caller takes for the end.
        var pixels = MemoryMarshal.Cast<byte, uint>(buffer);
        var rest = coverage.AsSpan(next, Math.Min(pixels.Length, coverage.Length - next));
        // Multiplying repeats the byte, 0x80 giving 0x80808080, so byte order makes no difference.
        for (int i = 0; i < rest.Length; i++) pixels[i] = rest[i] * 0x01010101u;
        next += rest.Length;
        return rest.Length * sizeof(uint);
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));
    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
