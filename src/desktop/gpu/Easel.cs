using Raylib_cs;

namespace Kerbside.Desktop;

/// <summary>
/// The window-sized picture in which a frame is put together. Unlike the window it has no depths, which lets the software
/// renderer stretch the 3D picture over it more than twice as fast; and it is upside down, which makes showing it a plain copy.
/// </summary>
internal sealed class Easel : IDisposable
{
    private RenderTarget? target;

    public void Bind(PixelSize window)
    {
        if (target?.Size != window)
        {
            target?.Dispose();
            target = RenderTarget.Flat(window);
        }

        target.Bind();
    }

    /// <summary>Has Raylib's own drawing come out upside down, like everything else on the easel.</summary>
    public static void AimFlatDrawing(PixelSize canvas)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, canvas.Width, 0, canvas.Height, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    public void CopyToWindow() => target!.TurnOverOntoWindow();

    public void Dispose() => target?.Dispose();
}
