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
        Models =
        [
            .. from kind in folder.Read<Kind[]>(FleetFile)
               let shape = folder.Read<BodyShape>($"traffic/{kind.Body}.body.json")
               from paint in kind.Paints.Index()
               select new Template($"Traffic {kind.Name} {paint.Index}", () => TrafficCar.Build(shape, paint.Item, kind.Mass)),
        ];
        if (Models.Count == 0 || Models.DistinctBy(model => model.Name).Count() < Models.Count)
        {
            throw new ContentException(FleetFile, "$", "it needs at least one vehicle, and no two of one name");
        }
    }

    public IReadOnlyList<Template> Models { get; }

    /// <param name="Body">Names a body file in the same folder.</param>
    /// <param name="Mass">In kg.</param>
    private sealed record Kind(string Name, string Body, [Range(800, 4000)] float Mass, Colour[] Paints);
}
