using TidyWillow.Engine;

namespace TidyWillow.Tests.Storage;

/// <summary>
/// The real files with faults a test switches on: a disk with only so many bytes left, a read, flush or
/// rename that fails, a file that another program holds for so many tries, another program's doings
/// just before a read, and paths it reports as special files (a FIFO, a socket, a device). Pauses
/// between tries are counted, not waited.
/// </summary>
public sealed class FaultyFileLayer : FileLayer
{
    /// <summary>Bytes that new files may still take; null for a disk with room.</summary>
    public long? SpaceLeft { get; set; }

    public Exception? ReadFault { get; set; }
    public Exception? FlushFault { get; set; }
    public Exception? MoveFault { get; set; }
    public Exception? ListFault { get; set; }

    /// <summary>How many more tries at reading or replacing a file fail because another program holds it.</summary>
    public int HeldTries { get; set; }

    /// <summary>The pauses the store took between tries at a held file.</summary>
    public TimeSpan Waited { get; set; }

    /// <summary>Runs after a file's length is taken and before it is opened for reading.</summary>
    public Action<string>? BeforeRead { get; set; }

    public HashSet<string> Special { get; } = new();

    public override FileKind KindOf(string path) => Special.Contains(path) ? FileKind.Special : base.KindOf(path);

    public override Stream OpenRead(string path)
    {
        BeforeRead?.Invoke(path);
        if (ReadFault is { } fault) throw fault;
        Hold();
        return base.OpenRead(path);
    }

    public override IEnumerable<string> FilesIn(string folder) => ListFault is { } fault ? throw fault : base.FilesIn(folder);

    public override FileStream CreateNew(string path) => new FaultyStream(path, this);

    public override void Move(string from, string to, bool overwrite)
    {
        if (MoveFault is { } fault) throw fault;
        Hold();
        base.Move(from, to, overwrite);
    }

    public override bool IsHeld(Exception failure) => failure is HeldFault;

    public override void WaitBeforeRetry(TimeSpan pause) => Waited += pause;

    private void Hold()
    {
        if (HeldTries == 0) return;
        HeldTries--;
        throw new HeldFault();
    }

    /// <summary>What Windows says while another program has the file open.</summary>
    private sealed class HeldFault() : IOException("The process cannot access the file because it is being used by another process.");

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
