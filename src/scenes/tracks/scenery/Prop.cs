namespace Kerbside.Scenes;

/// <summary>A mesh that stands in many places, each drawn while the camera is between two distances from it.</summary>
internal sealed record Prop(Mesh Mesh, float Farthest, float Nearest = 0)
{
    public static Prop Modelled(float farthest, Action<MeshBuilder> model, float nearest = 0)
    {
        var mesh = new MeshBuilder();
        model(mesh);
        return new Prop(mesh.Build(), farthest, nearest);
    }
}
