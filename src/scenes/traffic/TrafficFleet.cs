using System.ComponentModel.DataAnnotations;

namespace Kerbside.Scenes;

/// <summary>
/// The vehicles that traffic is drawn from. Each paint is a model of its own, so a name alone looks alike on every peer.
/// </summary>
public sealed class TrafficFleet
{
    private const string FleetFile = "traffic/fleet.json";

    /// <exception cref="ContentException">A file is broken or missing.</exception>
    internal TrafficFleet(ContentFolder folder)
    {
        var kinds = folder.Read<Kind[]>(FleetFile);
        Shapes = [.. kinds.Select(kind => folder.Read<BodyShape>($"traffic/{kind.Body}.body.json"))];
        Models = [.. kinds.Zip(Shapes, InEveryPaint).SelectMany(models => models)];
        if (Models.Count == 0 || Models.DistinctBy(model => model.Name).Count() < Models.Count)
        {
            throw new ContentException(FleetFile, "$", "it needs at least one vehicle, and no two of one name");
        }
    }

    /// <summary>One for each kind of vehicle.</summary>
    public IReadOnlyList<BodyShape> Shapes { get; }

    public IReadOnlyList<Template> Models { get; }

    private static IEnumerable<Template> InEveryPaint(Kind kind, BodyShape shape) => kind.Paints.Select(
        (paint, number) => new Template($"Traffic {kind.Name} {number}", () => TrafficCar.Build(shape, paint, kind.Mass)));

    /// <param name="Body">Names a body file in the same folder.</param>
    /// <param name="Mass">In kg.</param>
    private sealed record Kind(string Name, [RegularExpression(ContentFolder.PlainName)] string Body, [Range(800, 4000)] float Mass, Colour[] Paints);
}
