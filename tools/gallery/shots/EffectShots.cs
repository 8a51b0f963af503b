/*
 * Shows each finish on a ball, in the studio and in daylight, and the particle effects behind the
 * daylight row. The lists are built anew for each picture, inside the function given to Shot.Of.
 * The daylight shot runs for 0.3 s so that the emitters have something in the air, while the
 * studio needs only a single frame.
 */
namespace Kerbside.Tools;

/// <summary>The finishes and the particle effects, side by side.</summary>
internal static class EffectShots
{
    public static IEnumerable<Shot> All() =>
    [
        Shot.Of("effects-studio", () => [Showroom.Build(), .. Balls(), Shot.CameraAt(new(2, 1.5f, -7), new(0, 0.5f, 0), 35)]),
        Shot.Of("effects-daylight", () =>
            [Yard(), .. Balls(), .. Emitters(), Shot.CameraAt(new(2, 1.7f, -6), new(0, 1.2f, 0))], 0.3f),
    ];

    private static SceneObject Yard()
    {
        var ground = new MeshBuilder();
        // Centred one metre down and two metres thick, the slab has its top at y = 0, where the
        // balls touch it.
        ground.Box(-Vector3.UnitY, new Vector3(4000, 2, 4000));
        return new SceneObject("Yard")
        {
            Components = [new Atmosphere(), new Visual(ground.Build(), new Material(Finish.Matte, Colour.Hex(0x55565A)))],
        };
    }

    private static IEnumerable<SceneObject> Balls()
    {
        const int Rings = 24;
        const float Radius = 0.45f;
        var ball = new MeshBuilder();
        // The profile runs from the bottom pole to the top in 25 points: ring 0 gives (0, 0), ring
        // 12 (0.45, 0.45) and ring 24 (0, 0.9). The ball therefore stands on its origin instead of
        // being centred there.
        var profile = Enumerable.Range(0, Rings + 1).Select(ring => MathF.SinCos(MathF.PI * ring / Rings));
        ball.Lathe(Vector3.Zero, Vector3.UnitY, [.. profile.Select(turn =>
            new Vector2(turn.Sin, 1 - turn.Cos) * Radius)], 2 * Rings);
        // Balls stand one metre apart in the order of the enum's values, which leaves 0.1 m
        // between them. A new finish joins the row by itself, but the -2.5 that centres the row is
        // fixed.
        return Enum.GetValues<Finish>().Select(finish => new SceneObject(finish.ToString())
        {
            LocalPosition = new((int)finish - 2.5f, 0, 0),
            Components =
            [
                new Visual(ball.Build(), new Material(finish, Colour.Hex(0xD01818, finish == Finish.Glass ? 0.5f : 1))),
                finish == Finish.Emissive ? new Glow { Colour = Colour.Red, Size = Vector2.One } : new ContactShadow(new(Radius)),
            ],
        });
    }

    private static IEnumerable<SceneObject> Emitters()
    {
        Func<SceneObject>[] recipes =
            [Effects.TyreSmoke, Effects.Dust, Effects.WhiteSmoke, Effects.BlackSmoke, Effects.Explosion, Effects.Glass,
                Effects.ExhaustFlame];
        // The seven effects stand from x = -9 to 3.6 at z = 4, beyond the balls as the camera sees
        // them. Play is called here because nothing else in the scene starts them.
        foreach (var (place, recipe) in recipes.Index())
        {
            var effect = recipe();
            effect.SetPose(new Vector3(place * 2.1f - 9, 1.2f, 4), Rotations.Yaw(90));
            effect.Require<ParticleEmitter>().Play();
            yield return effect;
        }
    }
}
