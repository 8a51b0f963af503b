namespace Kerbside.Desktop;

/// <summary>
/// Stand-ins for the game's scenes, with a block of every kind of surface. Drawing one has the driver compile the shaders
/// that the real scene will need, while another thread is still building that. Any thread may make them.
/// </summary>
internal static class Rehearsal
{
    // Metres: within the cars' shadows, within the scenery's, and beyond both.
    private const float Near = 6, Middle = 100, Far = 500;

    public static Runtime OfMenu()
    {
        var stage = Stage(new Display { RenderScale = Game.ZOV_GameController.DefaultResolution });
        stage.Scene.Add(Showroom.Build());
        stage.Scene.Add(Widgets());
        return stage;
    }

    public static Runtime OfRace(Display display)
    {
        var stage = Stage(display);
        var textured = new Material(Finish.Matte, Colour.White) { Texture = Texture.Painted(4, 4, (_, _) => Colour.White) };
        stage.Scene.Add(Blocks(Near, textured, new(Finish.Matte, Colour.White) { IsDecal = true }));
        stage.Scene.Add(Blocks(Middle, textured, new(Finish.Matte, Colour.White)));
        stage.Scene.Add(Blocks(Middle, new Material(Finish.Matte, Colour.White) { Texture = new Texture(4, 4) }));
        stage.Scene.Add(Blocks(Far, textured));
        return stage;
    }

    // Every way that the widgets are painted: large and small fills, strokes, type and icons. Painting them also prepares
    // the painter's code, which would otherwise be compiled during the first frame.
    private static Canvas Widgets() => new("Rehearsal")
    {
        Children =
        [
            Ui.Logo(),
            Ui.Panel(
                Ui.Title("Kerbside"),
                Ui.Paragraph("Buy a car, fit it with parts, tune it, paint it and race it."),
                Ui.Divider(),
                Ui.KeyHint("Esc", "Back"),
                Ui.MenuEntry("Race", Icons.Back, detail: "Pick a track"),
                Ui.Primary("Claim", icon: Icons.Close),
                Ui.Row(Picture(8, 6), Picture(6, 6), Picture(8, 8))),
        ],
    };

    // A software renderer prepares sampling anew for sides that are powers of two and for those that are not.
    private static Picture Picture(int width, int height) =>
        new() { Texture = Texture.Painted(width, height, (_, _) => Colour.White), Width = 32, Height = 32 };

    private static Runtime Stage(Display like)
    {
        var stage = new Runtime();
        (stage.Display.Quality, stage.Display.RenderScale) = (like.Quality, like.RenderScale);
        (stage.Display.Filtering, stage.Display.AntiAliasingSamples) = (like.Filtering, like.AntiAliasingSamples);
        stage.Scene.Add(new SceneObject { LocalPosition = Vector3.UnitY, Components = [new Camera()] });
        stage.Scene.Add(Blocks(Near, [.. Enum.GetValues<Finish>().Select(finish => new Material(finish, Colour.White))]))
            .Attach(new ContactShadow(Vector2.One));
        return stage;
    }

    private static SceneObject Blocks(float distance, params Material[] materials)
    {
        var block = new MeshBuilder();
        block.Box(Vector3.Zero, Vector3.One * distance / Near);
        return new SceneObject
        {
            LocalPosition = Vector3.UnitZ * distance,
            Components = [.. materials.Select(material => new Visual(block.Build(), material))],
        };
    }
}
