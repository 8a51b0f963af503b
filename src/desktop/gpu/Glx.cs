/*
 * Binds the GLX and Xlib functions for making further contexts that match an existing one. Unlike
 * in Gl, a missing function leaves a null pointer instead of throwing, so Found must be true
 * before anything else here is called. ConfigOf finds the configuration a context was made with,
 * and WhileErrorsAreIgnored shields calls the X server may reject. Reading Gl.Library initialises
 * the whole of Gl, so this class too must wait until the window's context is current.
 */
using System.Runtime.InteropServices;

namespace Kerbside.Desktop;

/// <summary>The few calls of the X desktop's OpenGL that making contexts takes.</summary>
internal static unsafe class Glx
{
    private const int Success = 0, FbConfigId = 0x8013, ScreenNumber = 0x800C;

    /// <summary>
    /// Zero where the library is absent; Find then gives null for each Xlib function and Found is
    /// false.
    /// </summary>
    private static readonly nint X11 = NativeLibrary.TryLoad("libX11.so.6", out nint library) ? library : 0;

    public static readonly delegate* unmanaged<nint> CurrentDisplay =
        (delegate* unmanaged<nint>)Find(Gl.Library, "glXGetCurrentDisplay");

    public static readonly delegate* unmanaged<nint> CurrentContext =
        (delegate* unmanaged<nint>)Find(Gl.Library, "glXGetCurrentContext");

    /// <summary>
    /// Takes the display, the drawable to draw to, the one to read from and the context.
    /// </summary>
    public static readonly delegate* unmanaged<nint, nint, nint, nint, int> MakeCurrent =
        (delegate* unmanaged<nint, nint, nint, nint, int>)Find(Gl.Library, "glXMakeContextCurrent");

    public static readonly delegate* unmanaged<nint, nint, void> DestroyContext =
        (delegate* unmanaged<nint, nint, void>)Find(Gl.Library, "glXDestroyContext");

    /// <summary>
    /// An extension, so its address is asked of GLX instead of read from the exports. The
    /// attributes are pairs ended by a zero.
    /// </summary>
    public static readonly delegate* unmanaged<nint, nint, nint, int, int*, nint> CreateContext =
        (delegate* unmanaged<nint, nint, nint, int, int*, nint>)Lookup("glXCreateContextAttribsARB");

    /// <summary>
    /// Waits until the server has handled all requests sent so far, which also brings in their
    /// errors.
    /// </summary>
    public static readonly delegate* unmanaged<nint, int, int> Sync =
        (delegate* unmanaged<nint, int, int>)Find(X11, "XSync");

    private static readonly delegate* unmanaged<nint, nint, int, int*, int> QueryContext =
        (delegate* unmanaged<nint, nint, int, int*, int>)Find(Gl.Library, "glXQueryContext");

    private static readonly delegate* unmanaged<nint, int, int*, int*, nint*> ChooseConfig =
        (delegate* unmanaged<nint, int, int*, int*, nint*>)Find(Gl.Library, "glXChooseFBConfig");

    private static readonly delegate* unmanaged<void*, int> Free = (delegate* unmanaged<void*, int>)Find(X11, "XFree");

    private static readonly delegate* unmanaged<delegate* unmanaged<nint, nint, int>, nint> SetErrorHandler =
        (delegate* unmanaged<delegate* unmanaged<nint, nint, int>, nint>)Find(X11, "XSetErrorHandler");

    public static bool Found =>
        CurrentDisplay != null && CurrentContext != null && MakeCurrent != null && DestroyContext != null
        && CreateContext != null && Sync != null && QueryContext != null && ChooseConfig != null && Free != null
        && SetErrorHandler != null;

    /// <summary>The frame buffer configuration that a context was made with.</summary>
    public static nint? ConfigOf(nint display, nint context)
    {
        int id, screen, found;
        // Only the configuration's number can be asked of a context, not its handle, so the number
        // and screen are fetched here and searched for below.
        if (QueryContext(display, context, FbConfigId, &id) != Success
            || QueryContext(display, context, ScreenNumber, &screen) != Success)
        {
            return null;
        }

        // One name and value pair, then the closing zero. A given id makes GLX ignore other
        // attributes, so at most that one configuration matches.
        int* wanted = stackalloc int[] { FbConfigId, id, 0 };
        nint* configs = ChooseConfig(display, screen, wanted, &found);
        if (configs == null)
        {
            return null;
        }

        // The handle is read before the array is freed. Only the array is the caller's to free;
        // the handle stays valid.
        nint config = found > 0 ? configs[0] : 0;
        Free(configs);
        return config != 0 ? config : null;
    }

    /// <summary>By default, an error from the X server ends the process.</summary>
    public static void WhileErrorsAreIgnored(Action action)
    {
        // The handler holds for the whole process, not just this thread. Errors arrive late, so
        // the action should end with Sync, or they may reach the restored handler.
        nint previous = SetErrorHandler(&Ignore);
        try
        {
            action();
        }
        finally
        {
            SetErrorHandler((delegate* unmanaged<nint, nint, int>)previous);
        }
    }

    /// <summary>
    /// Xlib calls this directly, so no exception may leave it; the result is ignored.
    /// </summary>
    [UnmanagedCallersOnly]
    private static int Ignore(nint display, nint error) => 0;

    private static nint Find(nint library, string name) =>
        library != 0 && NativeLibrary.TryGetExport(library, name, out nint address) ? address : 0;

    private static nint Lookup(string name)
    {
        nint lookUp = Find(Gl.Library, "glXGetProcAddressARB");
        if (lookUp == 0)
        {
            return 0;
        }

        fixed (byte* text = System.Text.Encoding.ASCII.GetBytes(name + '\0'))
        {
            return ((delegate* unmanaged<byte*, nint>)lookUp)(text);
        }
    }
}
