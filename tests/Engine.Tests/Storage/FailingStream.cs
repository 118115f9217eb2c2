/*
 * Simulates a disk that fills up partway through a write, for the atomic write tests. Both Write
 * overloads end in the span version, which counts bytes over the stream's whole life. Dispose is
 * not overridden, so closing this stream leaves the inner one to its owner.
 */
namespace PlanetDoctor.Engine.Tests.Storage;

/// <summary>Passes the first bytes through to the file, then fails as a full disk would.</summary>
internal sealed class FailingStream(Stream inner, int bytesBeforeFailure) : Stream
{
    private int _written;

    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => inner.Length;

    public override long Position
    {
        get => inner.Position;
        set => throw new NotSupportedException();
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        // With a limit of 511 and a 512-byte buffer, 511 bytes pass and the write then throws. A
        // buffer that fits the limit exactly does not throw.
        var allowed = Math.Min(buffer.Length, bytesBeforeFailure - _written);
        inner.Write(buffer[..allowed]);
        // Flushed before the throw, so the partial content has left the inner stream's buffer when
        // the caller starts cleaning up.
        inner.Flush();
        _written += allowed;
        if (allowed < buffer.Length)
        {
            throw new IOException("No space left on device (test)");
        }
    }

    public override void Flush() => inner.Flush();

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();
}
