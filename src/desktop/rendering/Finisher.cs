/*
 * Begin hands out the target for the scene, and Present, which needs that call first, brings the
 * result to the window. A multisampled scene is first resolved into the plain picture. Retouch
 * then runs if edges are to be smoothed or the post effect is on, and the outcome is stretched
 * over the window. Targets are kept until size or sample count changes.
 */
using Raylib_cs;

namespace Kerbside.Desktop;

/// <summary>
/// Holds the 3D picture at its own size, and brings it to the window's with smoothed edges and the post effect.
/// </summary>
internal sealed class Finisher(ScreenSquare screen, ShaderLibrary library) : IDisposable
{
    // The passes of finish.glsl.
    private const string Copy = "COPY", MarkEdges = "MARK", SmoothEdges = "SMOOTH";

    private readonly Dictionary<(string Pass, bool Graded), ShaderProgram> programs = [];
    private (PixelSize Size, int Samples) madeFor;
    private ShaderProgram? stretch;
    private RenderTarget? picture;
    private RenderTarget? multisampled;
    private RenderTarget? finished;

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

    public void Present(Easel easel, PixelSize window, bool smoothEdges, bool postEffect)
    {
        multisampled?.ResolveInto(picture!);
        // Multisampling has already smoothed the edges, so the filter would be wasted work. The
        // post effect still applies.
        smoothEdges &= multisampled is null;
        Rlgl.DisableBackfaceCulling();
        var shown = smoothEdges || postEffect ? Retouch(smoothEdges, postEffect) : picture!;

        // Must follow Retouch, which binds a target of its own.
        easel.Bind(window);
        GlState.Set(blend: false, writeDepth: false);
        Rlgl.DisableDepthTest();
        Rlgl.EnableTexture(shown.Texture);
        (stretch ??= library["stretch"]).Use();
        screen.Draw();
    }

    public void Dispose()
    {
        DisposeTargets();
    }

    private RenderTarget Retouch(bool smoothEdges, bool postEffect)
    {
        (finished ??= RenderTarget.Picture(picture!.Size)).Bind();
        GlState.Clear(null);
        Rlgl.EnableTexture(picture!.Texture);
        Run(smoothEdges ? MarkEdges : Copy, postEffect);
        if (smoothEdges)
        {
            Run(SmoothEdges, postEffect);
        }

        return finished;
    }

    private void Run(string pass, bool graded)
    {
        if (!programs.TryGetValue((pass, graded), out var program))
        {
            programs[(pass, graded)] = program = library["finish", pass, graded ? "GRADED" : "PLAIN"];
        }

        // The marking pass alone writes depth. Nothing is cleared between it and the smoothing
        // pass, which therefore finds that depth still in place.
        GlState.Set(blend: false, writeDepth: pass == MarkEdges);
        program.Use();
        // The size of one pixel as a share of the picture, which is 1/1280 across for a width of
        // 1280.
        program.Set(new Vector4(1f / madeFor.Size.Width, 1f / madeFor.Size.Height, 0, 0));
        screen.Draw();
    }

    private void DisposeTargets()
    {
        picture?.Dispose();
        multisampled?.Dispose();
        finished?.Dispose();
        // Retouch makes this target only when it is missing, so a stale one left here would be
        // used at the wrong size. Begin replaces the other two itself.
        finished = null;
    }
}
