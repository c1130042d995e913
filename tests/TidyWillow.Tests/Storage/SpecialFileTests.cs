/*
 * Checks that opening and using the settings copes when something other than a regular file sits
 * at their path. Make puts a FIFO, a bound socket or a link to a device there, and OpenWithin
 * opens the store under a time limit. Where Make returns false, the test returns early and so
 * passes. Each test case has its own SettingsFolder, removed in Dispose.
 */
using System.Diagnostics;
using System.Net.Sockets;
using TidyWillow.Engine;
using TidyWillow.Harness;

namespace TidyWillow.Tests.Storage;

/// <summary>A FIFO, a socket or a device at the settings path: the start neither blocks nor fails, and nothing is written over it.</summary>
public sealed class SpecialFileTests : IDisposable
{
    private readonly SettingsFolder folder = new();
    private readonly List<IDisposable> held = new();

    public void Dispose()
    {
        foreach (var h in held) h.Dispose();
        folder.Dispose();
    }

    /// <summary>Makes the special file at the settings path; false where this system cannot.</summary>
    private bool Make(string kind)
    {
        if (OperatingSystem.IsWindows()) return false;
        switch (kind)
        {
            case "fifo":
                using (var mkfifo = Process.Start("mkfifo", folder.File)) mkfifo.WaitForExit();
                return File.Exists(folder.File);
            case "socket":
                var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                socket.Bind(new UnixDomainSocketEndPoint(folder.File));
                // Held open until Dispose, so the socket is still bound while the store opens the
                // path.
                held.Add(socket);
                return true;
            case "device":
                // Reading /dev/zero never reaches an end, so a store that tried to load it would
                // not finish.
                File.CreateSymbolicLink(folder.File, "/dev/zero");
                return true;
        }
        return false;
    }

    /// <summary>Opens the store, failing the test instead of hanging if the opening blocks.</summary>
    private static StoredSettings OpenWithin(string path, FileLayer files)
    {
        var open = Task.Run(() => StoredSettings.Open(path, files));
        // Wait gives false after 20 seconds, which fails the test; an exception inside Open is
        // rethrown here, wrapped in an AggregateException.
        Assert.True(open.Wait(TimeSpan.FromSeconds(20)), "opening the settings blocked");
        return open.Result;
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("socket")]
    [InlineData("device")]
    public void One_line_and_play_in_memory_leaving_it_as_it_was(string kind)
    {
        if (!Make(kind)) return;
        var files = new FaultyFileLayer();
        files.Special.Add(folder.File);
        Log.Clear();

        var store = OpenWithin(folder.File, files);
        Assert.Single(Log.Lines, l => l.Contains("not a regular file"));

        var h = new EngineHarness(store);
        Settings.SetInt("LastLevel", 2);
        h.Frame();
        h.World.ApplicationQuit();
        Assert.Equal(2, Settings.GetInt("LastLevel"));
        Assert.Equal(new[] { "settings.json" }, folder.Names());
        // LinkTarget is null for anything but a link, so the device case proves that no saved file
        // replaced the link.
        Assert.Equal(kind == "device" ? "/dev/zero" : null, new FileInfo(folder.File).LinkTarget);
        Assert.DoesNotContain(h.LogLines, l => l.Contains("can't be saved"));
    }

    [Fact]
    public void Where_the_system_cannot_tell_a_fifo_from_a_file_it_is_still_never_opened()
    {
        if (!Make("fifo")) return;
        var store = OpenWithin(folder.File, new FileLayer());
        Assert.Equal(1, store.GetInt("LastLevel", 1));
    }
}
