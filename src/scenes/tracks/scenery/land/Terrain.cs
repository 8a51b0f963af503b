/*
 * Covers the land with square cells, small near the track and large far from it, and turns them
 * into meshes. The constructor lays a grid of the largest cells and divides each one until it
 * suits its distance, leaving out open water and ground under the town. Cells are then fixed:
 * others scatter things over them, and a later pass draws them. Corners are whole metres and serve
 * as keys to one store of land points, so neighbouring cells agree exactly on the corners they
 * share.
 */
namespace Kerbside.Scenes;

/// <summary>A square of the terrain, by its lowest corner and its side, in metres.</summary>
internal readonly record struct TerrainCell(int X, int Z, int Size)
{
    /// <summary>
    /// The order matters: it runs round the square so that triangles made from it face upwards, and
    /// blending within a cell picks corners by their index.
    /// </summary>
    public (int X, int Z)[] Corners => [(X, Z), (X, Z + Size), (X + Size, Z + Size), (X + Size, Z)];
}

/// <summary>The land as squares that grow with their distance from the track, out to beyond the mountain tops.</summary>
internal sealed class Terrain
{
    /// <summary>Metres to one repeat of the turf's texture, near the track.</summary>
    public const float TurfRepeat = 30;

    public const float SlabRepeat = 24;

    /// <summary>
    /// The largest cell must be this times a power of two, as halving stops only at exactly this
    /// size or by distance.
    /// </summary>
    private const int SmallestCell = 8;
    private const int DistantCell = 64;
    private const int LargestCell = 256;
    private const int Reach = 2300;
    private const float DistantRepeat = 1300;

    private readonly Landform land;
    private readonly Plot? builtOver;
    private readonly Dictionary<(int X, int Z), LandPoint> points = [];
    private readonly List<TerrainCell> cells = [];

    /// <param name="builtOver">Ground that a town covers, where no land is needed.</param>
    public Terrain(Landform land, Plot? builtOver)
    {
        (this.land, this.builtOver) = (land, builtOver);
        // Rounds down for negative values too: -10 becomes -256, where dropping the fraction would
        // give 0.
        static int Snap(float value) => (int)MathF.Floor(value / LargestCell) * LargestCell;
        for (int x = Snap(land.Extent.Min.X - Reach); x < land.Extent.Max.X + Reach; x += LargestCell)
        {
            for (int z = Snap(land.Extent.Min.Z - Reach); z < land.Extent.Max.Z + Reach; z += LargestCell)
            {
                Divide(new TerrainCell(x, z, LargestCell));
            }
        }
    }

    public IReadOnlyList<TerrainCell> Cells => cells;

    /// <summary>The surface within a cell, at shares of its side from 0 to 1.</summary>
    public LandPoint Within(TerrainCell cell, float across, float along)
    {
        static LandPoint Blend(LandPoint a, LandPoint b, float t) =>
            new(Vector3.Lerp(a.Position, b.Position, t), float.Lerp(a.Clearance, b.Clearance, t));

        // Corners 0 and 3 differ only in X, as do 1 and 2, so the first blends run along X and the
        // last along Z.
        var corners = cell.Corners;
        return Blend(
            Blend(Point(corners[0]), Point(corners[3]), across), Blend(Point(corners[1]), Point(corners[2]), across), along);
    }

    public void AddTo(SceneryBatch batch)
    {
        // Joints and normals need all the cells, so both are complete before the first vertex is
        // written.
        var joints = cells.SelectMany(cell => cell.Corners).ToHashSet();
        var outlines = cells.Select(cell => Outline(cell, joints)).ToList();
        var normals = Normals(outlines);
        // An index holds only within its own mesh, and the texture's scale depends on the
        // material, so both are part of the key.
        Dictionary<(MeshBuilder, Stuff, (int, int)), int> vertices = [];
        foreach (var (cell, triangles) in cells.Zip(outlines))
        {
            var middle = Within(cell, 0.5f, 0.5f);
            bool distant = cell.Size >= DistantCell;
            var mesh = distant ? batch.Distant(middle.Position - land.Extent.Centre) : batch.Ground(middle.Position);
            bool paved = land.Landscape.Relief.Paved && middle.Clearance < Landform.YardReach;
            var (stuff, repeat) = distant
                ? (Stuff.Crags, DistantRepeat)
                : paved ? (Stuff.Slabs, SlabRepeat) : (Stuff.Turf, TurfRepeat);
            mesh.Slot = (int)stuff;
            for (int i = 0; i < triangles.Length; i += 3)
            {
                mesh.Triangle(Vertex(triangles[i]), Vertex(triangles[i + 1]), Vertex(triangles[i + 2]));
            }

            int Vertex((int X, int Z) key)
            {
                if (!vertices.TryGetValue((mesh, stuff, key), out int vertex))
                {
                    var normal = normals[key].Direction();
                    mesh.Colour = land.ColourAt(Point(key), normal);
                    // Texture coordinates come from the place in the world, which carries the
                    // pattern on from cell to cell.
                    vertices[(mesh, stuff, key)] = vertex = mesh.Vertex(
                        Point(key).Position, normal, new Vector2(key.X, key.Z) / repeat);
                }

                return vertex;
            }
        }

        AddWater(batch);
    }

