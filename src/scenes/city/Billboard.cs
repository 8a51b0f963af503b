/*
 * Builds a picture sheet and a steel frame in metres, then hangs them on one object with the
 * download and the scale that widens it. The sheet starts as a square, so the width-to-height
 * ratio of the face's texture is the scale the sign needs. FitPicture works that out again each
 * frame, from whatever texture the face then holds.
 */
namespace Kerbside.Scenes;

/// <summary>The square's billboard, which faces -z. It is as wide as the shared picture's shape asks, within reason.</summary>
internal sealed class Billboard
{
    private const float Height = 10;
    private const float Clearance = 5.5f;
    private const float Rim = 0.3f;
    private const float Narrowest = 0.6f;
    private const float Widest = 2.2f;

    private static readonly Colour Steel = Colour.Hex(0x2A2D36);

    private readonly Material face = new(Finish.Emissive, Colour.White) { Texture = Postcard.Invitation() };
    private readonly ScaleSlider stretch = new();

    public Billboard()
    {
        var picture = new MeshBuilder();
        // The sheet stands at z -0.35, in front of the frame's block, whose front is at -0.25, so
        // the steel does not hide it.
        picture.Sheet(new(-Height / 2, Clearance, -0.35f), new(Height / 2, Clearance, -0.35f), Height, Vector2.Zero, Vector2.One);
        Download = new GetWebTexture { image = new Visual(picture.Build(), face) };
        Root = new SceneObject("Billboard")
        {
            Components = [new EachFrame(FitPicture), Download, stretch, Download.image, Frame()],
        };
    }

    public SceneObject Root { get; }

    public GetWebTexture Download { get; }

    private static Visual Frame()
    {
        var mesh = new MeshBuilder { Colour = Steel };
        mesh.Block(Vector3.UnitY * (Clearance - Rim), new(Height + Rim, Height + 2 * Rim, 0.5f));
        mesh.Box(new(0, Clearance - 0.6f, -0.7f), new(Height + Rim, 0.12f, 1.4f));
        foreach (int side in (ReadOnlySpan<int>)[-1, 1])
        {
            mesh.Truss(new(side * 3.4f - 0.3f, 0, 0), new(side * 3.4f - 0.3f, Clearance, 0), Vector3.UnitX * 0.6f, 0.12f);
        }

        (mesh.Slot, mesh.Colour) = (1, Theme.AccentBright);
        mesh.Box(new(0, Clearance - 0.6f, -1.42f), new(Height + Rim, 0.1f, 0.05f));
        return new Visual(mesh.Build(), new Material(Finish.Satin, Colour.White), new Material(Finish.Emissive, Colour.White));
    }

    /// <summary>
    /// The invitation is 512 by 288 pixels, which gives 1.78; a picture of 3000 by 1000 would give
    /// 3 and is held at 2.2.
    /// </summary>
    private void FitPicture() => stretch.scale = Math.Clamp((float)face.Texture!.Width / face.Texture.Height, Narrowest, Widest);
}
