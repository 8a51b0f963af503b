using System.Runtime.InteropServices;

namespace Kerbside.Desktop;

/// <summary>
/// The mouse over the window, event by event and in order, from a connection of our own to the X server. Raylib's polling
/// shows only where the pointer is now and which buttons are down, so a release and the next press between two polls, or a
/// release and a move, come out of it in the wrong order or at the wrong place. Asking the X server for the pointer's
/// extended events on the window takes them away from Raylib there, and each comes with where it happened; while a button
/// is held the server sends them on to us even outside the window.
/// </summary>
internal sealed unsafe class XPointer : IDisposable
{
    private const int Success = 0, False = 0, AnyPropertyType = 0, GenericEvent = 35;
    private const int AllMasterDevices = 1, ButtonPress = 4, ButtonRelease = 5, Motion = 6;
    private const int Left = 1, WheelAway = 4, WheelToward = 5;

    // Offsets in the extended device event on 64-bit systems.
    private const int DetailAt = 56, XAt = 104, YAt = 112;
    private const int CookieDataAt = 48, CookieExtensionAt = 32, CookieTypeAt = 36;

    private static bool refused;

    private readonly nint display;
    private readonly int opcode;

    // A whole event from the X library is 24 longs.
    private readonly long[] received = new long[24];

    private XPointer(nint display, int opcode) => (this.display, this.opcode) = (display, opcode);

    /// <summary>For this process's window on the X desktop; null elsewhere, or where the server does not offer them.</summary>
    public static XPointer? Open()
    {
        bool likely = OperatingSystem.IsLinux() && Environment.Is64BitProcess && Native.Found;
        nint display = likely ? Native.OpenDisplay(null) : 0;
        if (display == 0)
        {
            return null;
        }

        int opcode = 0, firstEvent, firstError, major = 2, minor = 0;
        nint window = 0;
        bool usable = QueryExtension(display, "XInputExtension", &opcode, &firstEvent, &firstError)
            && Native.QueryVersion(display, &major, &minor) == Success && major >= 2
            && (window = OurWindow(display)) != 0 && Select(display, window);
        if (!usable)
        {
            Native.CloseDisplay(display);
            return null;
        }

        return new XPointer(display, opcode);
    }

    /// <summary>Gives the pointer every move, press and release of the left button, and wheel notch, since the last call.</summary>
    public void Read(Pointer mouse)
    {
        fixed (long* xEvent = received)
        {
            while (Native.Pending(display) > 0)
            {
                Native.NextEvent(display, xEvent);
                byte* cookie = (byte*)xEvent;
                if (*(int*)cookie != GenericEvent || *(int*)(cookie + CookieExtensionAt) != opcode
                    || Native.GetEventData(display, xEvent) == False)
                {
                    continue;
                }

                byte* data = *(byte**)(cookie + CookieDataAt);
                if (data != null)
                {
                    Pass(mouse, *(int*)(cookie + CookieTypeAt), *(int*)(data + DetailAt), *(double*)(data + XAt), *(double*)(data + YAt));
                }

                Native.FreeEventData(display, xEvent);
            }
        }
    }

    public void Dispose() => Native.CloseDisplay(display);

    /// <summary>Gives the pointer one event: its kind, its button, and where it happened in window pixels.</summary>
    internal static void Pass(Pointer mouse, int type, int button, double x, double y)
    {
        if (type is not (ButtonPress or ButtonRelease or Motion))
        {
            return;
        }

        if (type == ButtonPress && button is WheelAway or WheelToward)
        {
            mouse.Scroll += button == WheelAway ? 1 : -1;
            return;
        }

        if (type == Motion || button == Left)
        {
            mouse.Position = new Vector2((float)x, (float)y);
        }

        if (button == Left && type is ButtonPress or ButtonRelease)
        {
            mouse.Set(type == ButtonPress);
        }
    }

    // Only one client may take a window's extended button presses: if another has, Raylib's polling must do.
    private static bool Select(nint display, nint window)
    {
        int mask = 1 << ButtonPress | 1 << ButtonRelease | 1 << Motion;
        var selection = new EventMask { Device = AllMasterDevices, Length = sizeof(int), Bits = (byte*)&mask };
        refused = false;
        nint previous = Native.SetErrorHandler(&Refuse);
        Native.SelectEvents(display, window, &selection, 1);
        Native.Sync(display, False);
        Native.SetErrorHandler((delegate* unmanaged<nint, nint, int>)previous);
        return !refused;
    }

