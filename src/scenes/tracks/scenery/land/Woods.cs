namespace Kerbside.Scenes;

/// <summary>Scatters a landscape's trees, bushes and rocks over the terrain.</summary>
internal static class Woods
{
    private const float Hectare = 10_000;
    private const float NearestToTrack = 4;

    // Further from the track than this, woods thin out and their trees grow to make up for it.
    private const float FullDensityReach = 70;
    private const float TreeReach = 520;
    private const float ShrubReach = 110;

    public static void Plant(SceneryBatch batch, Landform land, Terrain terrain, RandomSource random)
    {
        foreach (var planting in land.Landscape.Plants)
        {
            var model = new PlantModel(planting.Kind, planting.Colour, random);
            foreach (var cell in terrain.Cells)
            {
                var middle = terrain.Within(cell, 0.5f, 0.5f);
                if (middle.Clearance > (model.IsTree ? TreeReach : ShrubReach))
                {
                    continue;
                }

                float thinning = Math.Max(1, middle.Clearance / FullDensityReach);
                float density = planting.PerHectare / thinning * (model.IsTree ? 0.15f + 2.2f * land.Woodland(middle.Position) : 1.5f);
                for (int count = (int)(density * cell.Size * cell.Size / Hectare + random.Value()); count > 0; count--)
                {
                    var (position, clearance) = terrain.Within(cell, random.Value(), random.Value());
                    if (clearance > NearestToTrack && land.Shore(position) > 14 && position.Y < land.Landscape.Relief.SnowLine + 70)
                    {
                        model.Place(batch, position, random.Between(0.75f, 1.3f) * MathF.Pow(thinning, 0.17f), random);
                    }
                }
            }
        }
    }
}
