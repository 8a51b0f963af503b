namespace Kerbside.Racing;

/// <summary>How the computer drivers of a race drive.</summary>
public sealed class DriverSettings
{
    /// <summary>The computer drivers' names: more than the largest field needs.</summary>
    public static IReadOnlyList<string> Names { get; } =
    [
        "Odile Marsh", "Teo Varga", "Bryn Halloway", "Suki Brandt", "Marco Dellin", "Ines Okafor", "Rolf Tennant", "Priya Stroud",
        "Cal Mercer", "Yuna Petrak", "Dario Finch", "Hattie Quill", "Anders Roe", "Noor Castell", "Wes Tolliver", "Lena Duarte",
        "Kofi Ashby", "Mira Lindqvist", "Jory Blake", "Tamsin Vale",
    ];

    /// <summary>Metres to the point steered for at town speed; it grows with speed. Longer is smoother but cuts bends.</summary>
    public float LookAhead { get; set; } = 10;

    /// <summary>The least error that a driver is dealt: 0 is flawless, 1 slow and wandering.</summary>
    public float MinHumanError { get; set; }

    /// <summary>The greatest error that a driver is dealt, 0 to 1.</summary>
    public float MaxHumanError { get; set; }

    /// <summary>As in a derby: drivers go for each other, and steer round nothing but wrecks.</summary>
    public bool Brawl { get; set; }
}
