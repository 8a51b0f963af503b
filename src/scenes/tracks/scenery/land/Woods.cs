/*
 * Scatters one planting at a time: it builds a model, works out how many belong in each terrain
 * cell, and tries that many random points. A point without room is given up, not drawn again, so
 * crowded ground ends up sparser. The places of built things are remembered from one planting to
 * the next, and only later ones keep clear of them, so works should be planted before trees.
 */
namespace Kerbside.Scenes;

/// <summary>Scatters a landscape's trees, bushes, rocks and works over the terrain.</summary>
/// <param name="margin">Metres beside the track that are kept open.</param>
internal sealed class Woods(SceneryBatch batch, Landform land, Terrain terrain, float margin, RandomSource random)
{
    private const float Hectare = 10_000;
    private const float BuiltApart = 19;
    private const float Beach = 14;
    private const float TreeLineAboveSnow = 70;

    // Further from the track than this, woods thin out and their trees grow to make up for it.
    private const float FullDensityReach = 70;

    private readonly List<Vector3> built = [];

    public void Plant(Planting planting)
    {
        var model = new PlantModel(planting.Kind, planting.Colour, random);
        foreach (var cell in terrain.Cells)
        {
            var middle = terrain.Within(cell, 0.5f, 0.5f);
            if (middle.Clearance > model.Range.Most)
            {
                continue;
            }

            // At 210 metres this is 3: a third as many trees, each about 1.2 times as large.
            float thinning = model.IsBuilt ? 1 : Math.Max(1, middle.Clearance / FullDensityReach);
            float density = planting.PerHectare / thinning * (model.IsTree ? 0.2f + 2.2f * land.Woodland(middle.Position) : 1.5f);
            // The random share rounds fairly: 0.3 of a tree gives one tree in three cells out of
            // ten, where plain truncation would give none.
            for (int count = (int)(density * cell.Size * cell.Size / Hectare + random.Value()); count > 0; count--)
            {
                var point = terrain.Within(cell, random.Value(), random.Value());
                if (HasRoom(model, point))
                {
                    model.Place(batch, point.Position, random.Between(0.75f, 1.3f) * MathF.Pow(thinning, 0.17f), random);
                    if (model.IsBuilt)
                    {
                        built.Add(point.Position);
                    }
                }
            }
        }
    }

    private bool HasRoom(PlantModel model, LandPoint point) =>
        point.Clearance > Math.Max(margin, model.Range.Least)
        && land.Shore(point.Position) > Beach
        && point.Position.Y < land.Landscape.Relief.SnowLine + TreeLineAboveSnow
        && !built.Exists(other => Vector3.Distance(other, point.Position) < BuiltApart);
}
