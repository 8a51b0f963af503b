namespace Kerbside.Scenes;

/// <summary>The pieces that the most detailed model comes in.</summary>
public enum CarPart
{
    Shell,

    // Hinged.
    Bonnet,
    Boot,
    LeftDoor,
    RightDoor,
    FrontBumper,
    RearBumper,

    // Breakable.
    Windscreen,
    RearWindow,
    LeftWindows,
    RightWindows,
    LeftHeadlamp,
    RightHeadlamp,
    LeftTailLamp,
    RightTailLamp,
}
