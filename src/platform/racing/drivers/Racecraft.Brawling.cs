namespace Kerbside.Racing;

// In a derby a driver's rivals are not obstacles but targets.
internal sealed partial class Racecraft
{
    // In metres: a brawler follows a victim from this far back, and rams it from this far if it is in the cone ahead.
    private const float BrawlingRange = 35;
    private const float RammingRange = 20;
    private const float RammingCone = 0.25f;

    // In m/s, on top of the victim's speed.
    private const float RammingSpeed = 12;

    /// <summary>The speed in m/s that a brawler wants for a charge, whatever the road ahead; otherwise 0.</summary>
    public float ChargeSpeed { get; private set; }

    private bool Brawls => race.DriverSettings.Brawl && self is { IsRival: true, Speed: > Crawl };

    /// <summary>The nearest rival ahead, if one is in range.</summary>
    private RoadUser? Victim()
    {
        var (victim, least) = (default(RoadUser), BrawlingRange);
        foreach (var other in race.RoadUsers)
        {
            float gap = GapTo(other);
            if (other.IsRival && gap > 0 && gap < least)
            {
                (victim, least) = (other, gap);
            }
        }

        return victim;
    }

    private void GoFor(RoadUser victim)
    {
        wantedLeft = wantedRight = Math.Clamp(self.Road.Within(victim.Place.Offset, EdgeMargin), wantedLeft, wantedRight);
        var way = self.Body.DirectionToLocal(victim.Body.Position - self.Body.Position);
        bool isLinedUp = way.Z is > 0 and < RammingRange && Math.Abs(way.X) < RoadUser.CarWidth + way.Z * RammingCone;
        ChargeSpeed = isLinedUp ? victim.Speed + RammingSpeed : 0;
    }
}
