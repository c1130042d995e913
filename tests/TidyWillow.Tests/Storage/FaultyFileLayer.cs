using TidyWillow.Engine;

namespace TidyWillow.Tests.Storage;

/// <summary>
/// The real files with faults a test switches on: a disk with only so many bytes left, a read, flush or
/// rename that fails, and paths it reports as special files (a FIFO, a socket, a device).
/// </summary>
public sealed class FaultyFileLayer : FileLayer
{
    /// <summary>Bytes that new files may still take; null for a disk with room.</summary>
    public long? SpaceLeft { get; set; }

    public Exception? ReadFault { get; set; }
    public Exception? FlushFault { get; set; }
    public Exception? MoveFault { get; set; }
    public Exception? ListFault { get; set; }

    public HashSet<string> Special { get; } = new();

    public override FileKind KindOf(string path) => Special.Contains(path) ? FileKind.Special : base.KindOf(path);

    public override Stream OpenRead(string path) => ReadFault is { } fault ? throw fault : base.OpenRead(path);

    public override IEnumerable<string> FilesIn(string folder, string pattern) => ListFault is { } fault ? throw fault : base.FilesIn(folder, pattern);

    public override FileStream CreateNew(string path) => new FaultyStream(path, this);

    public override void Move(string from, string to, bool overwrite)
    {
        if (MoveFault is { } fault) throw fault;
        base.Move(from, to, overwrite);
    }

    public static IOException DiskFull() => new("No space left on device");

    private sealed class FaultyStream : FileStream
    {
        private readonly FaultyFileLayer layer;

        public FaultyStream(string path, FaultyFileLayer layer) : base(path, FileMode.CreateNew, FileAccess.Write, FileShare.None) => this.layer = layer;

        // A derived stream's span writes come here too.
        public override void Write(byte[] buffer, int offset, int count)
        {
            if (layer.SpaceLeft is { } left && count > left)
            {
                // What fits is written, as a real disk would, then the write fails.
                base.Write(buffer, offset, (int)left);
                base.Flush();
                layer.SpaceLeft = 0;
                throw DiskFull();
            }
            base.Write(buffer, offset, count);
            layer.SpaceLeft -= count;
        }

        public override void Flush(bool flushToDisk)
        {
            if (layer.FlushFault is { } fault) throw fault;
            base.Flush(flushToDisk);
        }
    }
}
