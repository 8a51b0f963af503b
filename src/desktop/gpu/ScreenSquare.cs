namespace Kerbside.Desktop;

/// <summary>Runs the shader in use over the whole picture.</summary>
internal sealed class ScreenSquare : IDisposable
{
    private readonly GpuMesh square = GpuMesh.Square();
    private readonly InstanceBuffer single = new();

    public void Draw() => square.Draw(single, 0, 1);

    public void Dispose()
    {
        square.Dispose();
        single.Dispose();
    }
}
