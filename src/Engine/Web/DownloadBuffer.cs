using System.Runtime.InteropServices;

namespace Pelloria.Engine;

/// <summary>
/// Gathers a server's answer outside the managed heap, growing in place and never past its limit. Its memory goes back
/// the moment it is disposed: a managed buffer and the smaller ones it grew out of would be kept until a full collection,
/// which a game at rest, allocating nothing, may never run.
/// </summary>
/// <param name="limit">The most that it may hold.</param>
/// <param name="expected">The length that the server announced, 0 for none: growth stops on it while the bytes fit it.</param>
/// <param name="held">Told of every change in the memory set aside, in bytes.</param>
internal sealed class DownloadBuffer(long limit, long expected, Action<long> held) : IDisposable
{
    private const long FirstBytes = 1024 * 1024;

    private nint block;

    public long Length { get; private set; }
    public long Capacity { get; private set; }

    /// <summary>False, and nothing taken, when the bytes would go past the limit.</summary>
    public bool TryAppend(byte[] bytes, int count)
    {
        long needed = Length + count;
        if (needed > limit) return false;
        if (needed > Capacity) Grow(needed);
        Marshal.Copy(bytes, 0, block + (nint)Length, count);
        Length = needed;
        return true;
    }

    public byte[] ToArray()
    {
        var whole = new byte[Length];
        if (Length > 0) Marshal.Copy(block, whole, 0, whole.Length);
        return whole;
    }

    public void Dispose()
    {
        if (block == 0) return;
        Marshal.FreeHGlobal(block);
        block = 0;
        held(-Capacity);
        Capacity = 0;
    }

    private void Grow(long needed)
    {
        long size = Math.Max(needed, Capacity == 0 ? FirstBytes : 2 * Capacity);
        if (needed <= expected) size = Math.Min(size, expected);
        size = Math.Min(size, limit);

        // A large block is moved by remapping its pages, so growing it costs no second copy.
        block = block == 0 ? Marshal.AllocHGlobal((nint)size) : Marshal.ReAllocHGlobal(block, (nint)size);
        held(size - Capacity);
        Capacity = size;
    }
}
