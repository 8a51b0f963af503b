/*
 * Makes the full set of meshes for one body shape and hands the same set to whoever asks for that
 * shape. Of looks the shape up in Made, whose factory is the only caller of the private
 * constructor, so the constructor's work stays behind that table.
 */
namespace Kerbside.Scenes;

/// <summary>Every mesh of one shape, made once and never changed.</summary>
internal sealed class CarMeshes
{
    private static readonly BuiltOnce<BodyShape, CarMeshes> Made = new(shape => new CarMeshes(shape));

    private CarMeshes(BodyShape shape)
    {
        // Parts, spoilers, exhausts and cockpit meshes share this one near body, so they fit the
        // same surface; Middle and Far are built apart from it.
        var near = new Bodywork(shape, Detail.Near);
        Parts = near.BuildParts();
        Middle = Bodywork.InOnePiece(shape, Detail.Middle);
        Far = Bodywork.InOnePiece(shape, Detail.Far);
        Spoilers = new SpoilerMeshes(shape, near).Build();
        Exhausts = UndersideMeshes.Exhausts(shape, near.Uncut);
        NeonTubes = UndersideMeshes.NeonTubes(shape);
        WheelieBar = UndersideMeshes.WheelieBar(shape);
        RollCage = near.Cockpit.BuildRollCage();
        Driver = near.Cockpit.BuildDriver();
    }

    public IReadOnlyList<(CarPart Part, Mesh Mesh)> Parts { get; }

    public Mesh Middle { get; }

    public Mesh Far { get; }

    public IReadOnlyList<Mesh?> Spoilers { get; }

    public IReadOnlyList<ExhaustMesh> Exhausts { get; }

    public Mesh NeonTubes { get; }

    public Mesh WheelieBar { get; }

    public Mesh RollCage { get; }

    public Mesh Driver { get; }

    public static CarMeshes Of(BodyShape shape) => Made[shape];
}
