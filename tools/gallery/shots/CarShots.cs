/*
 * Lines up showroom pictures of the catalogue's cars, their optional parts and the traffic shapes.
 * All pairs a name and a bearing with a function that builds the model, and InShowroom adds the
 * showroom, a shadow and a camera fitted to the body's size. Dressed decides by a variant number
 * which parts a car wears, with 0 for the plain portraits.
 */
namespace Kerbside.Tools;

/// <summary>
/// Every car and traffic vehicle in the showroom, from the front and from behind, and what can be fitted to them.
/// </summary>
internal static class CarShots
{
    private const int OptionsCar = 6;

    // The camera's bearings, in degrees from the nose.
    private const float Front = 38, RearFlank = 125, Rear = 146;

    private static readonly uint[] Paints =
    [
        0x58C0C8, 0xD82020, 0xF0F0F0, 0xC81830, 0x30405C, 0x1850D0, 0xF07010, 0x287838, 0xE8C010,
        0x902018, 0xC0C4CA, 0xE01810, 0x78D020, 0x2878E0, 0xB89858, 0x34343A, 0xF080A8, 0xD86818,
    ];

    public static IEnumerable<Shot> All()
    {
        var cars = GameContent.Shipped.Catalogue.Cars;
        foreach (var (id, car) in cars.Index())
        {
            yield return InShowroom($"car-{id:00}-front", car.Shape, Front, () => Dressed(car, 0));
            yield return InShowroom($"car-{id:00}-rear", car.Shape, Rear, () => Dressed(car, 0));
        }

        // Variants start at 1 because the portraits above show 0. Steps of five spread them over
        // different cars: variant 1 takes car 11, and with 18 cars variant 3 would take 21 % 18 =
        // 3.
        foreach (int variant in Enumerable.Range(1, cars[0].Rims.Count))
        {
            var car = cars[(OptionsCar + 5 * variant) % cars.Count];
            yield return InShowroom($"car-options-{variant}", car.Shape, RearFlank, () => Dressed(car, variant));
        }

        foreach (var (id, shape) in GameContent.Shipped.Traffic.Shapes.Index())
        {
            yield return InShowroom($"traffic-{id}-front", shape, Front, () => new TrafficModel(shape, PaintOf(id + 1)).Root);
            yield return InShowroom($"traffic-{id}-rear", shape, Rear, () => new TrafficModel(shape, PaintOf(id + 1)).Root);
        }
    }

    /// <summary>
    /// Ids past the end of the palette start again: with 18 paints, id 19 gets the second.
    /// </summary>
    private static Colour PaintOf(int id) => Colour.Hex(Paints[id % Paints.Length]);

    private static Shot InShowroom(string name, BodyShape shape, float bearing, Func<SceneObject> build) => Shot.Of(name, () =>
    {
        var model = build();
        model.Attach(new ContactShadow(new Vector2(shape.Width, shape.Length)));
        // Nose and tail are averaged because the model's origin need not lie midway between them.
        var middle = new Vector3(0, shape.Height * 0.42f, (shape.NoseZ + shape.TailZ) / 2);
        // The distance grows with the body so that a long or tall one still fits the narrow 24
        // degree view: 4.5 m by 1.4 m gives 0.8 + 4.95 + 1.61 = 7.36 m.
        float distance = 0.8f + shape.Length * 1.1f + shape.Height * 1.15f;
        var eye = middle + Vector3.Transform(Vector3.UnitZ, Rotations.FromAngles(-9, bearing)) * distance;
        return [Showroom.Build(), model, Shot.CameraAt(eye, middle, 24)];
    });

    private static SceneObject Dressed(CatalogueCar car, int variant)
    {
        var model = new CarModel(car);
        model.MountWheels();
        model.Materials.PaintBodywork(PaintOf(car.Stock.vehicleID));
        Choose(model.Spoilers);
        Choose([.. model.Exhausts.Select(exhaust => exhaust.Object)]);
        for (int corner = 0; corner < 4; corner++)
        {
            Choose([.. model.Wheels.Select(style => style[corner])]);
        }

        // The extras do not simply add up: cage and driver appear from variant 3 on, the wheelie
        // bar at 4 alone, and lit brake lamps from 5.
        model.RollCage.Active = model.Driver.Active = variant > 2;
        model.WheelieBar.Active = variant == 4;
        model.Materials.LightBrakeLamps(variant > 4);
        return model.Root;

        // Leaves one of the variants active, wrapping when there are fewer than the number asks
        // for: variant 4 of three spoilers shows index 1. An empty list is left alone, since the
        // loop that would divide by its count never runs.
        void Choose(IReadOnlyList<SceneObject> variants)
        {
            foreach (var (index, each) in variants.Index())
            {
                each.Active = index == variant % variants.Count;
            }
        }
    }
}
