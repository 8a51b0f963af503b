/*
 * Builds the models of the shipped cars and traffic and checks their geometry: finite vertices,
 * unit normals, outward winding, size against the body shape, and triangle counts at several
 * viewing distances. The tests gather meshes with VisualsOf, which walks the scene tree from a
 * root, and pass them to the shared assertions. Car theories receive an index into the static car
 * list and build their own model from it, so no model is carried from one case to the next.
 */
namespace Kerbside.Tests;

public sealed class CarModelTests
{
    private static readonly IReadOnlyList<CatalogueCar> Cars = GameContent.Shipped.Catalogue.Cars;

    public static TheoryData<int> CarIds => [.. Enumerable.Range(0, Cars.Count)];

    [Theory]
    [MemberData(nameof(CarIds))]
    public void ACarBuildsSoundMeshesWithinItsBoundsAndBudgets(int id)
    {
        var model = new CarModel(Cars[id]);
        model.MountWheels();

        // Soundness is checked on hidden visuals too, while the size check and the triangle
        // budgets below count only active ones.
        Assert.All(VisualsOf(model.Root, evenHidden: true), AssertSound);
        Assert.All(VisualsOf(model.Chassis), visual => AssertAboutAsBigAs(model.Shape, visual));
        Assert.InRange(TrianglesSeen(model.Root, 5), 6000, 15000);
        Assert.InRange(TrianglesSeen(model.Root, 20), 1000, 4000);
        Assert.InRange(TrianglesSeen(model.Root, 150), 100, 800);
    }

    [Theory]
    [MemberData(nameof(CarIds))]
    public void ACarHasItsLoosePartsAndWearsEveryPaint(int id)
    {
        var model = new CarModel(Cars[id]);
        CarPart[] panels =
            [CarPart.Bonnet, CarPart.Boot, CarPart.LeftDoor, CarPart.RightDoor, CarPart.FrontBumper, CarPart.RearBumper];
        var slots = VisualsOf(model.Chassis).SelectMany(visual => visual.Mesh.Sections)
            .Select(section => (CarSurface)section.Slot).ToHashSet();

        Assert.Equal(panels, model.Panels.Select(panel => panel.Part));
        // The left tail lamp must have negative X and Z: left is the -X side, and the tail lies at
        // the -Z end.
        Assert.True(model.Breakables.Single(lamp => lamp.Part == CarPart.LeftTailLamp).Object.Position is { X: < 0, Z: < 0 });
        Assert.Equal(!model.Shape.Stripped, model.Breakables.Any(pane => pane.Part == CarPart.Windscreen));
        // Surfaces numbered up to Bonnet must all appear on the chassis. Later ones are optional,
        // except BrakeLamp, which is asserted separately.
        Assert.Empty(Enum.GetValues<CarSurface>().Where(surface => surface <= CarSurface.Bonnet).Except(slots));
        Assert.Contains(CarSurface.BrakeLamp, slots);
        // Measured from the tail along Z, an outlet may stick out 0.15 behind it or sit up to 0.45
        // ahead of it.
        Assert.All(model.Exhausts.SelectMany(exhaust => exhaust.Outlets),
            outlet => Assert.InRange(outlet.Position.Z - model.Shape.TailZ, -0.15f, 0.45f));
    }

    [Fact]
    public void AWindscreenFacesBackwardsOnlyInAnOpenCar() => Assert.All(Cars, car =>
    {
        var model = new CarModel(car);
        if (model.Breakables.SingleOrDefault(breakable => breakable.Part == CarPart.Windscreen) is { } pane)
        {
            // Normals that point clearly to the rear must be present when the cabin is open and
            // absent when it is closed. A car without a breakable windscreen is skipped.
            Assert.Equal(model.Shape.Cabin.Open, pane.Visual.Mesh.Normals.Any(normal => normal.Z < -0.3f));
        }
    });

