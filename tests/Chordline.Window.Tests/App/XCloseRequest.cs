/*
 * Builds an X client message by hand in unmanaged memory and sends it to a window through libX11.
 * Send opens its own display connection, fills in the event, sends it and flushes, then frees the
 * memory and the connection even when sending fails. The byte offsets assume the 64-bit layout,
 * where a C long and a pointer take eight bytes.
 */
using System.Runtime.InteropServices;

namespace Chordline.Window.Tests.App;

/// <summary>
/// Asks an X window to close the way a window manager's close button does: a WM_DELETE_WINDOW client
/// message (xdotool can only destroy a window, which no player does).
/// </summary>
public static partial class XCloseRequest
{
    private const int ClientMessage = 33;
    /// <summary>
    /// The full size of Xlib's XEvent union on 64-bit, 24 longs of 8 bytes. Xlib takes a pointer to
    /// the union, so the buffer must not be cut to the message's own size.
    /// </summary>
    private const int XEventSize = 192;

    public static void Send(string windowId)
    {
        // Takes a decimal id only: "41943045" parses, while "0x2800005" throws a FormatException.
        var window = nint.Parse(windowId);
        // A null name makes Xlib use the DISPLAY environment variable.
        var display = XOpenDisplay(null);
        if (display == 0) throw new InvalidOperationException("the X display cannot be opened");
        var xEvent = Marshal.AllocHGlobal(XEventSize);
        try
        {
            // AllocHGlobal does not clear its memory, so the fields not set below, such as the
            // serial and the remaining data items, would hold stray bytes.
            for (var i = 0; i < XEventSize; i += 8) Marshal.WriteInt64(xEvent, i, 0);
            // XClientMessageEvent on 64-bit: type, serial, send_event, display, window, message_type, format, data.l[5].
            Marshal.WriteInt32(xEvent, 0, ClientMessage);
            Marshal.WriteInt32(xEvent, 16, 1);
            Marshal.WriteIntPtr(xEvent, 24, display);
            Marshal.WriteIntPtr(xEvent, 32, window);
            Marshal.WriteIntPtr(xEvent, 40, XInternAtom(display, "WM_PROTOCOLS", false));
            // Format 32 marks the data as 32-bit items, yet Xlib keeps each in a long, so the
            // first item at 56 is written eight bytes wide.
            Marshal.WriteInt32(xEvent, 48, 32);
            Marshal.WriteIntPtr(xEvent, 56, XInternAtom(display, "WM_DELETE_WINDOW", false));
            // With an empty event mask the X server delivers the event to the client that created
            // the window, here the game.
            if (XSendEvent(display, window, false, 0, xEvent) == 0) throw new InvalidOperationException("the close request was not sent");
            // XSendEvent only puts the request in Xlib's output buffer; the flush passes it to the
            // server.
            XFlush(display);
        }
        finally
        {
            Marshal.FreeHGlobal(xEvent);
            XCloseDisplay(display);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    /// <summary>
    /// eventMask is a C long, which matches C#'s 64-bit long only on 64-bit Linux.
    /// </summary>
    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(nint display, nint window, [MarshalAs(UnmanagedType.Bool)] bool propagate, long eventMask, nint xEvent);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
