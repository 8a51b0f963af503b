using System.ComponentModel.DataAnnotations;

namespace Kerbside.Scenes;

/// <summary>A file in content/landscapes: the light, the land and what grows on it.</summary>
public sealed record Landscape(SkyPlan Sky, GroundColours Ground, Relief Relief, [MaxLength(16)] Planting[] Plants)
{
    public Atmosphere BuildAtmosphere() => new()
    {
        SunDirection = Vector3.Transform(Vector3.UnitZ, Rotations.FromAngles(-Sky.SunHeight, Sky.SunBearing)),
        Sun = Sky.Sun,
        Zenith = Sky.Zenith,
        Horizon = Sky.Horizon,
        Ground = Colour.Lerp(Ground.Cover, Ground.Rock, 0.5f).Shaded(0.8f),
        Clouds = Sky.Clouds,
        FogDistance = Sky.FogDistance,
    };
}

/// <param name="SunBearing">Degrees clockwise from z.</param>
/// <param name="SunHeight">Degrees above the horizon.</param>
public sealed record SkyPlan(
    [Range(0, 360)] float SunBearing,
    [Range(5, 90)] float SunHeight,
    Colour Sun,
    Colour Zenith,
    Colour Horizon,
    [Range(0.0, 1.0)] float Clouds,
    [Range(300, 10_000)] float FogDistance);

/// <param name="Patches">What the cover gives way to here and there.</param>
/// <param name="Loose">Gravel traps, beaches and dirt tracks.</param>
public sealed record GroundColours(Colour Cover, Colour Patches, Colour Verge, Colour Rock, Colour Loose);

/// <param name="Hills">Metres that the land rises near the road.</param>
/// <param name="Mountains">Metres that it rises on the horizon.</param>
/// <param name="Terraces">Flat-topped mesas in place of peaks.</param>
/// <param name="Paved">Concrete yards in place of open country around the track.</param>
public sealed record Relief(
    [Range(0, 200)] float Hills,
    [Range(50, 1500)] float Mountains,
    [Range(0, 10_000)] float SnowLine = 10_000,
    bool Terraces = false,
    bool Paved = false);

/// <summary>What a landscape is strewn with, whether it grew there or was put there.</summary>
public enum PlantKind
{
    Broadleaf,
    Conifer,
    Poplar,
    Palm,
    Bush,
    Cactus,
    Rock,
    Containers,
    Tank,
    Turbine,
}

public sealed record Planting(PlantKind Kind, Colour Colour, [Range(0.01, 60)] float PerHectare);
