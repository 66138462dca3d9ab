/*
 * Finds another process's window on the X server and sends it hand-built events. FindWindow is the
 * way to get an instance: it polls the window tree through Find and hands its open display
 * connection to the new object, which closes it in Dispose. Key and Click build their events with
 * Pointer on top of Header, RequestClose uses Header alone, and Send delivers them all. The byte
 * offsets and the long-sized imports follow 64-bit Xlib, so the process must be 64-bit.
 */
using System.Runtime.InteropServices;

namespace Spotless.PlayTests.Window;

/// <summary>
/// Sends a running app's window what a player's desktop would: a key press, a mouse click at a point, and the
/// window manager's close request. Plain X events through libX11, so the tests need no extra tool.
/// </summary>
sealed class X11Events : IDisposable
{
    const string Library = "libX11.so.6";
    /// <summary>
    /// The size of Xlib's XEvent union, 24 longs of 8 bytes; XSendEvent takes a pointer to a whole
    /// one.
    /// </summary>
    const int EventSize = 192;
    const int KeyPress = 2, KeyRelease = 3, ButtonPress = 4, ButtonRelease = 5, MotionNotify = 6, ClientMessage = 33;
    /// <summary>
    /// Passed to XSendEvent, a mask picks the clients that get the event: those that selected that
    /// kind on the window.
    /// </summary>
    const long KeyPressMask = 1, KeyReleaseMask = 2, ButtonPressMask = 4, ButtonReleaseMask = 8, PointerMotionMask = 64;
    public const ulong EscapeKeysym = 0xff1b;

    readonly IntPtr display;
    readonly IntPtr window;
    /// <summary>
    /// Made-up event time in milliseconds, raised by 20 before each use, so the first event carries
    /// 21 and later ones keep rising.
    /// </summary>
    ulong time = 1;

    X11Events(IntPtr display, IntPtr window)
    {
        this.display = display;
        this.window = window;
    }

