using System.Numerics;
using System.Text;
using TidyWillow.Engine;

namespace TidyWillow.Desktop;

/// <summary>
/// The left button's presses and releases on X11, each one, from a second connection to the X server
/// on a thread of its own: XInput 2's raw button events, which every client may hear on the root
/// window (GLFW's own callbacks are not reachable from outside raylib). A raw event says nothing of
/// where the pointer is, so the thread asks the server at once: a press counts when the pointer is on
/// the game's window and no other window lies over it there; a release counts whenever a press counted.
/// </summary>
public sealed unsafe class X11ButtonEvents : ButtonEvents
{
    private const byte XiSelectEvents = 46;
    private const byte XiQueryVersion = 47;
    private const ushort RawButtonPress = 15;
    private const ushort RawButtonRelease = 16;
    private const ushort AllMasterDevices = 1;
    private const uint LeftButton = 1;
    private const uint CardinalAtom = 6;
    private const short Readable = 1;

    private readonly nint connection;
    private readonly uint root;
    private readonly uint window;
    private readonly byte inputOpcode;
    private readonly object gate = new();
    private readonly List<ButtonEdge> pending = new();
    private readonly Thread thread;
    private volatile bool stopping;
    private volatile bool live = true;
    private bool held;
    private Vector2 lastPosition;

    private X11ButtonEvents(nint connection, uint root, uint window, byte inputOpcode)
    {
        this.connection = connection;
        this.root = root;
        this.window = window;
        this.inputOpcode = inputOpcode;
        thread = new Thread(Listen) { IsBackground = true, Name = "X11 button events" };
        thread.Start();
    }

    /// <summary>Listens beside the game's window (found by its process id among the top windows); null, with one line, where the server cannot.</summary>
    public static X11ButtonEvents? Open()
    {
        nint connection = 0;
        try
        {
            connection = Xcb.Connect(null, out var screen);
            string why;
            uint root = 0;
            if (connection == 0 || Xcb.HasError(connection) != 0) why = "the X display cannot be reached";
            else if (InputOpcode(connection) is not { } opcode) why = "the X server has no XInput extension";
            else if (!HasRawEventsForAll(connection, opcode)) why = "the X server's XInput is older than 2.1";
            else if (FindWindow(connection, root = RootOf(connection, screen)) is not { } window) why = "the game's window was not found";
            else
            {
                SelectRawButtons(connection, root, opcode);
                return new X11ButtonEvents(connection, root, window, opcode);
            }
            Log.Problem($"Clicks shorter than a frame may be missed: {why}.");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Problem("Clicks shorter than a frame may be missed: the X library libxcb.so.1 is not installed.");
            return null;
        }
        if (connection != 0) Xcb.Disconnect(connection);
        return null;
    }

    public override bool Live => live;

    public override void Drain(List<ButtonEdge> into)
    {
        lock (gate)
        {
            into.AddRange(pending);
            pending.Clear();
        }
    }

    public override void Dispose()
    {
        stopping = true;
        thread.Join();
        Xcb.Disconnect(connection);
    }

    private void Listen()
    {
        var poll = new Xcb.PollFd { Fd = Xcb.FileDescriptor(connection), Events = Readable };
        while (!stopping && Xcb.HasError(connection) == 0)
        {
            // A short wait, so that the game can stop the thread when it ends.
            Xcb.Poll(&poll, 1, 100);
            for (var e = Xcb.PollForEvent(connection); e is not null; e = Xcb.PollForEvent(connection))
            {
                Heard(e);
                Xcb.Free(e);
            }
        }
        live = false;
    }

    /// <summary>A raw event: byte 1 is its extension, bytes 8-9 its type, bytes 16-19 the button.</summary>
    private void Heard(byte* e)
    {
        if ((e[0] & 0x7f) != Xcb.GenericEvent || e[1] != inputOpcode || Xcb.U32(e + 16) != LeftButton) return;
        var type = Xcb.U16(e + 8);
        if (type is not (RawButtonPress or RawButtonRelease)) return;
        var down = type == RawButtonPress;
        if (down == held) return;
        var over = PointerOverWindow(out var position);
        if (down && !over) return;
        held = down;
        lock (gate) pending.Add(new ButtonEdge(down, position));
    }

    /// <summary>Where the pointer is on the game's window, and whether it is on it with no other window over it there.</summary>
    private bool PointerOverWindow(out Vector2 position)
    {
        position = lastPosition;
        byte* error;
        var onWindow = Xcb.QueryPointerReply(connection, Xcb.QueryPointer(connection, window), out error);
        if (onWindow is null)
        {
            Xcb.Done(null, error);
            return false;
        }
        position = lastPosition = new Vector2(Xcb.S16(onWindow + 20), Xcb.S16(onWindow + 22));
        Xcb.Done(onWindow, error);

        var onRoot = Xcb.QueryPointerReply(connection, Xcb.QueryPointer(connection, root), out error);
        var topUnderPointer = onRoot is null ? 0 : Xcb.U32(onRoot + 12);
        Xcb.Done(onRoot, error);
        var geometry = Xcb.GetGeometryReply(connection, Xcb.GetGeometry(connection, window), out error);
        var size = geometry is null ? Vector2.Zero : new Vector2(Xcb.U16(geometry + 16), Xcb.U16(geometry + 18));
        Xcb.Done(geometry, error);
        return topUnderPointer != 0 && topUnderPointer == TopLevel(connection, window)
            && position.X >= 0 && position.Y >= 0 && position.X < size.X && position.Y < size.Y;
    }