    [Fact]
    public void TwoCarsOfOneShapeShareMeshesButNoPaint()
    {
        var (first, second) = (new CarModel(Cars[0]), new CarModel(Cars[0]));
        first.MountWheels();
        second.MountWheels();
        var (ofFirst, ofSecond) =
            (VisualsOf(first.Root, evenHidden: true).ToList(), VisualsOf(second.Root, evenHidden: true).ToList());

        // Meshes are compared pairwise in the order of the walk, so both models must also build
        // their trees in the same order.
        Assert.Equal(ofFirst.Select(visual => visual.Mesh), ofSecond.Select(visual => visual.Mesh));
        Assert.Empty(ofFirst.SelectMany(visual => visual.Materials).Intersect(ofSecond.SelectMany(visual => visual.Materials)));
    }

    [Fact]
    public void TrafficIsSoundAndCheap()
    {
        Assert.All(GameContent.Shipped.Traffic.Shapes, shape =>
        {
            var model = new TrafficModel(shape, Colour.White);
            Assert.All(VisualsOf(model.Root), AssertSound);
            Assert.InRange(TrianglesSeen(model.Root, 25), 500, 3000);
        });
    }

    /// <summary>
    /// An inactive object hides its whole branch, because the walk stops there unless evenHidden is
    /// set.
    /// </summary>
    private static IEnumerable<Visual> VisualsOf(SceneObject root, bool evenHidden = false) => root.Active || evenHidden
        ? root.Components.OfType<Visual>().Concat(root.Children.SelectMany(child => VisualsOf(child, evenHidden)))
        : [];

    /// <summary>
    /// The range includes its near end and excludes its far end, so where one level of detail hands
    /// over to the next at the same distance, only one is counted.
    /// </summary>
    private static int TrianglesSeen(SceneObject root, float distance) => VisualsOf(root)
        .Where(visual => distance >= visual.NearestDistance && distance < visual.FarthestDistance)
        .Sum(visual => visual.Mesh.Indices.Length / 3);

    private static void AssertSound(Visual visual)
    {
        var mesh = visual.Mesh;
        Assert.True(mesh.Positions.All(position => position.IsFinite()), $"{visual.Owner} has a vertex that is nowhere.");
        Assert.True(mesh.Normals.All(normal => Math.Abs(normal.Length() - 1) < 0.01f), $"{visual.Owner} has a bad normal.");

        // A face wound against its normals is culled, and leaves a hole.
        var at = mesh.Positions;
        // The cross product is twice the triangle's area along its winding, so its dot with the
        // first corner's normal is positive when the two agree. Corners (0,0,0), (1,0,0), (0,1,0)
        // with normal +Z give 1; with the last two swapped they give -1.
        float[] facing = [.. mesh.Indices.Chunk(3).Select(corners => Vector3.Dot(
            Vector3.Cross(at[corners[1]] - at[corners[0]], at[corners[2]] - at[corners[0]]), mesh.Normals[corners[0]]))];
        // Reversed area must stay under 2% of the net sum: 1 against 99 passes (1 < 1.96), 2
        // against 98 fails (2 > 1.92). A mesh without triangles fails as well, since 0 is not
        // below 0.
        Assert.True(-facing.Where(area => area < 0).Sum() < 0.02f * facing.Sum(), $"{visual.Owner} is partly inside out.");
    }

    private static void AssertAboutAsBigAs(BodyShape shape, Visual visual)
    {
        // Mirrors, bumper bars and roof racks stand proud of the body.
        var (min, max) = (visual.Owner.PointToWorld(visual.Mesh.Bounds.Min), visual.Owner.PointToWorld(visual.Mesh.Bounds.Max));
        // Width is halved because the body is centred on X, whereas height is measured up from the
        // ground and length from the separate NoseZ and TailZ.
        var limit = new Vector3(shape.Width / 2 + 0.2f, shape.Height + 0.3f, shape.NoseZ + 0.2f);
        Assert.True(Vector3.GreaterThanAll(min, new(-limit.X, 0.05f, shape.TailZ - 0.2f)), $"{visual.Owner} reaches {min}.");
        Assert.True(Vector3.LessThanAll(max, limit), $"{visual.Owner} reaches {max}.");
    }
}
