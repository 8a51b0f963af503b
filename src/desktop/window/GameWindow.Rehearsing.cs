using Raylib_cs;

namespace Kerbside.Desktop;

// Compiling shaders before they are needed. The software renderer compiles a program again for each way that it is drawn,
// on the thread that draws it, so a scene's first frame would stall for seconds.
public sealed partial class GameWindow
{
    /// <summary>
    /// Draws a stand-in for a scene without showing it, for the sake of the shaders that the scene will need. Where there
    /// are side contexts, each draws one first and they share out the compiling, while this thread draws the widgets. The
    /// driver keeps what it compiles for each context apart, but what one compiles reaches the others through its shader
    /// cache on disk; so the stand-in that this thread draws last finds most of the work done. (With that cache turned off,
    /// it compiles everything again, and only the widgets gain.)
    /// </summary>
    /// <param name="built">A stand-in that is already being made, for this thread.</param>
    internal void Rehearse(Func<Runtime> makeStage, Task<Runtime>? built = null)
    {
        var own = built ?? Task.Run(makeStage);
        if (sides.Length == 0)
        {
            using var alone = own.GetAwaiter().GetResult();
            alone.MakeCurrent();
            Draw(alone, alone.Display.RenderScale);
            return;
        }

        var size = FramebufferSize;
        shaders.BeginSideRehearsal();
        var aside = Task.WhenAll(sides.Select(side => side.Run(() => RehearseAside(makeStage, size))));
        using var stage = own.GetAwaiter().GetResult();
        stage.MakeCurrent();
        try
        {
            // The widgets' shaders are Raylib's, which only this thread may use.
            DrawWidgets(stage);
        }
        finally
        {
            AwaitSides(aside);
        }

        Draw(stage, stage.Display.RenderScale);
    }

    private void AwaitSides(Task aside)
    {
        try
        {
            aside.GetAwaiter().GetResult();
        }
        catch (Exception problem)
        {
            Log.Warning($"A rehearsal beside the window failed, so the window's own will take longer: {problem}");
        }
        finally
        {
            shaders.EndSideRehearsal();
            DriverHeap.ReturnFreedMemory();
        }
    }

    private unsafe void RehearseAside(Func<Runtime> makeStage, PixelSize window)
    {
        using var stage = makeStage();
        using var sideTextures = new TextureCache();
        using var sideRenderer = new Renderer(sideTextures, shaders, isAside: true);
        using var sideEasel = new Easel();
        GlState.MatchRaylib();
        stage.MakeCurrent();
        sideRenderer.Draw(stage.Display, sideEasel, window, stage.Display.RenderScale);
        Rlgl.DisableShader();
        Gl.Disable(Gl.RasterizerDiscard);
        Gl.Finish();
    }

    private void DrawWidgets(Runtime runtime)
    {
        Raylib.BeginDrawing();
        easel.Bind(FramebufferSize);
        Easel.AimFlatDrawing(Size);
        overlay.Draw(runtime);
        Rlgl.DrawRenderBatchActive();
    }
}
