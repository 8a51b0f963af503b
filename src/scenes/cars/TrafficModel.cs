namespace Kerbside.Scenes;

/// <summary>A traffic vehicle's looks as fresh, inert scene objects: a body in one piece, and four wheels.</summary>
public sealed class TrafficModel
{
    private const float MiddleFrom = 20;

    private static readonly Detail[] Levels = [Detail.Street, Detail.Middle, Detail.Far];
    private static readonly BuiltOnce<BodyShape, Mesh[]> Bodies =
        new(shape => Array.ConvertAll(Levels, detail => Bodywork.InOnePiece(shape, detail)));

    public TrafficModel(BodyShape shape, Colour paint)
    {
        Materials.PaintBodywork(paint);
        float[] ranges = [0, MiddleFrom, CarModel.FarFrom, float.PositiveInfinity];
        foreach (var (level, mesh) in Bodies[shape].Index())
        {
            Root.Attach(
                new Visual(mesh, Materials.Slots) { NearestDistance = ranges[level], FarthestDistance = ranges[level + 1] });
        }

        Hull = new Bounds(new(-shape.Width / 2, shape.Clearance, shape.TailZ), new(shape.Width / 2, shape.Height, shape.NoseZ));
        Wheels =
        [
            .. Enumerable.Range(0, 4).Select(corner => Root.Add(new SceneObject("Wheel")
            {
                LocalPosition = shape.WheelPosition(corner),
                LocalScale = WheelModel.StockScale(shape, corner),
                Children = [WheelModel.Build(shape.Rim, corner, Materials)],
            })),
        ];
    }

    /// <summary>Belongs at the vehicle's origin: on the ground, midway between the axles.</summary>
    public SceneObject Root { get; } = new("Model");

    public CarMaterials Materials { get; } = new();

    /// <summary>
    /// Children of the root, in the order of <see cref="BodyShape.WheelPosition"/>, free to be moved, steered and spun.
    /// </summary>
    public IReadOnlyList<SceneObject> Wheels { get; }

    /// <summary>The collision box.</summary>
    public Bounds Hull { get; }
}
