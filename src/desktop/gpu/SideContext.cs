using System.Collections.Concurrent;

namespace Kerbside.Desktop;

/// <summary>
/// A drawing context on a thread of its own, sharing the window's textures, buffers and programs. The software renderer
/// compiles a program again for every way that it is drawn, on the thread that draws it, and takes a tenth of a second
/// each time; with a few of these a rehearsal has the programs compiled side by side. Only the software renderer on an X
/// desktop gets them: a graphics card compiles quickly enough on the window's thread.
/// </summary>
internal sealed unsafe class SideContext : IDisposable
{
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
}
