/*
 * Makes the exhausts, neon tubes and wheelie bar that hang under a car, placed from the body's
 * dimensions. Exhausts also probes the rear of the skin, so that each pipe ends just behind the
 * bumper, and returns the mouths along with the mesh. NeonTubes and WheelieBar model one side and
 * mirror it, whereas pipes are listed for both sides.
 */
namespace Kerbside.Scenes;

/// <param name="Mouths">The centre of each pipe's opening.</param>
internal sealed record ExhaustMesh(Mesh Mesh, Vector3[] Mouths);

/// <summary>The options that hang under a car.</summary>
internal static class UndersideMeshes
{
    private static readonly Colour HeatBlued = Colour.Hex(0x7C84D8);

    /// <summary>Stock, one big bore, twin, quad.</summary>
    public static ExhaustMesh[] Exhausts(BodyShape shape, BodySkin skin)
    {
        // Only what lies behind the rear axle can be the bumper that a pipe is measured from.
        var tail = new BodySkin(new Cutter(Blade.Before(Vector3.UnitZ, -shape.Wheelbase / 2)).Clip(skin.Facets));
        var (x, y) = (shape.Track * 0.3f, shape.Tailpipes[0].Y);
        return
        [
            Pipes(shape.Tailpipes, 0.038f, 0.03f, Colour.White),
            Pipes([new(x, y)], 0.066f, 0.09f, Colour.White),
            Pipes([new(x, y), new(-x, y)], 0.054f, 0.06f, Colour.White),
            Pipes([new(x + 0.055f, y), new(x - 0.055f, y), new(0.055f - x, y), new(-0.055f - x, y)], 0.049f, 0.07f, HeatBlued),
        ];

        ExhaustMesh Pipes(Vector2[] places, float radius, float standOut, Colour tint)
        {
            // The rear faces backwards along z, so subtracting standOut moves the mouth out of the
            // bumper. Where no rearward face is found, TailZ stands in for it.
            var mouths = Array.ConvertAll(places, at => new Vector3(at, Bumper(at) - standOut));
            var builder = new MeshBuilder();
            foreach (var mouth in mouths)
            {
                builder.Use(CarSurface.Metal, tint);
                // Distances run backwards from the mouth, so -0.35 is the end hidden under the
                // car.
                builder.Lathe(mouth, -Vector3.UnitZ, [new(radius, -0.35f), new(radius, -0.005f), new(radius - 0.009f, 0)], 12);
                builder.Use(CarLook.Cavity);
                // A shallow dark cone closes the pipe 0.02 inside its mouth, so one cannot see
                // through it.
                builder.Lathe(mouth, -Vector3.UnitZ, [new(radius - 0.009f, 0), new(0, -0.02f)], 12);
            }

            return new ExhaustMesh(builder.Build(), mouths);
        }

        // A pipe below the bumper ends under its lower edge.
        float Bumper(Vector2 at) =>
            Steps.Between(0, 0.3f, 15).Select(up => tail.Probe(BodyView.Rear, new(Math.Abs(at.X) + 1e-3f, at.Y + up)))
            .FirstOrDefault(hit => hit?.Point.Normal.Z < -0.4f)?.Point.Position.Z ?? shape.TailZ;
    }

    public static Mesh NeonTubes(BodyShape shape)
    {
        // Just behind the front wheel: a wheelbase of 2.6 and a radius of 0.32 give z = 0.86, and
        // the tube runs to -0.86.
        var end = new Vector3(shape.Track / 2 - 0.03f, shape.Clearance - 0.012f, shape.Wheelbase / 2 - shape.WheelRadius - 0.12f);
        var builder = new MeshBuilder();
        builder.OnBothSides(side => side.Rod(end, end with { Z = -end.Z }, 0.014f, 5));
        return builder.Build();
    }

    public static Mesh WheelieBar(BodyShape shape)
    {
        const float Roller = 0.06f;
        // The roller's axle is 0.12 up, so the roller hangs 0.06 clear of the road.
        var tip = new Vector3(0.24f, Roller + 0.06f, shape.TailZ - 0.75f);
        var mount = new Vector3(0.34f, shape.Clearance + 0.02f, -shape.Wheelbase / 2 - 0.2f);
        var builder = new MeshBuilder();
        builder.OnBothSides(side =>
        {
            side.Use(CarLook.Chrome);
            side.Tube([mount, tip], 0.016f);
            side.Tube([mount + new Vector3(0, 0.26f, 0), tip], 0.016f);
            // Crosses to the opposite tip, so with its mirror image it forms an X. The next tube
            // stops at the centre line, where its reflection completes it.
            side.Tube([Vector3.Lerp(mount, tip, 0.5f), tip with { X = -tip.X }], 0.01f);
            side.Tube([tip, tip with { X = 0 }], 0.014f);
            side.Use(CarLook.Plastic);
            side.Rod(tip, tip + Vector3.UnitX * 0.05f, Roller, 12);
        });
        return builder.Build();
    }
}
