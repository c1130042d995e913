/*
 * Binds the libxcb and libc functions that X11ButtonEvents calls, with the structs they share and
 * helpers to read and free what they return. Most questions to the server take two calls: the
 * first queues a request and returns its sequence number, the second takes that number, waits, and
 * returns a block of bytes or an error. The caller copies the fields it needs out of the block by
 * offset, then hands both pointers to Done. Connect comes first and Disconnect last, since each
 * other xcb call works on the connection or on data obtained from it.
 */
using System.Runtime.InteropServices;

namespace TidyWillow.Desktop;

/// <summary>
/// The few calls of libxcb, the X protocol's own C library, that the button listener needs. Unlike
/// Xlib it has no process-wide error handlers (an Xlib error on a second connection would end the
/// program), and its replies are read by their byte offsets in the X protocol. Replies are freed with
/// libc's free.
/// </summary>
internal static unsafe partial class Xcb
{
    private const string Library = "libxcb.so.1";

    /// <summary>xcb_send_request's flag for a request whose every byte the caller wrote.</summary>
    public const int RawRequest = 2;

    /// <summary>
    /// Heard masks the top bit off an event's first byte before comparing, because X sets that bit
    /// on events sent by another client.
    /// </summary>
    public const byte GenericEvent = 35;

    /// <summary>
    /// Field order and sizes must match the C struct, as native code reads this memory directly.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct IoVec
    {
        public void* Base;
        public nuint Length;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct ProtocolRequest
    {
        public nuint Count;
        /// <summary>
        /// Left at zero by Send, so xcb looks up no extension and the request's own first byte must
        /// carry the opcode.
        /// </summary>
        public nint Extension;
        public byte Opcode;
        /// <summary>
        /// 1 means no reply will come; a sequence number passed to WaitForReply must come from a
        /// request sent with 0.
        /// </summary>
        public byte IsVoid;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct PollFd
    {
        public int Fd;
        public short Events;
        public short Returned;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct ScreenIterator
    {
        /// <summary>
        /// Points into the connection's setup data, so it is not freed and ends with the
        /// connection.
        /// </summary>
        public byte* Data;
        public int Remaining;
        public int Index;
    }

    [LibraryImport(Library, EntryPoint = "xcb_get_setup")]
    public static partial nint GetSetup(nint connection);

    [LibraryImport(Library, EntryPoint = "xcb_setup_roots_iterator")]
    public static partial ScreenIterator SetupRoots(nint setup);

    [LibraryImport(Library, EntryPoint = "xcb_screen_next")]
    public static partial void NextScreen(ScreenIterator* iterator);

    /// <summary>
    /// A null display means the one named by DISPLAY. A failed connection still comes back as an
    /// object, so HasError must be asked.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "xcb_connect", StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint Connect(string? display, out int screen);

    [LibraryImport(Library, EntryPoint = "xcb_connection_has_error")]
    public static partial int HasError(nint connection);

    [LibraryImport(Library, EntryPoint = "xcb_disconnect")]
    public static partial void Disconnect(nint connection);

    [LibraryImport(Library, EntryPoint = "xcb_get_file_descriptor")]
    public static partial int FileDescriptor(nint connection);

    [LibraryImport(Library, EntryPoint = "xcb_flush")]
    public static partial int Flush(nint connection);

    /// <summary>
    /// Returns null at once when no event is waiting; otherwise the caller owns the event and must
    /// free it.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "xcb_poll_for_event")]
    public static partial byte* PollForEvent(nint connection);

    [LibraryImport(Library, EntryPoint = "xcb_send_request")]
    public static partial uint SendRequest(nint connection, int flags, IoVec* vector, ProtocolRequest* request);

    [LibraryImport(Library, EntryPoint = "xcb_wait_for_reply")]
    public static partial byte* WaitForReply(nint connection, uint sequence, out byte* error);

    [LibraryImport(Library, EntryPoint = "xcb_query_extension")]
    public static partial uint QueryExtension(nint connection, ushort nameLength, byte* name);

    [LibraryImport(Library, EntryPoint = "xcb_query_extension_reply")]
    public static partial byte* QueryExtensionReply(nint connection, uint cookie, out byte* error);

    [LibraryImport(Library, EntryPoint = "xcb_intern_atom")]
    public static partial uint InternAtom(nint connection, byte onlyIfExists, ushort nameLength, byte* name);

    [LibraryImport(Library, EntryPoint = "xcb_intern_atom_reply")]
    public static partial byte* InternAtomReply(nint connection, uint cookie, out byte* error);

    [LibraryImport(Library, EntryPoint = "xcb_query_tree")]
    public static partial uint QueryTree(nint connection, uint window);

    [LibraryImport(Library, EntryPoint = "xcb_query_tree_reply")]
    public static partial byte* QueryTreeReply(nint connection, uint cookie, out byte* error);

    /// <summary>
    /// Offset and length count 32-bit units, so 0 and 1 read the first four bytes.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "xcb_get_property")]
    public static partial uint GetProperty(nint connection, byte delete, uint window, uint property, uint type, uint offset, uint length);

    [LibraryImport(Library, EntryPoint = "xcb_get_property_reply")]
    public static partial byte* GetPropertyReply(nint connection, uint cookie, out byte* error);

    [LibraryImport(Library, EntryPoint = "xcb_query_pointer")]
    public static partial uint QueryPointer(nint connection, uint window);

    [LibraryImport(Library, EntryPoint = "xcb_query_pointer_reply")]
    public static partial byte* QueryPointerReply(nint connection, uint cookie, out byte* error);

    [LibraryImport(Library, EntryPoint = "xcb_get_geometry")]
    public static partial uint GetGeometry(nint connection, uint drawable);

    [LibraryImport(Library, EntryPoint = "xcb_get_geometry_reply")]
    public static partial byte* GetGeometryReply(nint connection, uint cookie, out byte* error);

    [LibraryImport("libc", EntryPoint = "free")]
    public static partial void Free(void* pointer);

    [LibraryImport("libc", EntryPoint = "poll")]
    public static partial int Poll(PollFd* fds, nuint count, int timeoutMilliseconds);

    /// <summary>Frees a reply and the error that came instead of one.</summary>
    public static void Done(byte* reply, byte* error)
    {
        // Either pointer may be null. Values must be copied out before this call, as the reply's
        // memory is gone after it.
        if (error is not null) Free(error);
        if (reply is not null) Free(reply);
    }

    /// <summary>
    /// No byte swapping is needed, because the server answers in the byte order the client declared
    /// on connecting.
    /// </summary>
    public static ushort U16(byte* at) => *(ushort*)at;

    /// <summary>
    /// Signed, since a pointer left of or above the window has negative coordinates: bytes FB FF
    /// give -5 on a little-endian machine, where U16 would give 65531.
    /// </summary>
    public static short S16(byte* at) => *(short*)at;

    public static uint U32(byte* at) => *(uint*)at;
}
