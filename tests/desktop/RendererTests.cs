/*
 * Renders small scenes and compares pixels with what the geometry should give. xUnit makes a new
 * instance for each test, which opens its own window and runtime and disposes both, while the
 * Desktop fixture keeps one virtual display for the whole class. Tests that check positions add
 * shapes and a FlatCamera through Add and read the result from Quarters; those on shadows,
 * finishes and rehearsals look at the captured picture itself.
 */
using Kerbside.Desktop;

namespace Kerbside.Tests;

/// <summary>Draws small scenes in a real window and looks at the pixels. A process has one window, so these take turns.</summary>
public sealed class RendererTests(RendererTests.Desktop desktop) : IClassFixture<RendererTests.Desktop>, IDisposable
{
    private const int Side = 240;

    private readonly GameWindow window = desktop.Open();
    private readonly Runtime runtime = TestRuntime.Create();

    public void Dispose()
    {
        runtime.Dispose();
        window.Dispose();
    }

    [Fact]
    public void AMeshBeyond16BitIndicesIsDrawnFromItsFrontAndFollowsItsDents()
    {
        var builder = new MeshBuilder();
        // Fills indices 0 to 65535 with vertices that no face uses, so the faces start at 65536.
        // Indices cut to 16 bits would point at these, all at the origin, and nothing would show.
        while (builder.VertexCount <= ushort.MaxValue)
        {
            builder.Vertex(Vector3.Zero, Vector3.UnitY);
        }

        // This face runs clockwise on the screen and shows. The next runs the other way, so it is
        // seen from behind and the top left stays black.
        builder.Face(new(1, 2, 0), new(2, 2, 0), new(2, 1, 0), new(1, 1, 0));
        builder.Face(new(-1, 2, 0), new(-2, 2, 0), new(-2, 1, 0), new(-1, 1, 0));
        var mesh = builder.Build();
        Add(new Visual(mesh, new Material(Finish.Emissive, Colour.Red)));
        Add(FlatCamera());
        Assert.Equal(".R..", Quarters());

        // ^5 to ^8 are the first face's corners, as the second face added the last four. Three
        // units down takes its centre from y 1.5 to -1.5, into the bottom right quarter.
        Array.ForEach([1, 2, 3, 4], corner => mesh.Positions[^(4 + corner)].Y -= 3);
        mesh.Apply();
        Assert.Equal("...R", Quarters());
    }

    [Theory]
    [InlineData(-90, "R...")]
    [InlineData(0, ".R..")]
    [InlineData(90, "R..R")]
    public void AWideMeshShowsWhicheverOfItsPiecesAreInViewEachInItsOwnMaterial(float cameraX, string expected)
    {
        // The slots are mixed in order and the boxes lie far apart. With the camera at 90, those
        // at 88.5 and 91.5 fall 1.5 left and right of the centre, top left and bottom right, and
        // both are red.
        var row = new MeshBuilder();
        (int Slot, float X, float Y)[] boxes =
            [(0, 88.5f, 1.5f), (0, -91.5f, 1.5f), (1, -1.5f, 1.5f), (0, 1.5f, 1.5f), (2, 91.5f, -1.5f), (1, -88.5f, -1.5f)];
        foreach (var (slot, x, y) in boxes)
        {
            row.Slot = slot;
            row.Box(new Vector3(x, y, 0), Vector3.One);
        }

        var red = new Material(Finish.Emissive, Colour.Red);
        Add(new Visual(row.Build(), red, new Material(Finish.Emissive, Colour.Black), red));
        Add(FlatCamera()).Position += Vector3.UnitX * cameraX;

        Assert.Equal(expected, Quarters());
    }

    [Fact]
    public void ACameraWithATargetShowsItsOwnLayersTheRightWayUp()
    {
        var map = new Texture(64, 64);
        var (mapLayer, marker, screen) = (Layers.Named("MiniMapLayer"), new MeshBuilder(), new MeshBuilder());
        marker.Box(new Vector3(-1.5f, 1.5f, 0), Vector3.One);
        // Covers the whole view and, reaching from z -1 to 1, encloses the marker. Red can
        // therefore reach the picture only by way of the map texture.
        screen.Box(Vector3.Zero, new Vector3(6, 6, 2));
        Add(new Visual(marker.Build(), new Material(Finish.Emissive, Colour.Red))).Layer = mapLayer;
        Add(new Visual(screen.Build(), new Material(Finish.Emissive, Colour.White) { Texture = map }));
        Add(FlatCamera(map)).Require<Camera>().Layers = LayerSet.None.With(mapLayer);
        Add(FlatCamera());

        Assert.Equal("R...", Quarters());
    }

