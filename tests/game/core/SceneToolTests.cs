/*
 * Tests small helper components that act on scene objects: a replacer, a shadow switch, a material
 * assigner, a city plan and the marker button. The first four are attached to boxes or plain
 * objects in a bare runtime, which is stepped for a moment so that they do their work. The last
 * needs a full Player, as its button lives in the pause window of a test drive.
 */
namespace Kerbside.Tests;

public sealed class SceneToolTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void TheReplacerPutsOneCopyOnEachRendererInOnePass(int templates)
    {
        using var runtime = TestRuntime.Create();
        SceneObject[] old = [Drawn(1), Drawn(2), Drawn(3)];
        var root = new SceneObject { LocalPosition = Vector3.UnitY, Children = old };
        var replacer = root.Attach(new SceneObjectReplacerEditor
        {
            replace = true,
            oldObjectsRoot = root,
            newTemplates = [.. Enumerable.Repeat(new Template("Copy", () => new SceneObject()), templates)],
        });
        runtime.Scene.Add(root);
        runtime.Run(0.1f);

        Assert.Equal(old.Select(part => part.Position), replacer.oldObjectPos);
        // Take(3 * templates) gives none, three or still three, so a second template must not
        // double the copies. The first root is the old objects' parent and is skipped; copies
        // stand as roots with world poses, so the first is at (1, 1, 0).
        Assert.Equal(old.Take(3 * templates).Select(Pose), runtime.Scene.Roots.Skip(1).Select(Pose));

        static (Vector3, Quaternion, Vector3) Pose(SceneObject part) => (part.Position, part.Rotation, part.LocalScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ShadowsGoOffBelowTheObjectOnlyWhenAsked(bool disable)
    {
        using var runtime = TestRuntime.Create();
        var root = runtime.Scene.Add(Drawn(1));
        root.Attach(new EditorDisableShadowHelp { disableShadows = disable });
        runtime.Run(0.1f);
        // Added after the component has already run once, so it has to keep watching for newcomers
        // and not only treat what it finds at the start.
        root.Add(Drawn(2));
        runtime.Run(0.1f);

        Assert.Equal([!disable, !disable], root.AllBelow<Visual>().Select(visual => visual.CastsShadow));
    }

    [Fact]
    public void AMeshCopyWearsItsOwnMaterialAndTakesAnotherOnRefresh()
    {
        using var runtime = TestRuntime.Create();
        var visual = runtime.Scene.Add(Drawn(1)).Require<Visual>();
        var assign = visual.Owner.Attach(new CSMaterialsAssign { meshOriginal = visual.Mesh, diffuseID = 2 });
        // Changed after attaching but before the first step, yet the slot is still 2: the number
        // is taken on attaching and read again only on a refresh.
        assign.diffuseID = 5;
        runtime.Run(0.1f);
        Assert.Equal(2, visual.Mesh.Sections[0].Slot);

        assign.refresh = true;
        runtime.Run(0.1f);
        // The copy moves to slot 5 while the mesh it came from stays at 0, and the refresh flag
        // clears itself.
        Assert.Equal((5, 0, false), (visual.Mesh.Sections[0].Slot, assign.meshOriginal.Sections[0].Slot, assign.refresh));
        Assert.Equal(visual.Mesh.Positions.Select(_ => new Vector4(5, 0, 0, 0)), visual.Mesh.MaterialChannel);
    }

    [Fact]
    public void ThePlanGrowsFromItsSeedsAndWithoutThemStaysBlank()
    {
        using var runtime = TestRuntime.Create();
        var city = runtime.Scene.Add(Drawn(1)).Attach(new CalculateCity { texSize = 4, maxStartIterations = 0 });
        runtime.Run(0.1f);
        Assert.All(city.tex.Pixels, channel => Assert.Equal(0, channel));

        (city.tex[1, 0], city.tex[0, 2]) = (Colour.Green, Colour.Red);
        runtime.Run(TestRuntime.FrameTime);
        var letters = from y in Enumerable.Range(0, 4)
                      from x in Enumerable.Range(0, 4)
                      select city.tex[x, y] == Colour.Red ? 'r' : city.tex[x, y] == Colour.Green ? 'g' : '.';
        // One row of text for each y. Green has spread from (1, 0) along the whole of row 0 and
        // red from (0, 2) to (0, 3), while (0, 1) between them stays blank.
        Assert.Equal("gggg" + "...." + "r..." + "r...", string.Concat(letters));
    }

    [Fact]
    public void ThePauseWindowsButtonFlipsTheMarkersOnceForEachPress()
    {
        using var player = new Player();
        player.PressEach("Car Dealer", "Test Drive");
        player.Wait(3);
        player.Tap(Key.Escape);
        var marker = player.Controller.LocalNetworkCar!.modCar.carCOGDebugVisual.FindBelow<Visual>()!;
        player.Press("Set-up Markers");
        Assert.True(marker.Enabled);

        var button = player.Runtime.Scene.Find<DebugViewEnableButton>()!;
        // Two presses before the next frame must both count and cancel out, leaving the marker on.
        // Taking them as one would switch it off.
        button.OnPressed(default);
        button.OnPressed(default);
        player.Frame();
        Assert.True(marker.Enabled);

        player.Press("Set-up Markers");
        Assert.False(marker.Enabled);
    }

    /// <summary>
    /// A box whose place, turn and scale all follow from the size, so no two sizes share a pose:
    /// size 2 stands at x = 2, turned by 20 and doubled.
    /// </summary>
    private static SceneObject Drawn(int size)
    {
        var box = new MeshBuilder();
        box.Box(Vector3.Zero, Vector3.One);
        return new SceneObject
        {
            LocalPosition = Vector3.UnitX * size,
            LocalRotation = Rotations.Yaw(10 * size),
            LocalScale = new Vector3(size),
            Components = [new Visual(box.Build(), new Material(Finish.Matte, Colour.White))],
        };
    }
}
