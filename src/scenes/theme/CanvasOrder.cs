namespace Kerbside.Scenes;

/// <summary>The order of the canvases, from the back to the front.</summary>
public static class CanvasOrder
{
    public const int Screen = 0;
    public const int Hud = 10;
    public const int Results = 30;
    public const int Pause = 40;
    public const int Window = 50;
    public const int LayoutEditor = 52;

    /// <summary>Above the editor in which they are dragged about; every other window hides them.</summary>
    public const int TouchControls = 54;
    public const int Dialogs = 60;
    public const int Curtain = 70;

    /// <summary>That the game cannot save shows over everything, loading curtain included.</summary>
    public const int SaveNotice = 80;
}