    [Theory]
    [InlineData(0, 0, false, false)]
    [InlineData(1, 4, true, false)]
    [InlineData(2, 0, true, true)]
    [InlineData(3, 8, true, true)]
    public void EachQualityLevelCastsTheShadowsThatItPromises(int quality, int samples, bool fromCars, bool fromScenery)
    {
        (runtime.Display.Quality, runtime.Display.AntiAliasingSamples) = (quality, samples);
        var (ground, roof) = (new MeshBuilder(), new MeshBuilder());
        ground.Box(new Vector3(0, -1, 0), new Vector3(40, 2, 40));
        roof.Box(Vector3.Zero, Vector3.One);
        var white = new Material(Finish.Matte, Colour.White);
        Add(new Atmosphere { SunDirection = Vector3.UnitY });
        Add(new Visual(ground.Build(), white));
        // Both roofs hang at height 7, above the camera at 4 that looks down, so only their
        // shadows can be in the picture.
        Add(new Visual(roof.Build(), white)).Position = new Vector3(-1.5f, 7, 1.5f);
        Add(new Scatter(roof.Build(), [Matrix4x4.CreateTranslation(1.5f, 7, 1.5f)], white));
        Add(new Camera { FlatHeight = 6 }, new PostEffect()).SetPose(Vector3.UnitY * 4, Rotations.FromAngles(90, 0));

        var picture = window.Capture(runtime);
        // The bottom left has no roof over it and sets the measure: a point counts as shaded when
        // its green is under 85% of the green here.
        float shaded = 0.85f * picture[Side / 4, Side * 3 / 4].G;
        Assert.Equal(
            (fromCars, fromScenery), (picture[Side / 4, Side / 4].G < shaded, picture[Side * 3 / 4, Side / 4].G < shaded));
    }

    [Theory]
    [InlineData("effects-studio")]
    [InlineData("effects-daylight")]
    public void EveryFinishAndEffectCompilesAndShows(string name)
    {
        var picture = EffectShots.All().Single(shot => shot.Name == name).Take(new Photographer(window, quality: 2));

        Assert.True(picture.Pixels.Chunk(4).Count(pixel => pixel[0] > 2 * pixel[2]) > Side * Side / 50);
    }

    [Fact]
    public void AShaderThatDoesNotCompileIsAnError() =>
        Assert.Contains("sky.glsl", Assert.Throws<WindowException>(() => new ShaderProgram(null, "sky", ["normalize ("])).Message);

    [Fact]
    public void ARehearsalSharedWithSideContextsLeavesTheWindowDrawingAsBefore()
    {
        var (red, blue) = (new Material(Finish.Emissive, Colour.Red), new Material(Finish.Paint, Colour.Hex(0x2040E0)));
        Add(new Visual(Cube(new Vector3(1.5f, 1.5f, 0)), red));
        Add(new Visual(Cube(new Vector3(-1.5f, -1.5f, 0)), blue));
        Add(FlatCamera());
        var before = window.Capture(runtime);

        window.Rehearse(() => Rehearsal.OfRace(runtime.Display));
        window.Rehearse(Rehearsal.OfMenu);
        // This test's runtime has to be the current one again before the second capture, which
        // must match the first byte for byte.
        runtime.MakeCurrent();

        Assert.Equal(SideContext.WorthHaving, window.SideContexts);
        Assert.Equal(before.Pixels, window.Capture(runtime).Pixels);

        static Mesh Cube(Vector3 centre)
        {
            var cube = new MeshBuilder();
            cube.Box(centre, Vector3.One);
            return cube.Build();
        }
    }

    /// <summary>
    /// Six units over 240 pixels make 40 pixels a unit, so a shape 1.5 units off centre lands 60
    /// pixels off it, where Quarters samples. The negative near plane keeps things around z = 0 in
    /// view of a camera that stands there.
    /// </summary>
    private static Camera FlatCamera(Texture? target = null) =>
        new() { FlatHeight = 6, Near = -5, Background = Colour.Black, Target = target };

    private SceneObject Add(params Component[] components) => runtime.Scene.Add(new SceneObject { Components = components });

    /// <summary>The middle of each quarter of the picture in reading order: R where it is red.</summary>
    private string Quarters()
    {
        var picture = window.Capture(runtime);
        // For i = 2 this is x = 60 + 0 and y = 60 + 1 * 240 / 2 = 180, the bottom left. Only exact
        // red counts later, so a blended pixel gives a dot.
        var middles = Enumerable.Range(0, 4).Select(i => picture[Side / 4 + i % 2 * Side / 2, Side / 4 + i / 2 * Side / 2]);
        return string.Concat(middles.Select(colour => colour == Colour.Red ? 'R' : '.'));
    }

    public sealed class Desktop : IDisposable
    {
        private readonly PixelSize size = new(Side, Side);
        private VirtualDisplay? display;

        public GameWindow Open()
        {
            Assert.SkipUnless(OperatingSystem.IsLinux(), "Elsewhere a window belongs on the main thread.");
            // Kept for the tests that follow. It may stay null, and Dispose then has nothing to
            // stop.
            display ??= VirtualDisplay.StartIfNeeded(size);
            return new GameWindow(size);
        }

        public void Dispose() => display?.Dispose();
    }
}
