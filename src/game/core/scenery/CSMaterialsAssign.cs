namespace Kerbside.Game;

/// <summary>Gives its object a copy of a shared mesh whose vertices carry the index of the material to wear.</summary>
public sealed class CSMaterialsAssign : Component
{
    public required Mesh meshOriginal;
    public Mesh? mesh;
    public int diffuseID;

    /// <summary>Set to have the copy made again in the next frame.</summary>
    public bool refresh;

    protected override void OnCreated() => Assign();

    protected override void OnFrame()
    {
        if (refresh)
        {
            refresh = false;
            Assign();
        }
    }

    private void Assign()
    {
        var vColors = new Vector4[meshOriginal.Positions.Length];
        Array.Fill(vColors, new Vector4(diffuseID, 0, 0, 0));
        Owner.Require<Visual>().Mesh = mesh = meshOriginal.CopyWith(vColors);
    }
}