    /// <summary>
    /// The window with this title that the given process made (other apps, this test host's own window among them,
    /// may share the title), waited for; null when none appears in time.
    /// </summary>
    public static X11Events? FindWindow(string title, int processId, TimeSpan wait)
    {
        // A null name makes Xlib use the DISPLAY environment variable.
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) return null;
        var deadline = DateTime.UtcNow + wait;
        var pidAtom = XInternAtom(display, "_NET_WM_PID", 0);
        // The search runs at least once, even with a zero wait.
        do
        {
            var found = Find(display, XDefaultRootWindow(display), title, pidAtom, processId);
            // From here the returned object owns the connection; on a timeout it is closed below
            // instead.
            if (found != IntPtr.Zero) return new X11Events(display, found);
            Thread.Sleep(100);
        } while (DateTime.UtcNow < deadline);
        XCloseDisplay(display);
        return null;
    }

    /// <summary>
    /// Searches depth first, the window itself before its children, and returns zero when nothing
    /// matches. The process id is read only once the title fits.
    /// </summary>
    static IntPtr Find(IntPtr display, IntPtr window, string title, IntPtr pidAtom, int processId)
    {
        if (XFetchName(display, window, out var name) != 0 && name != IntPtr.Zero)
        {
            string? text = Marshal.PtrToStringUTF8(name);
            XFree(name);
            if (text == title && ProcessOf(display, window, pidAtom) == processId) return window;
        }
        if (XQueryTree(display, window, out _, out _, out var children, out uint count) == 0) return IntPtr.Zero;
        try
        {
            for (int i = 0; i < count; i++)
            {
                // The children come as an array of pointer-sized window ids.
                var found = Find(display, Marshal.ReadIntPtr(children, i * IntPtr.Size), title, pidAtom, processId);
                if (found != IntPtr.Zero) return found;
            }
            return IntPtr.Zero;
        }
        finally
        {
            // Runs on the early return too; the list is null when a window has no children.
            if (children != IntPtr.Zero) XFree(children);
        }
    }

    /// <summary>
    /// Reads one CARDINAL (predefined atom 6). Xlib hands 32-bit property items back as C longs,
    /// hence the 64-bit read. A missing property gives -1, which matches no real process.
    /// </summary>
    static long ProcessOf(IntPtr display, IntPtr window, IntPtr pidAtom)
    {
        const long cardinal = 6;
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, cardinal, out _, out _, out var items, out _, out var value) != 0 || value == IntPtr.Zero) return -1;
        try { return items == 0 ? -1 : Marshal.ReadInt64(value); }
        finally { XFree(value); }
    }

    /// <summary>Presses and, a moment later, releases the key.</summary>
    public void Key(ulong keysym)
    {
        // X key events carry the keyboard's keycode, not the keysym.
        uint keycode = XKeysymToKeycode(display, keysym);
        Send(Pointer(KeyPress, 0, 0, keycode), KeyPressMask);
        // Keeps the key down for a while, so an app that polls once a frame has time to see it.
        Thread.Sleep(150);
        Send(Pointer(KeyRelease, 0, 0, keycode), KeyReleaseMask);
    }

    /// <summary>Moves the pointer to a point (window pixels from the top left) and clicks the left button there.</summary>
    public void Click(int x, int y)
    {
        // The move goes first so the app knows the pointer's position before the press arrives.
        Send(Pointer(MotionNotify, x, y, 0), PointerMotionMask);
        Thread.Sleep(150);
        Send(Pointer(ButtonPress, x, y, 1), ButtonPressMask);
        Thread.Sleep(150);
        Send(Pointer(ButtonRelease, x, y, 1), ButtonReleaseMask);
    }

    /// <summary>What a window manager sends when the user closes the window.</summary>
    public void RequestClose()
    {
        var message = Header(ClientMessage);
        BitConverter.TryWriteBytes(message.AsSpan(40), (long)XInternAtom(display, "WM_PROTOCOLS", 0));
        // Format 32 marks the data as longs: the delete-window atom first, then a timestamp of 0,
        // meaning the current time.
        BitConverter.TryWriteBytes(message.AsSpan(48), 32);
        BitConverter.TryWriteBytes(message.AsSpan(56), (long)XInternAtom(display, "WM_DELETE_WINDOW", 0));
        BitConverter.TryWriteBytes(message.AsSpan(64), 0L);
        // With an empty mask the server sends the event to the client that created the window,
        // whatever it selected.
        Send(message, 0);
    }

    /// <summary>The common layout of key, button and motion events (64-bit Xlib).</summary>
    byte[] Pointer(int type, int x, int y, uint detail)
    {
        var e = Header(type);
        BitConverter.TryWriteBytes(e.AsSpan(40), (long)XDefaultRootWindow(display));
        BitConverter.TryWriteBytes(e.AsSpan(56), time += 20);
        // The window position at 64 and 68 is repeated as the root position at 72 and 76.
        BitConverter.TryWriteBytes(e.AsSpan(64), x);
        BitConverter.TryWriteBytes(e.AsSpan(68), y);
        BitConverter.TryWriteBytes(e.AsSpan(72), x);
        BitConverter.TryWriteBytes(e.AsSpan(76), y);
        // The state field describes the buttons just before the event, so only a release shows
        // button 1 held (1 << 8 = 256).
        BitConverter.TryWriteBytes(e.AsSpan(80), type == ButtonRelease ? 1u << 8 : 0u);
        // The keycode for keys, the button number for clicks, 0 for motion.
        BitConverter.TryWriteBytes(e.AsSpan(84), detail);
        BitConverter.TryWriteBytes(e.AsSpan(88), 1);
        return e;
    }

    /// <summary>
    /// Fills the fields all events share: type, the sent-by-a-client flag, display and window. The
    /// serial at offset 8 stays zero.
    /// </summary>
    byte[] Header(int type)
    {
        var e = new byte[EventSize];
        BitConverter.TryWriteBytes(e.AsSpan(0), type);
        BitConverter.TryWriteBytes(e.AsSpan(16), 1);
        BitConverter.TryWriteBytes(e.AsSpan(24), (long)display);
        BitConverter.TryWriteBytes(e.AsSpan(32), (long)window);
        return e;
    }

    void Send(byte[] e, long mask)
    {
        XSendEvent(display, window, 0, mask, e);
        // XSendEvent only queues the request; without the flush, a press could sit in the buffer
        // through the pause that follows it.
        XFlush(display);
    }

    public void Dispose() => XCloseDisplay(display);

    [DllImport(Library)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(Library)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(Library)] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(Library)] private static extern int XFetchName(IntPtr display, IntPtr window, out IntPtr name);
    [DllImport(Library)] private static extern int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);
    [DllImport(Library)] private static extern int XFree(IntPtr data);
    [DllImport(Library)] private static extern byte XKeysymToKeycode(IntPtr display, ulong keysym);
    [DllImport(Library)] private static extern IntPtr XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int onlyIfExists);
    [DllImport(Library)] private static extern int XSendEvent(IntPtr display, IntPtr window, int propagate, long mask, byte[] e);
    [DllImport(Library)] private static extern int XFlush(IntPtr display);
    [DllImport(Library)] private static extern int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, long offset, long length, int delete, long type,
        out IntPtr actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr value);
}
