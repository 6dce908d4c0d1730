using System.Runtime.InteropServices;

namespace Brimfold.Engine;

/// <summary>
/// The left-button presses of the X server's pointer, read on a connection of the window host's own: XInput2 raw
/// button events on the root window, which any client may select next to the window library's own events.
/// raylib keeps only the button's state per poll and queues no mouse presses, so a click whose press and release
/// both come before one poll (a quick tap, a synthetic click, any click while a frame takes long) never shows in
/// its state; a press counted here that raylib did not see by its next poll is such a click (<see cref="MissedPresses"/>).
/// </summary>
internal sealed class X11ButtonPresses : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int LeftButton = 1;
    private const int EventSize = 192; // sizeof(XEvent): a union of 24 longs

    // Offsets in the 64-bit XGenericEventCookie and XIRawEvent structures.
    private const int CookieExtension = 32;
    private const int CookieEvType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly IntPtr _event = Marshal.AllocHGlobal(EventSize);

    private readonly MissedPresses _missed = new();

    private X11ButtonPresses(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>The watcher, or null where there is no X display with XInput 2.1 (other systems, Wayland-only).</summary>
    public static X11ButtonPresses? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }
        IntPtr display;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (DllNotFoundException)
        {
            Log.Info("No libX11: a click shorter than one frame may go unseen.");
            return null;
        }
        if (display == IntPtr.Zero)
        {
            return null;
        }
        try
        {
            // The extension is asked for before any XInput call: a request to a missing one would end the process.
            int major = 2, minor = 2;
            if (!XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) || XIQueryVersion(display, ref major, ref minor) != 0
                || major < 2 || (major == 2 && minor < 1))
            {
                XCloseDisplay(display);
                Log.Info("No XInput 2.1: a click shorter than one frame may go unseen.");
                return null;
            }
            var bits = Marshal.AllocHGlobal(4);
            try
            {
                Marshal.WriteInt32(bits, 1 << XIRawButtonPress);
                var mask = new XIEventMask { deviceid = XIAllMasterDevices, mask_len = 4, mask = bits };
                XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1);
                XFlush(display);
            }
            finally
            {
                Marshal.FreeHGlobal(bits);
            }
            return new X11ButtonPresses(display, opcode);
        }
        catch (DllNotFoundException)
        {
            XCloseDisplay(display);
            Log.Info("No libXi: a click shorter than one frame may go unseen.");
            return null;
        }
    }

    /// <summary>
    /// Called after each poll of the window library with what it saw there: true when a left press came that it
    /// missed, pressed and released again before the poll (only while the pointer is over the window).
    /// </summary>
    public bool MissedPress(bool librarySawPress, bool libraryHolds, bool pointerOnWindow, double now)
    {
        var presses = TakeLeftPresses();
        return _missed.AfterPoll(librarySawPress, libraryHolds, pointerOnWindow ? presses : 0, now);
    }

    private int TakeLeftPresses()
    {
        var presses = 0;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            if (Marshal.ReadInt32(_event) != GenericEvent || Marshal.ReadInt32(_event, CookieExtension) != _opcode
                || Marshal.ReadInt32(_event, CookieEvType) != XIRawButtonPress || !XGetEventData(_display, _event))
            {
                continue;
            }
            try
            {
                if (Marshal.ReadInt32(Marshal.ReadIntPtr(_event, CookieData), RawDetail) == LeftButton)
                {
                    presses++;
                }
            }
            finally
            {
                XFreeEventData(_display, _event);
            }
        }
        return presses;
    }

    public void Dispose()
    {
        XCloseDisplay(_display);
        Marshal.FreeHGlobal(_event);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int deviceid;
        public int mask_len;
        public IntPtr mask;
    }

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    private static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [DllImport(X11)]
    private static extern int XFlush(IntPtr display);

    [DllImport(X11)]
    private static extern int XPending(IntPtr display);

    [DllImport(X11)]
    private static extern int XNextEvent(IntPtr display, IntPtr eventReturn);

    [DllImport(X11)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool XGetEventData(IntPtr display, IntPtr cookie);

    [DllImport(X11)]
    private static extern void XFreeEventData(IntPtr display, IntPtr cookie);

    [DllImport(Xi)]
    private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [DllImport(Xi)]
    private static extern int XISelectEvents(IntPtr display, IntPtr window, ref XIEventMask masks, int count);
}
