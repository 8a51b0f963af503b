using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Kerbside.Desktop;

/// <summary>
/// A drawing context on a thread of its own, sharing the window's textures, buffers and programs. The software renderer
/// compiles a program again for every way that it is drawn, on the thread that draws it, and takes a tenth of a second
/// each time; with a few of these a rehearsal has the programs compiled side by side. Only the software renderer on an X
/// desktop gets them: a graphics card compiles quickly enough on the window's thread.
/// </summary>
internal sealed unsafe class SideContext : IDisposable
{
    private const int Success = 0, FbConfigId = 0x8013, ScreenNumber = 0x800C;
    private const int MajorVersion = 0x2091, MinorVersion = 0x2092, ProfileMask = 0x9126, CoreProfile = 1;
    private const int MostContexts = 5;

    private readonly nint display;
    private readonly nint context;
    private readonly BlockingCollection<Action> work = [];
    private readonly Thread thread;

    private SideContext(nint display, nint context)
    {
        (this.display, this.context) = (display, context);
        thread = new Thread(Serve) { IsBackground = true, Name = "Side drawing" };
    }

    /// <summary>How many this machine is worth, leaving cores for the game and the renderer's own threads.</summary>
    public static int WorthHaving =>
        OperatingSystem.IsLinux() && Gl.IsSoftware ? Math.Min(MostContexts, Environment.ProcessorCount / 3) : 0;

    /// <summary>As many as are worth having, made from the window's thread; fewer or none where they cannot be had.</summary>
    public static SideContext[] ForWindow()
    {
        int wanted = WorthHaving;
        if (wanted == 0 || !Glx.Found)
        {
            return [];
        }

        var made = new List<SideContext>();
        Glx.WhileErrorsAreIgnored(() =>
        {
            nint display = Glx.CurrentDisplay(), window = Glx.CurrentContext();
            if (display == 0 || window == 0 || Glx.ConfigOf(display, window) is not { } config)
            {
                return;
            }

            int* attributes = stackalloc int[] { MajorVersion, 3, MinorVersion, 3, ProfileMask, CoreProfile, 0 };
            for (int i = 0; i < wanted; i++)
            {
                nint context = Glx.CreateContext(display, config, window, 1, attributes);
                Glx.Sync(display, 0);
                if (context == 0)
                {
                    break;
                }

                var side = new SideContext(display, context);
                if (!side.Start())
                {
                    side.Dispose();
                    break;
                }

                made.Add(side);
            }
        });
        return [.. made];
    }

    /// <summary>Runs on this context's thread, after whatever was asked of it before.</summary>
    public Task Run(Action action)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        work.Add(() =>
        {
            try
            {
                action();
                done.SetResult();
            }
            catch (Exception problem)
            {
                done.SetException(problem);
            }
        });
        return done.Task;
    }

    public void Dispose()
    {
        work.CompleteAdding();
        if (thread.IsAlive)
        {
            thread.Join();
        }

        Glx.DestroyContext(display, context);
        work.Dispose();
    }

    // The context becomes the thread's own before anything else is asked of it, so a failure shows at once.
    private bool Start()
    {
        thread.Start();
        var ready = new TaskCompletionSource<bool>();
        work.Add(() => ready.SetResult(Glx.MakeCurrent(display, 0, 0, context) != 0));
        if (ready.Task.GetAwaiter().GetResult())
        {
            return true;
        }

        work.CompleteAdding();
        thread.Join();
        return false;
    }

    private void Serve()
    {
        foreach (var action in work.GetConsumingEnumerable())
        {
            action();
        }

        Glx.MakeCurrent(display, 0, 0, 0);
    }

    /// <summary>The few calls of the X desktop's OpenGL that making contexts takes.</summary>
    private static class Glx
    {
        private static readonly nint X11 = NativeLibrary.TryLoad("libX11.so.6", out nint library) ? library : 0;

        public static readonly delegate* unmanaged<nint> CurrentDisplay =
            (delegate* unmanaged<nint>)Find(Gl.Library, "glXGetCurrentDisplay");

        public static readonly delegate* unmanaged<nint> CurrentContext =
            (delegate* unmanaged<nint>)Find(Gl.Library, "glXGetCurrentContext");

        public static readonly delegate* unmanaged<nint, nint, nint, nint, int> MakeCurrent =
            (delegate* unmanaged<nint, nint, nint, nint, int>)Find(Gl.Library, "glXMakeContextCurrent");

        public static readonly delegate* unmanaged<nint, nint, void> DestroyContext =
            (delegate* unmanaged<nint, nint, void>)Find(Gl.Library, "glXDestroyContext");

        public static readonly delegate* unmanaged<nint, nint, nint, int, int*, nint> CreateContext =
            (delegate* unmanaged<nint, nint, nint, int, int*, nint>)Lookup("glXCreateContextAttribsARB");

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
            if (QueryContext(display, context, FbConfigId, &id) != Success
                || QueryContext(display, context, ScreenNumber, &screen) != Success)
            {
                return null;
            }

            int* wanted = stackalloc int[] { FbConfigId, id, 0 };
            nint* configs = ChooseConfig(display, screen, wanted, &found);
            if (configs == null)
            {
                return null;
            }

            nint config = found > 0 ? configs[0] : 0;
            Free(configs);
            return config != 0 ? config : null;
        }

        /// <summary>By default, an error from the X server ends the process.</summary>
        public static void WhileErrorsAreIgnored(Action action)
        {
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
}