    /// <summary>
    /// A cell's triangles. Beside smaller cells it is a fan that takes in their corners, which leaves no cracks.
    /// </summary>
    private static (int X, int Z)[] Outline(TerrainCell cell, HashSet<(int X, int Z)> joints)
    {
        var corners = cell.Corners;
        List<(int X, int Z)> ring = [];
        for (int i = 0; i < corners.Length; i++)
        {
            Walk(corners[i], corners[(i + 1) % corners.Length]);
        }

        var centre = (cell.X + cell.Size / 2, cell.Z + cell.Size / 2);
        // Four points mean no finer neighbour, and two triangles do. With one side split once
        // there are five points, and a fan of five triangles about the centre.
        return ring.Count == corners.Length
            ? [ring[0], ring[1], ring[2], ring[0], ring[2], ring[3]]
            : [.. ring.SelectMany((corner, i) => new[] { centre, corner, ring[(i + 1) % ring.Count] })];

        // Splits a side for as long as its middle is a corner of some cell. It adds only the
        // start, since the next walk adds the end.
        void Walk((int X, int Z) from, (int X, int Z) to)
        {
            var middle = ((from.X + to.X) / 2, (from.Z + to.Z) / 2);
            if (joints.Contains(middle))
            {
                Walk(from, middle);
                Walk(middle, to);
            }
            else
            {
                ring.Add(from);
            }
        }
    }

    private Dictionary<(int X, int Z), Vector3> Normals(List<(int X, int Z)[]> outlines)
    {
        Dictionary<(int X, int Z), Vector3> normals = [];
        foreach (var triangle in outlines.SelectMany(outline => outline.Chunk(3)))
        {
            var first = Point(triangle[0]).Position;
            // Each triangle counts equally whatever its area. The sums are brought to unit length
            // only when a vertex is made.
            var normal = Vector3.Cross(Point(triangle[1]).Position - first, Point(triangle[2]).Position - first).Direction();
            foreach (var corner in triangle)
            {
                normals[corner] = normals.GetValueOrDefault(corner) + normal;
            }
        }

        return normals;
    }

    private void Divide(TerrainCell cell)
    {
        int half = cell.Size / 2;
        var middle = Point((cell.X + half, cell.Z + half));
        // Without a plot the comparison is false, and no cell is dropped for it.
        bool isBuiltOver = cell.Corners.All(corner => builtOver?.Contains(corner.X, corner.Z) == true);
        // Shore distance is negative over water. The margin grows with the cell, so one whose
        // middle is wet but whose edge may reach land is kept.
        if (isBuiltOver || land.Shore(middle.Position) < -cell.Size - 30)
        {
            return;
        }

        // The clearance beyond which a cell of this size is left whole. About 100 metres out,
        // cells of 64 are divided, as 100 is below 300, and cells of 32 are kept, as it is above
        // 90.
        float finerWithin = cell.Size switch { 16 => 22, 32 => 90, 64 => 300, 128 => 1250, _ => 2000 };
        if (cell.Size == SmallestCell || middle.Clearance > finerWithin)
        {
            cells.Add(cell);
            return;
        }

        // The corners of a square half the size are the lowest corners of the four quarters.
        foreach (var (x, z) in (cell with { Size = half }).Corners)
        {
            Divide(new TerrainCell(x, z, half));
        }
    }

    private LandPoint Point((int X, int Z) key) =>
        points.TryGetValue(key, out var known) ? known : points[key] = land.At(key.X, key.Z);

    private void AddWater(SceneryBatch batch)
    {
        const int Sides = 96;
        // The water runs on this far beyond the lake's radius, so its edge is hidden beneath the
        // land.
        const float UnderShore = 40;
        if (land.Lake is { } lake)
        {
            var centre = new Vector3(lake.Centre.X, lake.Level, lake.Centre.Y);
            var spoke = Vector3.UnitZ * (lake.Radius + UnderShore);
            Vector3[] rim =
                [.. Enumerable.Range(0, Sides).Select(i => centre + Vector3.Transform(spoke, Rotations.Yaw(360f * i / Sides)))];
            var mesh = batch.Distant(centre).Use(Stuff.Water, 0x2F86AC);
            foreach (var (from, to) in rim.Edges())
            {
                mesh.Patch(70, centre, from, to);
            }
        }
    }
}
