using Raylib_cs;

namespace Kerbside.Desktop;

/// <summary>Holds the 3D picture at its own size, and brings it to the window's with smoothed edges and the post effect.</summary>
internal sealed class Finisher(ScreenSquare screen) : IDisposable
{
    private readonly Dictionary<(bool Smooth, bool Graded), ShaderProgram> programs = [];
    private (PixelSize Size, int Samples) madeFor;
    private RenderTarget? picture;
    private RenderTarget? multisampled;

    /// <summary>The target for this frame's scene.</summary>
    public RenderTarget Begin(PixelSize size, int samples)
    {
        if (madeFor != (size, samples))
        {
            madeFor = (size, samples);
            DisposeTargets();
            picture = RenderTarget.Picture(size);
            multisampled = samples > 1 ? RenderTarget.Multisampled(size, samples) : null;
        }

        return multisampled ?? picture!;
    }

    public void Present(PixelSize window, bool smoothEdges, bool postEffect)
    {
        multisampled?.ResolveInto(picture!);
        RenderTarget.BindWindow(window);
        GlState.Set(blend: false, writeDepth: false);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableTexture(picture!.Texture);
        var program = ProgramFor(smoothEdges && multisampled is null, postEffect);
        program.Use();
        program.Set(new Vector4(1f / picture.Size.Width, 1f / picture.Size.Height, 0, 0));
        screen.Draw();
    }

    public void Dispose()
    {
        DisposeTargets();
        foreach (var program in programs.Values)
        {
            program.Dispose();
        }
    }

    private ShaderProgram ProgramFor(bool smooth, bool graded) => programs.TryGetValue((smooth, graded), out var program)
        ? program
        : programs[(smooth, graded)] = new ShaderProgram("finish", smooth ? "SMOOTH" : "SHARP", graded ? "GRADED" : "PLAIN");

    private void DisposeTargets()
    {
        picture?.Dispose();
        multisampled?.Dispose();
    }
}
