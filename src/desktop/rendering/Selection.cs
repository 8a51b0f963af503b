namespace Kerbside.Desktop;

/// <summary>Which of the scene's meshes a pass wants.</summary>
internal enum Selection
{
    Everything,

    /// <summary>The casters of the near shadow map: vehicles and small things.</summary>
    MovingCasters,

    /// <summary>The casters of the wide shadow map.</summary>
    FixedCasters,

    /// <summary>What shows in a mirror floor.</summary>
    Mirrored,
}
