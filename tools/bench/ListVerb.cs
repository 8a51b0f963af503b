using System.CommandLine;

namespace Kerbside.Tools;

internal sealed class ListVerb() : Verb("list", "List the cars and the tracks.")
{
    protected override object Run(ParseResult arguments) => new
    {
        cars = GameContent.Shipped.Catalogue.Cars.Select(car => new
        {
            id = car.Stock.vehicleID,
            name = car.Spec.Name,
            type = car.Spec.Type.ToString(),
            @class = car.Stock.vehicleRank,
            price = car.Spec.Price,
            drive = car.Spec.Drive.ToString(),
            engine = car.Spec.Engine.Name,
        }).ToList(),
        tracks = GameContent.Shipped.Tracks.All.Select(track => new
        {
            scene = track.Record.Scene,
            name = track.Record.Name,
            pack = track.Record.Pack,
            raceType = track.Record.RaceType.ToString(),
            lengthM = Scalars.Round(track.Layout.Length),
            maxOpponents = track.Record.MaxOpponents,
        }).ToList(),
    };
}
