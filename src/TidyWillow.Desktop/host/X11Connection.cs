using System.Runtime.InteropServices;
using TidyWillow.Engine;

namespace TidyWillow.Desktop;

/// <summary>
/// What the game needs of the X server beyond the window library, on Linux with an X display. When the
/// connection is lost (the server ends at a logout), Xlib calls its IO error handler and then ends the
/// process: ours first runs the game's quit, which saves, on the main thread (the only one that talks to
/// the window's connection); so does a failed request of that connection, after which Xlib's own handler
/// ends the process too (another program destroyed our window). And a stop asked from another thread
/// ends the loop's wait for window events by sending our window an empty message over a connection of its
/// own; a window gone meanwhile (the loop quit first) is no error there. Without libX11 all this does nothing.
/// </summary>
public static unsafe partial class X11Connection
{
    private const string LibX11 = "libX11.so.6";
    private const int ClientMessage = 33;
    private const int EventBytes = 192;
    private const nuint Cardinal = 6;

    private static Action? quit;
    private static int mainThread;
    private static readonly object waking = new();
    private static nint wakeDisplay;
    private static delegate* unmanaged<nint, nint, int> otherErrors;

    private static bool OnX11 => OperatingSystem.IsLinux() && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>
    /// The program calls this on its main thread once the window is open: a lost connection, or a failed
    /// request of the window's connection, runs <paramref name="quitGame"/> before Xlib ends the process; a
    /// failed request of the wake's own connection is passed over (others then go to the handler there was).
    /// </summary>
    public static void SaveWhenLost(Action quitGame)
    {
        if (!OnX11) return;
        quit = quitGame;
        mainThread = Environment.CurrentManagedThreadId;
        try
        {
            XSetIOErrorHandler(&ConnectionLost);
            otherErrors = XSetErrorHandler(&RequestFailed);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            quit = null;
        }
    }

    /// <summary>Ends the main loop's wait for window events, from any thread: our windows get an empty message.</summary>
    public static void Wake()
    {
        if (!OnX11) return;
        // One at a time (a logout sends more than one signal), so the error handler knows the connection.
        lock (waking) WakeOnce();
    }

    private static void WakeOnce()
    {
        try
        {
            var display = XOpenDisplay(null);
            if (display == 0) return;
            Volatile.Write(ref wakeDisplay, display);
            try
            {
                var pidAtom = XInternAtom(display, "_NET_WM_PID", 0);
                var wakeAtom = XInternAtom(display, "TIDY_WILLOW_WAKE", 0);
                Span<byte> message = stackalloc byte[EventBytes];
                foreach (var window in OwnWindows(display, XDefaultRootWindow(display), pidAtom))
                {
                    message.Clear();
                    MemoryMarshal.Write(message, ClientMessage);
                    MemoryMarshal.Write(message[32..], window);
                    MemoryMarshal.Write(message[40..], wakeAtom);
                    MemoryMarshal.Write(message[48..], 32);
                    XSendEvent(display, window, 0, 0, message);
                }
                // Errors come back now, while the handler still knows this connection.
                XSync(display, 0);
            }
            finally
            {
                XCloseDisplay(display);
                Volatile.Write(ref wakeDisplay, 0);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library: nothing waits on X either.
        }
    }

    /// <summary>The windows under <paramref name="parent"/> that this process made, by the process id the window library puts on them.</summary>
    private static List<nuint> OwnWindows(nint display, nuint parent, nuint pidAtom)
    {
        var own = new List<nuint>();
        if (XQueryTree(display, parent, out _, out _, out var children, out var count) == 0) return own;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var window = ((nuint*)children)[i];
                if (ProcessOf(display, window, pidAtom) == Environment.ProcessId) own.Add(window);
                own.AddRange(OwnWindows(display, window, pidAtom));
            }
        }
        finally
        {
            if (children != 0) XFree(children);
        }
        return own;
    }

    private static long ProcessOf(nint display, nuint window, nuint pidAtom)
    {
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, Cardinal, out _, out var format, out var items, out _, out var data) != 0) return -1;
        try
        {
            // Format 32 comes as C longs.
            return format == 32 && items == 1 ? *(nint*)data : -1;
        }
        finally
        {
            if (data != 0) XFree(data);
        }
    }

    [UnmanagedCallersOnly]
    private static int RequestFailed(nint display, nint error)
    {
        if (display == Volatile.Read(ref wakeDisplay)) return 0;
        // Xlib's own handler ends the process at a failed request (another program destroyed our window, say): the game saves first.
        SaveBeforeTheEnd("A request to the display failed: the game saves and closes");
        return otherErrors is null ? 0 : otherErrors(display, error);
    }

    [UnmanagedCallersOnly]
    private static int ConnectionLost(nint display)
    {
        // Only our wake's own connection lives on another thread; the main thread meets the loss too and saves.
        if (Environment.CurrentManagedThreadId != mainThread) Thread.Sleep(Timeout.Infinite);
        SaveBeforeTheEnd("The connection to the display was lost: the game saves and closes");
        // On return Xlib ends the process, as it would have.
        return 0;
    }

    /// <summary>The game's quit, once, from an Xlib handler on the main thread, before Xlib ends the process.</summary>
    private static void SaveBeforeTheEnd(string why)
    {
        if (Environment.CurrentManagedThreadId != mainThread || Interlocked.Exchange(ref quit, null) is not { } quitGame) return;
        try
        {
            Log.Problem(why);
            quitGame();
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Saving before the end failed: {e.Message}");
        }
    }

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport(LibX11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(LibX11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(LibX11)]
    private static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nint children, out uint count);

    [LibraryImport(LibX11)]
    private static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint type,
        out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);

    [LibraryImport(LibX11)]
    private static partial int XSendEvent(nint display, nuint window, int propagate, nint mask, ReadOnlySpan<byte> xevent);

    [LibraryImport(LibX11)]
    private static partial int XSync(nint display, int discard);

    [LibraryImport(LibX11)]
    private static partial int XFree(nint data);

    [LibraryImport(LibX11)]
    private static partial nint XSetIOErrorHandler(delegate* unmanaged<nint, int> handler);

    [LibraryImport(LibX11)]
    private static partial delegate* unmanaged<nint, nint, int> XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler);
}
