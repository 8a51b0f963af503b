using System.Runtime.CompilerServices;

namespace Kerbside.Scenes;

internal sealed record ExhaustMesh(Mesh Mesh, Vector3[] Mouths);

/// <summary>Every mesh of one shape, made once and never changed.</summary>
internal sealed class CarMeshes
{
    private static readonly ConditionalWeakTable<BodyShape, CarMeshes> Made = [];

    private CarMeshes(BodyShape shape)
    {
        Hull = new(new(-shape.Width / 2, shape.Clearance, shape.TailZ), new(shape.Width / 2, 0.85f, shape.NoseZ));
        CabinHull = new(new(-0.65f, 0.85f, -1.1f), new(0.65f, shape.Height, 0.5f));
        Middle = Far = Box(Hull.Centre, Hull.Size);
        Parts = [(CarPart.Shell, Middle), (CarPart.Windscreen, Box(CabinHull.Centre, CabinHull.Size))];
        NeonTubes = RollCage = WheelieBar = Box(Hull.Centre, Vector3.One / 4);
        Spoilers = [null, null, RollCage, RollCage, RollCage];
        Exhausts = [.. Enumerable.Repeat(new ExhaustMesh(RollCage, [new(0.4f, 0.25f, shape.TailZ)]), 4)];
        var wheel = new MeshBuilder { Slot = (int)CarSurface.Trim, Colour = Colour.Black };
        wheel.Rod(new(-0.11f, 0, 0), new(0.11f, 0, 0), 0.33f, 16);
        Wheel = wheel.Build();
    }

    public IReadOnlyList<(CarPart Part, Mesh Mesh)> Parts { get; }

    public Mesh Middle { get; }

    public Mesh Far { get; }

    public Mesh Wheel { get; }

    public IReadOnlyList<Mesh?> Spoilers { get; }

    public IReadOnlyList<ExhaustMesh> Exhausts { get; }

    public Mesh NeonTubes { get; }

    public Mesh RollCage { get; }

    public Mesh WheelieBar { get; }

    public Bounds Hull { get; }

    public Bounds CabinHull { get; }

    public static CarMeshes Of(BodyShape shape) => Made.GetValue(shape, key => new CarMeshes(key));

    private static Mesh Box(Vector3 centre, Vector3 size)
    {
        var builder = new MeshBuilder();
        builder.Box(centre, size);
        return builder.Build();
    }
}
