namespace Driftwood.Tests;

/// <summary>
/// A disk with <see cref="Room"/> bytes left: a write that does not fit fails as the system's
/// does, with "No space left on device", and writes nothing. Room can be made again mid-test.
/// </summary>
internal sealed class FullDisk
{
    public FullDisk(int room) => Room = room;

    public int Room { get; set; }

    /// <summary>Everything that reached the disk, by file name.</summary>
    public Dictionary<string, MemoryStream> Files { get; } = [];

    /// <summary>Opens a file on this disk; the shape of <see cref="AtomicFile.Create"/> and friends.</summary>
    public Stream Open(string path)
    {
        var content = new MemoryStream();
        Files[Path.GetFileName(path)] = content;
        return new DiskStream(this, path, content);
    }

    private sealed class DiskStream(FullDisk disk, string path, MemoryStream content) : Stream
    {
        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => content.Length;

        public override long Position
        {
            get => content.Position;
            set => throw new NotSupportedException();
        }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (buffer.Length > disk.Room)
            {
                throw new IOException($"No space left on device : '{path}'", 28);
            }

            disk.Room -= buffer.Length;
            content.Write(buffer);
        }

        public override void Flush()
        {
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
