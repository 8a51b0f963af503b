namespace Kerbside.Scenes;

internal sealed partial class Bodywork
{
    private static readonly Vector3 PlateSize = new(0.42f, 0.105f, 0.03f);

    private void AddFittings()
    {
        foreach (var fitting in shape.Fittings.Where(fitting => !detail.IsOutlineOnly || fitting.Size.X > 0.5f))
        {
            AddFitting(fitting);
        }

        if (detail.IsOutlineOnly)
        {
            parts.Mirrored(CarPart.Shell, AddDistantWheels);
            return;
        }

        AddPlate(shape.Nose.Plate, BodyView.Front);
        AddPlate(shape.Tail.Plate, BodyView.Rear);
        if (detail.HasInterior || shape.Cabin.Open)
        {
            Cockpit.Furnish(parts[CarPart.Shell]);
        }

        if (detail.HasInterior && !shape.EngineBehind)
        {
            AddEngine(parts[CarPart.Shell]);
        }

        if (!shape.Stripped)
        {
            parts.Mirrored(CarPart.RightDoor, AddMirror);
        }

        if (!shape.Stripped && detail.HasRelief)
        {
            AddHandles();
        }
    }

    private void AddFitting(Fitting fitting)
    {
        var first = fitting.At[0];
        var part = first.Z > shape.NoseZ - 0.3f && first.Y < shape.Nose.Bumper ? CarPart.FrontBumper
            : first.Z < shape.TailZ + 0.3f && first.Y < shape.Tail.Bumper ? CarPart.RearBumper
            : CarPart.Shell;
        if (fitting.At is [{ X: 0 }])
        {
            Build(parts[part]);
        }
        else
        {
            parts.Mirrored(part, Build);
        }

        void Build(MeshBuilder builder)
        {
            builder.Use(fitting.Look);
            if (fitting.At.Length > 1)
            {
                builder.Tube(fitting.At, fitting.Size.X / 2, detail.HasRelief ? 8 : 4);
            }
            else if (fitting.Roundness > 0)
            {
                builder.Cushion(first, fitting.Size, fitting.Roundness, sides: detail.HasRelief ? 12 : 8);
            }
            else
            {
                builder.Box(first, fitting.Size);
            }
        }
    }

    private void AddDistantWheels(MeshBuilder builder)
    {
        builder.Use(CarLook.Cavity);
        foreach (float z in (float[])[axle, -axle])
        {
            var tyre = Steps.Between(0, MathF.Tau, 6).Skip(1).Select(MathF.SinCos)
                .Select(turn => new Vector2(z + turn.Cos * shape.WheelRadius * 1.1f, shape.WheelRadius * (1 + turn.Sin * 1.15f)));
            builder.Slab(shape.Width / 2 - 0.13f, 0.26f, [.. tyre]);
        }
    }

    private void AddPlate(float? height, BodyView view)
    {
        if (height is not { } y || Uncut.Probe(view, new(0.01f, y)) is not { } mount)
        {
            return;
        }

        // It sits on a bumper bar or in a hollow, but hangs in front of an opening.
        var (point, facet) = skin.Probe(view, new(0.01f, y)) is { Facet.Look: not CarLook.Cavity } seat ? seat : mount;
        var bumper = view == BodyView.Front ? CarPart.FrontBumper : CarPart.RearBumper;
        var builder = parts[facet.Part == CarPart.Shell ? bumper : facet.Part];
        var facing = Rotations.Facing(-(point.Normal with { X = 0 } + view.Outwards));
        var placement = Matrix4x4.CreateFromQuaternion(facing) * Matrix4x4.CreateTranslation(0, y, point.Position.Z);
        builder.Placed(placement, plate =>
        {
            plate.Use(CarLook.Plastic);
            plate.Box(default, PlateSize + new Vector3(0.016f, 0.016f, 0.01f));
            plate.Use(CarLook.White);
            plate.Box(new(0, 0, -0.008f), PlateSize);
            plate.Use(CarLook.Plastic);
            foreach (var stroke in detail.HasRelief ? Lettering.Strokes($"KB {shape.Number}", 0.066f) : [])
            {
                plate.Face([.. stroke.Select(corner => new Vector3(corner, -0.026f))]);
            }
        });
    }

    private void AddMirror(MeshBuilder builder)
    {
        var foot = canopy.Sill(0.3f);
        var head = new Vector3(Math.Max(foot.X + 0.14f, body.HalfWidth + 0.05f), foot.Y + 0.085f, foot.Z - 0.05f);
        builder.Use(CarLook.Paint);
        if (!detail.HasRelief)
        {
            builder.Box(head, new(0.17f, 0.08f, 0.07f));
            return;
        }

        builder.Cushion(head, new(0.19f, 0.105f, 0.1f), 0.7f, sides: 12);
        builder.Use(CarLook.Plastic);
        builder.Tube([foot + new Vector3(-0.01f, 0.015f, 0), head - new Vector3(0.03f, 0.03f, 0)], 0.018f);
        builder.Cushion(head - Vector3.UnitZ * 0.04f, new(0.165f, 0.088f, 0.025f), 0.45f);
    }

    private void AddHandles()
    {
        foreach (var (door, edge) in shape.Flank.Doors.Skip(1).Index())
        {
            var at = new Vector2(edge + 0.17f, body.DeckHeight(body.HalfWidth, edge) - shape.Flank.Shoulder.Y - 0.07f);
            if (skin.Probe(BodyView.Side, at) is var (point, _))
            {
                parts.Mirrored(door == 0 ? CarPart.RightDoor : CarPart.Shell, builder =>
                {
                    builder.Use(shape.Cabin.Frames);
                    builder.Cushion(point.Position, new(0.04f, 0.028f, 0.16f), 0.5f);
                });
            }
        }
    }

    /// <summary>Something to see when the bonnet has gone.</summary>
    private void AddEngine(MeshBuilder builder)
    {
        float top = body.DeckHeight(0, axle + 0.3f) - 0.12f;
        builder.Use(CarLook.Steel);
        builder.Box(new(0, (top + shape.Clearance + 0.05f) / 2, axle + 0.05f), new(0.6f, top - shape.Clearance - 0.05f, 0.5f));
        builder.Use(CarLook.Reflector);
        builder.OnBothSides(side => side.Box(new(0.17f, top, axle + 0.05f), new(0.16f, 0.06f, 0.46f)));
    }
}
