using Raylib_cs;

namespace Kerbside.Desktop;

/// <summary>A program from one file of the shaders folder, which holds both stages after what common.glsl declares.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    // A sampler reads the texture unit that its place in this list gives it.
    private static readonly string[] Samplers = ["picture", "nearShadows", "wideShadows", "clouds"];

    private readonly ShaderLibrary? library;
    private readonly Shader shader;
    private readonly int settingsLocation;
    private Vector4 settings;
    private int rehearsingThread;

    /// <param name="library">The library that shares it between drawing contexts; none for one thread's own.</param>
    public ShaderProgram(ShaderLibrary? library, string name, string[] switches)
    {
        this.library = library;
        string source = string.Concat(switches.Select(on => $"#define {on}\n")) + Read("common") + "#line 1\n" + Read(name);

        // Raylib only prints the compiler's message, as a warning, and hands back a stand-in.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        shader = Raylib.LoadShaderFromMemory($"#version 330\n#define VERTEX\n{source}", $"#version 330\n{source}");
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new WindowException($"The shader {name}.glsl ({string.Join(", ", switches)}) did not compile.");
        }

        settingsLocation = Raylib.GetShaderLocation(shader, "settings");
        foreach (var (unit, sampler) in Samplers.Index())
        {
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, sampler), unit, ShaderUniformDataType.Int);
        }
    }

    public static void Bind(TextureUnit unit, uint texture)
    {
        Rlgl.ActiveTextureSlot((int)unit);
        Rlgl.EnableTexture(texture);
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>
    /// Makes this the program of the draws that follow. While the side contexts rehearse, another thread may own it: this
    /// thread's understudy takes those draws instead, without drawing a pixel, so that the driver sees them arrive just as
    /// the window's thread will send them.
    /// </summary>
    public void Use()
    {
        if (library?.SidesRehearse == true)
        {
            if (!IsRehearsedHere())
            {
                library.Understudy.UseInPlaceOfAnother();
                return;
            }

            Gl.Disable(Gl.RasterizerDiscard);
        }

        Rlgl.EnableShader(shader.Id);
    }

    /// <summary>After a rehearsal, for the window's thread: another thread may have set anything.</summary>
    public void Release()
    {
        rehearsingThread = 0;
        settings = new Vector4(float.NaN);
    }

    /// <summary>
    /// Sets the four numbers that change from draw to draw; each shader says what they mean. It must be in use.
    /// </summary>
    public void Set(Vector4 value)
    {
        if (value != settings && (library?.SidesRehearse != true || IsRehearsedHere()))
        {
            settings = value;
            Rlgl.SetUniform(settingsLocation, &value, (int)ShaderUniformDataType.Vec4, 1);
        }
    }

    public void Dispose() => Raylib.UnloadShader(shader);

    private bool IsRehearsedHere()
    {
        int thread = Environment.CurrentManagedThreadId;
        int owner = Interlocked.CompareExchange(ref rehearsingThread, thread, 0);
        return owner == 0 || owner == thread;
    }

    private void UseInPlaceOfAnother()
    {
        Gl.Enable(Gl.RasterizerDiscard);
        Rlgl.EnableShader(shader.Id);
    }

    private static string Read(string name)
    {
        using var reader = new StreamReader(typeof(ShaderProgram).Assembly.GetManifestResourceStream($"{name}.glsl")!);
        return reader.ReadToEnd();
    }
}

internal enum TextureUnit
{
    Picture,
    NearShadows,
    WideShadows,
    Clouds,
}
