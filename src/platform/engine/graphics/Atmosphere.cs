namespace Kerbside.Engine;

/// <summary>A scene's light, sky and fog.</summary>
public sealed class Atmosphere : ListedComponent<Atmosphere>
{
    /// <summary>Points at the sun.</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.5f, 0.7f, -0.4f));

    public Colour Sun { get; set; } = Colour.Hex(0xFFF3E0);

    public Colour Zenith { get; set; } = Colour.Hex(0x3D74C4);

    /// <summary>The sky at the horizon, and the colour that distance fades to.</summary>
    public Colour Horizon { get; set; } = Colour.Hex(0xC4D6E8);

    /// <summary>The land as paint reflects it, and the light that it bounces upwards.</summary>
    public Colour Ground { get; set; } = Colour.Hex(0x5A6148);

    /// <summary>The share of the sky under cloud, 0 to 1.</summary>
    public float Clouds { get; set; } = 0.4f;

    /// <summary>Metres at which fog has taken about two thirds of a colour.</summary>
    public float FogDistance { get; set; } = 1500;

    /// <summary>Indoors: no sky is drawn, and paint reflects overhead light strips.</summary>
    public bool IsStudio { get; set; }
}
