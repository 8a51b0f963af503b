namespace Kerbside.Scenes;

/// <summary>
/// The material slots of every car mesh. The first eight take paint, and their numbers are the paint shop's part ids.
/// </summary>
public enum CarSurface
{
    Body,
    FrontBumper,
    RearBumper,
    Skirts,
    Bonnet,
    Spoiler,
    Wheels,
    Glass,

    // These are coloured by their vertices.
    Trim,
    Metal,
    Lamp,
    BrakeLamp,
}