    /// <summary>The window's ancestor just below the root: the window itself, or the frame a window manager put round it.</summary>
    private static uint TopLevel(nint connection, uint window)
    {
        for (var depth = 0; depth < 8; depth++)
        {
            var tree = Xcb.QueryTreeReply(connection, Xcb.QueryTree(connection, window), out var error);
            if (tree is null)
            {
                Xcb.Done(null, error);
                return 0;
            }
            var (treeRoot, parent) = (Xcb.U32(tree + 8), Xcb.U32(tree + 12));
            Xcb.Done(tree, error);
            if (parent == treeRoot || parent == 0) return window;
            window = parent;
        }
        return 0;
    }

    private static byte? InputOpcode(nint connection)
    {
        var name = "XInputExtension"u8;
        byte* reply;
        byte* error;
        fixed (byte* n = name) reply = Xcb.QueryExtensionReply(connection, Xcb.QueryExtension(connection, (ushort)name.Length, n), out error);
        byte? opcode = reply is not null && reply[8] != 0 ? reply[9] : null;
        Xcb.Done(reply, error);
        return opcode;
    }

    /// <summary>Says this client speaks XInput 2.2; from 2.1 on, raw events reach every client whatever grab is on.</summary>
    private static bool HasRawEventsForAll(nint connection, byte opcode)
    {
        Span<byte> request = stackalloc byte[8];
        request[0] = opcode;
        request[1] = XiQueryVersion;
        BitConverter.TryWriteBytes(request[2..], (ushort)2);
        BitConverter.TryWriteBytes(request[4..], (ushort)2);
        BitConverter.TryWriteBytes(request[6..], (ushort)2);
        var sequence = Send(connection, request, expectsReply: true);
        var reply = Xcb.WaitForReply(connection, sequence, out var error);
        var ok = reply is not null && (Xcb.U16(reply + 8) > 2 || Xcb.U16(reply + 8) == 2 && Xcb.U16(reply + 10) >= 1);
        Xcb.Done(reply, error);
        return ok;
    }

    private static void SelectRawButtons(nint connection, uint rootWindow, byte opcode)
    {
        Span<byte> request = stackalloc byte[20];
        request[0] = opcode;
        request[1] = XiSelectEvents;
        BitConverter.TryWriteBytes(request[2..], (ushort)(request.Length / 4));
        BitConverter.TryWriteBytes(request[4..], rootWindow);
        BitConverter.TryWriteBytes(request[8..], (ushort)1);
        BitConverter.TryWriteBytes(request[12..], AllMasterDevices);
        BitConverter.TryWriteBytes(request[14..], (ushort)1);
        BitConverter.TryWriteBytes(request[16..], (1u << RawButtonPress) | (1u << RawButtonRelease));
        Send(connection, request, expectsReply: false);
        Xcb.Flush(connection);
    }

    /// <summary>Sends a request whose bytes are all written here; xcb wants two spare slots before the first.</summary>
    private static uint Send(nint connection, ReadOnlySpan<byte> bytes, bool expectsReply)
    {
        var vectors = stackalloc Xcb.IoVec[3];
        fixed (byte* b = bytes)
        {
            vectors[2] = new Xcb.IoVec { Base = b, Length = (nuint)bytes.Length };
            var request = new Xcb.ProtocolRequest { Count = 1, IsVoid = (byte)(expectsReply ? 0 : 1) };
            return Xcb.SendRequest(connection, Xcb.RawRequest, vectors + 2, &request);
        }
    }

    private static uint RootOf(nint connection, int screen)
    {
        var screens = Xcb.SetupRoots(Xcb.GetSetup(connection));
        for (var i = 0; i < screen && screens.Remaining > 1; i++) Xcb.NextScreen(&screens);
        return Xcb.U32(screens.Data);
    }

    /// <summary>The game's window: the one among the root's windows and their children whose _NET_WM_PID (GLFW sets it) is this process.</summary>
    private static uint? FindWindow(nint connection, uint root)
    {
        var name = "_NET_WM_PID"u8;
        byte* atomReply;
        byte* error;
        fixed (byte* n = name) atomReply = Xcb.InternAtomReply(connection, Xcb.InternAtom(connection, 1, (ushort)name.Length, n), out error);
        var atom = atomReply is null ? 0 : Xcb.U32(atomReply + 8);
        Xcb.Done(atomReply, error);
        if (atom == 0) return null;

        var pid = (uint)Environment.ProcessId;
        var level = new List<uint> { root };
        for (var depth = 0; depth < 3 && level.Count > 0; depth++)
        {
            var next = new List<uint>();
            foreach (var parent in level)
            {
                var tree = Xcb.QueryTreeReply(connection, Xcb.QueryTree(connection, parent), out error);
                if (tree is not null)
                    for (var i = 0; i < Xcb.U16(tree + 16); i++) next.Add(Xcb.U32(tree + 32 + 4 * i));
                Xcb.Done(tree, error);
            }
            foreach (var candidate in next)
                if (PropertyOf(connection, candidate, atom) == pid) return candidate;
            level = next;
        }
        return null;
    }

    /// <summary>A window's first 32-bit cardinal of a property, or null.</summary>
    private static uint? PropertyOf(nint connection, uint window, uint atom)
    {
        var reply = Xcb.GetPropertyReply(connection, Xcb.GetProperty(connection, 0, window, atom, CardinalAtom, 0, 1), out var error);
        uint? value = reply is not null && reply[1] == 32 && Xcb.U32(reply + 16) >= 1 ? Xcb.U32(reply + 32) : null;
        Xcb.Done(reply, error);
        return value;
    }
}
