namespace Talvora.Recordings;

/// <summary>
/// Shows a reader only the bytes of a stream up to a point, and says that it ends there. The decoder holds the counts
/// that it reads to the bytes that remain, so that it takes none from bytes beyond the part it reads. The stream
/// need not seek: the window counts what it hands on.
/// </summary>
internal sealed class ByteWindow(Stream inner, long start, long end) : Stream
{
    private long position = start;

    public override bool CanRead => true;

    public override bool CanSeek => true;

    public override bool CanWrite => false;

    public override long Length => end;

    public override long Position
    {
        get => position;
        set => Seek(value, SeekOrigin.Begin);
    }

    /// <summary>Whether the reader has come to the end of what it may read.</summary>
    public bool AtEnd => position >= end;

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        int read = inner.Read(buffer[..(int)Math.Clamp(end - position, 0, buffer.Length)]);
        position += read;
        return read;
    }

    /// <summary>Only to where the reader is: the bytes are read once, in order.</summary>
    public override long Seek(long offset, SeekOrigin origin)
    {
        long target = origin switch
        {
            SeekOrigin.Begin => offset,
            SeekOrigin.Current => position + offset,
            _ => end + offset,
        };
        return target == position ? position : throw new NotSupportedException("A level file is read in one pass.");
    }

    public override void Flush()
    {
    }

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
