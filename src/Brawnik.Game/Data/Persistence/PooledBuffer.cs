using System.Buffers;

namespace Brawnik.Game.Data.Persistence;

/// <summary>
/// A growing byte buffer rented from the shared array pool, written as a stream. A save document is larger than
/// the large-object threshold, so fresh arrays for it would each count towards a full collection; rented ones are
/// handed back on <see cref="Dispose"/> and reused by the next save.
/// </summary>
internal sealed class PooledBuffer : Stream
{
    private byte[] array;
    private int count;

    public PooledBuffer(int capacity) => array = ArrayPool<byte>.Shared.Rent(Math.Max(capacity, 256));

    /// <summary>The bytes written so far; valid until the next write or the disposal.</summary>
    public ReadOnlySpan<byte> Written => array.AsSpan(0, count);

    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => count;

    public override long Position
    {
        get => count;
        set => throw new NotSupportedException();
    }

    /// <summary>Room for at least <paramref name="size"/> more bytes, to be filled and then counted with <see cref="Advance"/>.</summary>
    public Span<byte> GetSpan(int size)
    {
        Reserve(size);
        return array.AsSpan(count);
    }

    public void Advance(int written)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(written);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(written, array.Length - count);
        count += written;
    }

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        buffer.CopyTo(GetSpan(buffer.Length));
        count += buffer.Length;
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void WriteByte(byte value)
    {
        GetSpan(1)[0] = value;
        count++;
    }

    public override void Flush()
    {
    }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    /// <summary>Forgets what was written after the first <paramref name="value"/> bytes; the buffer never grows this way.</summary>
    public override void SetLength(long value)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(value);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(value, count);
        count = (int)value;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing && array.Length > 0)
        {
            ArrayPool<byte>.Shared.Return(array);
            array = [];
            count = 0;
        }
        base.Dispose(disposing);
    }

    private void Reserve(int size)
    {
        ObjectDisposedException.ThrowIf(array.Length == 0, this);
        if (array.Length - count >= size)
        {
            return;
        }
        var larger = ArrayPool<byte>.Shared.Rent((int)Math.Min(Array.MaxLength, Math.Max(array.Length * 2L, (long)count + size)));
        Written.CopyTo(larger);
        ArrayPool<byte>.Shared.Return(array);
        array = larger;
    }
}
