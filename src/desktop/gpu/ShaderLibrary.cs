namespace Kerbside.Desktop;

/// <summary>
/// Every program, made once for all the drawing contexts, which share them. The driver keeps what it compiles for each
/// context apart, with nothing to stop two threads from adding to one program's list at once; so while the side contexts
/// rehearse, each program belongs to the first thread to draw with it, and the others draw with an understudy of their own.
/// </summary>
internal sealed class ShaderLibrary : IDisposable
{
    private readonly Dictionary<string, ShaderProgram> programs = [];
    private readonly Dictionary<int, ShaderProgram> understudies = [];
    private readonly Lock gate = new();

    /// <summary>Threads other than the window's are rehearsing.</summary>
    public bool SidesRehearse { get; private set; }

    /// <summary>The calling thread's own program, which draws nothing, for the draws of a program that is not its own.</summary>
    public ShaderProgram Understudy
    {
        get
        {
            lock (gate)
            {
                int thread = Environment.CurrentManagedThreadId;
                if (!understudies.TryGetValue(thread, out var understudy))
                {
                    understudies[thread] = understudy = new ShaderProgram(null, "surface", ["DEPTHONLY"]);
                }

                return understudy;
            }
        }
    }

    public ShaderProgram this[string name, params string[] switches]
    {
        get
        {
            string key = string.Join(' ', [name, .. switches]);
            lock (gate)
            {
                if (!programs.TryGetValue(key, out var program))
                {
                    programs[key] = program = new ShaderProgram(this, name, switches);
                }

                return program;
            }
        }
    }

    public void BeginSideRehearsal() => SidesRehearse = true;

    /// <summary>Hands every program back to the window's thread.</summary>
    public void EndSideRehearsal()
    {
        SidesRehearse = false;
        lock (gate)
        {
            foreach (var program in programs.Values)
            {
                program.Release();
            }
        }
    }

    public void Dispose()
    {
        foreach (var program in programs.Values.Concat(understudies.Values))
        {
            program.Dispose();
        }

        programs.Clear();
        understudies.Clear();
    }
}
