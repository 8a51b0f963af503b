namespace Kerbside.Game;

// The numbers of all these are sent to other players or saved.

public enum RaceType : byte
{
    Circuit = 0,
    Drag = 1,
    Sprint = 2,
}

public enum DamageMode : byte
{
    None = 0,
    Visual = 1,
    Simulation = 2,
    DemoDerby = 3,
}

public enum Difficulty : byte
{
    Easy = 0,
    Medium = 1,
    Hard = 2,
}

public enum RaceState
{
    PRE_START = 0,
    COUNTDOWN = 1,
    RACING = 2,
    FINISHED = 3,
}
