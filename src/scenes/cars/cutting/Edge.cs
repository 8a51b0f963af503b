namespace Kerbside.Scenes;

/// <summary>A stretch of the border of a cut, with the facet that lies inside it.</summary>
internal readonly record struct Edge(Facet Facet, SkinPoint From, SkinPoint To)
{
    /// <summary>A band that lies along the edge, just above the skin.</summary>
    public Facet Strip(float width, float lift, CarLook look)
    {
        // Each strip overruns its ends a little, which closes the corners between neighbours.
        var along = (To.Position - From.Position).Direction();
        var (from, to) = (From.Moved(From.Normal * lift - along * width / 5), To.Moved(To.Normal * lift + along * width / 5));
        var (fromIn, toIn) = (Vector3.Cross(from.Normal, along) * width / 2, Vector3.Cross(to.Normal, along) * width / 2);
        return Facet with { Corners = [from.Moved(-fromIn), to.Moved(-toIn), to.Moved(toIn), from.Moved(fromIn)], Look = look };
    }

    /// <summary>The gap between two panels.</summary>
    public Facet ShutLine(float lift)
    {
        var strip = Strip(Hairline.Width, lift, CarLook.Black);
        var corners = strip.Corners;
        return strip with
        {
            Corners = [.. corners.Select((corner, i) => corner with { Outwards = corner.Position - corners[^(i + 1)].Position })],
        };
    }

    /// <summary>The wall left behind when the inside of the cut is moved.</summary>
    public Facet Wall(Func<SkinPoint, SkinPoint> move, CarLook look)
    {
        Vector3[] corners = [From.Position, To.Position, move(To).Position, move(From).Position];
        var normal = (Vector3.Cross(corners[2] - corners[0], corners[3] - corners[1]) * 1000).Direction();
        normal = normal == Vector3.Zero ? From.Normal : normal;
        return Facet with { Corners = Array.ConvertAll(corners, corner => new SkinPoint(corner, normal)), Look = look };
    }
}
