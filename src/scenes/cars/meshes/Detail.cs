namespace Kerbside.Scenes;

/// <summary>How finely a body is built.</summary>
/// <param name="Spacing">Metres between vertices on the panels.</param>
/// <param name="BendSteps">Steps around an edge; corners get twice as many.</param>
/// <param name="Lift">Metres that trim lies above the skin, enough not to flicker from where this level is seen.</param>
internal sealed record Detail(float Spacing, int BendSteps, float Lift)
{
    public static Detail Near { get; } = new(0.15f, 3, 0.0025f) { HasRelief = true, HasInterior = true };

    /// <summary>For traffic close by.</summary>
    public static Detail Street { get; } = new(0.3f, 2, 0.004f) { HasRelief = true };

    public static Detail Middle { get; } = new(0.4f, 2, 0.008f);

    public static Detail Far { get; } = new(1.3f, 1, 0.025f) { IsOutlineOnly = true };

    /// <summary>Marks are cut in and layered rather than painted on, and there are shut lines, frames and lettering.</summary>
    public bool HasRelief { get; init; }

    public bool HasInterior { get; init; }

    /// <summary>No arches and one paint, with the wheels as part of the body.</summary>
    public bool IsOutlineOnly { get; init; }

    public int StepsOver(float metres) => Math.Max(1, Scalars.Round(metres / Spacing));
}
