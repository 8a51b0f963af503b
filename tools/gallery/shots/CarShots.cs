namespace Kerbside.Tools;

/// <summary>
/// Every car and traffic vehicle in the showroom, from the front and from behind, and what can be fitted to them.
/// </summary>
internal static class CarShots
{
    private const int OptionsCar = 6;

    private static readonly uint[] Paints =
    [
        0x58C0C8, 0xD82020, 0xF0F0F0, 0xC81830, 0x30405C, 0x1850D0, 0xF07010, 0x287838, 0xE8C010,
        0x902018, 0xC0C4CA, 0xE01810, 0x78D020, 0x2878E0, 0xB89858, 0x34343A, 0xF080A8, 0xD86818,
    ];

    public static IEnumerable<Shot> All()
    {
        foreach (var (id, shape) in BodyShapes.Cars.Index())
        {
            yield return InShowroom($"car-{id:00}-front", shape, 38, () => Dressed(shape, id, 0));
            yield return InShowroom($"car-{id:00}-rear", shape, 146, () => Dressed(shape, id, 0));
        }

        foreach (int variant in Enumerable.Range(1, CarModel.WheelStyleCount - 1))
        {
            int id = (OptionsCar + 5 * variant) % BodyShapes.Cars.Count;
            yield return InShowroom(
                $"car-options-{variant}", BodyShapes.Cars[id], 125, () => Dressed(BodyShapes.Cars[id], id, variant));
        }

        foreach (var (id, shape) in BodyShapes.Traffic.Index())
        {
            yield return InShowroom($"traffic-{id}-front", shape, 38, () => new TrafficModel(shape, PaintOf(id + 1)).Root);
            yield return InShowroom($"traffic-{id}-rear", shape, 146, () => new TrafficModel(shape, PaintOf(id + 1)).Root);
        }
    }

    private static Colour PaintOf(int id) => Colour.Hex(Paints[id % Paints.Length]);

    private static Shot InShowroom(string name, BodyShape shape, float bearing, Func<SceneObject> build) => Shot.Of(name, () =>
    {
        var model = build();
        model.Attach(new ContactShadow(new Vector2(shape.Width, shape.Length)));
        var middle = new Vector3(0, shape.Height * 0.42f, (shape.NoseZ + shape.TailZ) / 2);
        float distance = 0.8f + shape.Length * 1.1f + shape.Height * 1.15f;
        var eye = middle + Vector3.Transform(Vector3.UnitZ, Rotations.FromAngles(-9, bearing)) * distance;
        return [Showroom.Build(), model, Shot.CameraAt(eye, middle, 24)];
    });

    private static SceneObject Dressed(BodyShape shape, int id, int variant)
    {
        var model = new CarModel(shape);
        model.MountWheels();
        model.Materials.PaintBodywork(PaintOf(id));
        Choose(model.Spoilers);
        Choose([.. model.Exhausts.Select(exhaust => exhaust.Object)]);
        for (int corner = 0; corner < 4; corner++)
        {
            Choose([.. model.Wheels.Select(style => style[corner])]);
        }

        model.RollCage.Active = model.Driver.Active = variant > 2;
        model.WheelieBar.Active = variant == 4;
        model.Materials.LightBrakeLamps(variant > 4);
        return model.Root;

        void Choose(IReadOnlyList<SceneObject> variants)
        {
            foreach (var (index, each) in variants.Index())
            {
                each.Active = index == variant % variants.Count;
            }
        }
    }
}
