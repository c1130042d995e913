/*
 * Creates entries of different kinds in a temporary folder and compares what PosixFileLayer says
 * of each, then tries flushing a folder that exists and one that does not. On systems other than
 * Linux and macOS both tests return at once and count as passed.
 */
using System.Diagnostics;
using System.Net.Sockets;
using TidyWillow.Engine;

namespace TidyWillow.Desktop.Tests;

/// <summary>The program's own file layer: it tells special files from regular ones and flushes folders.</summary>
public sealed class PosixFileLayerTests : IDisposable
{
    /// <summary>
    /// The short prefix helps the socket's path fit the limit of roughly a hundred bytes that Unix
    /// socket addresses have.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tw-files-").FullName;
    private readonly Socket socket = new(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);

    public void Dispose()
    {
        socket.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private string In(string name) => Path.Combine(folder, name);

    [Fact]
    public void Knows_each_kind_of_entry()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        File.WriteAllText(In("file"), "{}");
        File.WriteAllText(In("empty"), "");
        Directory.CreateDirectory(In("folder"));
        // Waiting for mkfifo to exit ensures the entry is there before it is looked up.
        using (var mkfifo = Process.Start("mkfifo", In("fifo"))) mkfifo.WaitForExit();
        // Binding is what creates the socket's entry in the folder.
        socket.Bind(new UnixDomainSocketEndPoint(In("socket")));
        File.CreateSymbolicLink(In("to-device"), "/dev/null");
        File.CreateSymbolicLink(In("to-file"), In("file"));
        File.CreateSymbolicLink(In("dangling"), In("nothing"));

        var files = new PosixFileLayer();
        // Links count as what they lead to: to-device is special, dangling is missing. file/below
        // asks for something beneath a regular file, which must also come back as missing.
        var expected = new Dictionary<string, FileKind>
        {
            ["file"] = FileKind.Regular, ["empty"] = FileKind.Regular, ["to-file"] = FileKind.Regular,
            ["folder"] = FileKind.Directory,
            ["fifo"] = FileKind.Special, ["socket"] = FileKind.Special, ["to-device"] = FileKind.Special,
            ["nothing"] = FileKind.Missing, ["dangling"] = FileKind.Missing, ["file/below"] = FileKind.Missing,
        };
        foreach (var (name, kind) in expected) Assert.True(kind == files.KindOf(In(name)), $"{name}: {files.KindOf(In(name))}, expected {kind}");
        Assert.Equal(FileKind.Special, files.KindOf("/dev/null"));
    }

    [Fact]
    public void Flushes_a_folder_and_says_so()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        Assert.True(PosixFileLayer.TryFlushFolder(folder));
        Assert.False(PosixFileLayer.TryFlushFolder(In("nothing")));
    }
}
