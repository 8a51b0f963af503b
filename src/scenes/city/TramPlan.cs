/*
 * Builds the sign as one mesh in three slots, for the screen, the body and the title strip, and
 * sets a CalculateCity beside its visual. The order of the materials must follow the slots.
 */
namespace Kerbside.Scenes;

/// <summary>A lit sign on which a plan of the tram lines draws itself.</summary>
internal static class TramPlan
{
    public static SceneObject Build()
    {
        const float Side = 2.4f;
        const float Foot = 0.9f;
        var mesh = new MeshBuilder();
        // Goes into slot 0, 2 cm in front of the body, whose front is at -0.15.
        mesh.Sheet(new(-Side / 2, Foot, -0.17f), new(Side / 2, Foot, -0.17f), Side, Vector2.Zero, Vector2.One);
        mesh.Slot = 1;
        mesh.Block(Vector3.Zero, new(Side + 0.3f, Foot + 1.2f * Side + 0.15f, 0.3f));
        mesh.Slot = 2;
        mesh.Sheet(new(-Side / 2, Foot + Side, -0.17f), new(Side / 2, Foot + Side, -0.17f), Side / 5, Vector2.Zero, Vector2.One);
        // Five to one, like the strip of 2.4 by 0.48 m, so the letters are not stretched.
        var title = Texture.Painted(160, 32, (_, _) => Theme.AccentDeep);
        StrokeLetters.Write(title, "NIGHT TRAMS", new(80, 16), new(144, 20), Colour.White);
        Material[] materials =
        [
            new(Finish.Emissive, Colour.Hex(0xFFC0FF)), new(Finish.Emissive, Colour.Hex(0x1C2448)),
            new(Finish.Emissive, Colour.White) { Texture = title },
        ];
        return new SceneObject("Tram Plan")
        {
            LocalPosition = new(13, 0, 19),
            LocalRotation = Rotations.Yaw(20),
            Components =
            [
                new Visual(mesh.Build(), materials),
                new CalculateCity { texSize = 40, maxStartIterations = 7 },
            ],
        };
    }
}
