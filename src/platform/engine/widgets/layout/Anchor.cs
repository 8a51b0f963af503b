namespace Kerbside.Engine;

public enum Align
{
    /// <summary>Takes all the room; something with a size of its own is centred.</summary>
    Stretch,
    Start,
    Centre,
    End,
}

/// <summary>How a widget places its children.</summary>
public enum Flow
{
    /// <summary>On top of one another, each by its own anchor.</summary>
    Stack,
    Row,
    Column,
}

/// <summary>
/// Where a widget sits in the room that its parent gives it. In a row or column only the cross direction matters.
/// The default stretches both ways.
/// </summary>
public readonly record struct Anchor(Align Across, Align Down)
{
    public static Anchor TopLeft => new(Align.Start, Align.Start);

    public static Anchor Top => new(Align.Centre, Align.Start);

    public static Anchor TopRight => new(Align.End, Align.Start);

    public static Anchor Left => new(Align.Start, Align.Centre);

    public static Anchor Centre => new(Align.Centre, Align.Centre);

    public static Anchor Right => new(Align.End, Align.Centre);

    public static Anchor BottomLeft => new(Align.Start, Align.End);

    public static Anchor Bottom => new(Align.Centre, Align.End);

    public static Anchor BottomRight => new(Align.End, Align.End);

    public static Anchor TopEdge => new(Align.Stretch, Align.Start);

    public static Anchor BottomEdge => new(Align.Stretch, Align.End);

    public static Anchor LeftEdge => new(Align.Start, Align.Stretch);

    public static Anchor RightEdge => new(Align.End, Align.Stretch);

    /// <summary>The anchored point in shares of the width and height, 0 to 1.</summary>
    public Vector2 Point => new(Share(Across), Share(Down));

    internal static float Share(Align align) => align switch
    {
        Align.Start => 0,
        Align.End => 1,
        _ => 0.5f,
    };
}