    [UnmanagedCallersOnly]
    private static int Refuse(nint display, nint error)
    {
        refused = true;
        return 0;
    }

    private static bool QueryExtension(nint display, string name, int* opcode, int* firstEvent, int* firstError)
    {
        fixed (byte* text = System.Text.Encoding.ASCII.GetBytes(name + '\0'))
        {
            return Native.QueryExtension(display, text, opcode, firstEvent, firstError) != False;
        }
    }

    // The window library keeps its window to itself, but marks it with the process that made it, as desktops ask.
    private static nint OurWindow(nint display)
    {
        fixed (byte* text = "_NET_WM_PID\0"u8)
        {
            nint property = Native.InternAtom(display, text, False);
            return Find(display, Native.DefaultRootWindow(display), property, depth: 3);
        }
    }

    private static nint Find(nint display, nint window, nint property, int depth)
    {
        if (IsOurs(display, window, property))
        {
            return window;
        }

        nint root, parent, found = 0;
        nint* children;
        uint count;
        if (depth == 0 || Native.QueryTree(display, window, &root, &parent, &children, &count) == False)
        {
            return 0;
        }

        for (uint i = 0; i < count && found == 0; i++)
        {
            found = Find(display, children[i], property, depth - 1);
        }

        if (children != null)
        {
            Native.Free(children);
        }

        return found;
    }

    private static bool IsOurs(nint display, nint window, nint property)
    {
        nint type, count, left;
        int format;
        byte* value;
        if (Native.GetWindowProperty(display, window, property, 0, 1, False, AnyPropertyType, &type, &format, &count, &left, &value)
            != Success || value == null)
        {
            return false;
        }

        bool ours = count == 1 && format == 32 && *(long*)value == Environment.ProcessId;
        Native.Free(value);
        return ours;
    }

    private struct EventMask
    {
        public int Device;
        public int Length;
        public byte* Bits;
    }

    private static class Native
    {
        private const string X11 = "libX11.so.6", XInput = "libXi.so.6";

        public static bool Found => NativeLibrary.TryLoad(X11, out _) && NativeLibrary.TryLoad(XInput, out _);

        [DllImport(X11, EntryPoint = "XOpenDisplay")]
        public static extern nint OpenDisplay(byte* name);

        [DllImport(X11, EntryPoint = "XCloseDisplay")]
        public static extern int CloseDisplay(nint display);

        [DllImport(X11, EntryPoint = "XQueryExtension")]
        public static extern int QueryExtension(nint display, byte* name, int* opcode, int* firstEvent, int* firstError);

        [DllImport(X11, EntryPoint = "XDefaultRootWindow")]
        public static extern nint DefaultRootWindow(nint display);

        [DllImport(X11, EntryPoint = "XInternAtom")]
        public static extern nint InternAtom(nint display, byte* name, int onlyIfExists);

        [DllImport(X11, EntryPoint = "XQueryTree")]
        public static extern int QueryTree(nint display, nint window, nint* root, nint* parent, nint** children, uint* count);

        [DllImport(X11, EntryPoint = "XGetWindowProperty")]
        public static extern int GetWindowProperty(
            nint display, nint window, nint property, nint offset, nint length, int delete, nint type, nint* actualType,
            int* format, nint* count, nint* left, byte** value);

        [DllImport(X11, EntryPoint = "XFree")]
        public static extern int Free(void* data);

        [DllImport(X11, EntryPoint = "XSync")]
        public static extern int Sync(nint display, int discard);

        [DllImport(X11, EntryPoint = "XSetErrorHandler")]
        public static extern nint SetErrorHandler(delegate* unmanaged<nint, nint, int> handler);

        [DllImport(X11, EntryPoint = "XPending")]
        public static extern int Pending(nint display);

        [DllImport(X11, EntryPoint = "XNextEvent")]
        public static extern int NextEvent(nint display, long* xEvent);

        [DllImport(X11, EntryPoint = "XGetEventData")]
        public static extern int GetEventData(nint display, long* cookie);

        [DllImport(X11, EntryPoint = "XFreeEventData")]
        public static extern void FreeEventData(nint display, long* cookie);

        [DllImport(XInput, EntryPoint = "XIQueryVersion")]
        public static extern int QueryVersion(nint display, int* major, int* minor);

        [DllImport(XInput, EntryPoint = "XISelectEvents")]
        public static extern int SelectEvents(nint display, nint window, EventMask* masks, int count);
    }
}
