namespace Kerbside.Engine;

/// <summary>A blend of two colours from top to bottom, or from left to right. A plain colour converts to one.</summary>
public readonly record struct Brush(Colour From, Colour To, bool Sideways = false)
{
    public bool IsClear => From.A <= 0 && To.A <= 0;

    public static implicit operator Brush(Colour colour) => new(colour, colour);

    internal Colour At(Vector2 share) => Colour.Lerp(From, To, Scalars.Clamp01(Sideways ? share.X : share.Y));
}
