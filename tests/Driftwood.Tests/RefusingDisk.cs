namespace Driftwood.Tests;

/// <summary>
/// Disks the save's writes can be sent to instead of the real one, failing as the system's do:
/// one with no room left, one mounted read-only, one the user may not write to.
/// </summary>
internal static class RefusingDisk
{
    /// <summary>Takes <paramref name="room"/> bytes, then "No space left on device"; what it takes never reaches a file.</summary>
    public static Func<string, Stream> Full(int room = 0) => path => new FillingStream(path, room);

    public static Stream ReadOnly(string path) => throw new IOException($"Read-only file system : '{path}'", 30);

    public static Stream NotPermitted(string path) => throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");

    private sealed class FillingStream(string path, int room) : Stream
    {
        private long _written;

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => _written;

        public override long Position
        {
            get => _written;
            set => throw new NotSupportedException();
        }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (_written + buffer.Length > room)
            {
                throw new IOException($"No space left on device : '{path}'", 28);
            }

            _written += buffer.Length;
        }

        public override void Flush()
        {
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
