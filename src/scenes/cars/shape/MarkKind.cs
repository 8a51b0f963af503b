namespace Kerbside.Scenes;

public enum MarkKind
{
    /// <summary>Projectors behind a bright brow.</summary>
    Headlamp,

    /// <summary>A dark lens with a bright rim.</summary>
    RingLamp,

    /// <summary>An old-fashioned lamp in a chrome bezel.</summary>
    SealedLamp,
    LightStrip,
    TailLamp,
    RibbedTailLamp,
    TailStrip,
    Indicator,
    ReversingLamp,
    Reflector,
    Intake,
    SlatGrille,
    MeshGrille,
    ChromeGrille,
    BarGrille,
    Diffuser,

    /// <summary>Sinks in towards its rear edge.</summary>
    Duct,

    /// <summary>Rises to a mouth at its front edge.</summary>
    Scoop,
    Hollow,
    Outline,
    ChromeBar,
    PlasticBar,
    Black,
    Plastic,
    Chrome,
    White,
    Primer,
    Rust,
    Wood,
    Hazard,
}
