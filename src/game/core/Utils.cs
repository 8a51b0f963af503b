namespace Kerbside.Game;

public static class Utils
{
    // No lower-case L and no upper-case i: they look alike.
    private const string Symbols = "abcdefghijkmnopqrstuvwxyzABCDEFGHJKLMNOPQRSTUVWXYZ0123456789";

    private static RandomSource Random => Runtime.Current.Random;

    public static string CreateRandomString(int length) =>
        string.Concat(Enumerable.Range(0, length).Select(_ => Symbols[Random.Whole(0, Symbols.Length)]));

    public static bool IsStringEmpty(string? text) => text.AsSpan().Trim(' ').IsEmpty;

    /// <summary>Takes one whole turn off an angle beyond 360 degrees either way, then clamps it.</summary>
    public static float ClampAngle(float angle, float min, float max) =>
        Math.Clamp(angle < -360 ? angle + 360 : angle > 360 ? angle - 360 : angle, min, max);

    public static Texture CreateTexture1x1(Colour colour) => Texture.Painted(1, 1, (_, _) => colour);

    /// <summary>Logs a line in colour tags for each piece between "$" signs.</summary>
    public static void CLog(string tag, string msg, string color)
    {
        foreach (string piece in (tag + msg).Split('$'))
        {
            Log.Info($"<color={color}>{piece}</color>");
        }
    }

    /// <summary>Draws centred text with an outline <paramref name="size"/> units thick in all.</summary>
    public static void DrawOutlineText(
        Painter painter, Rect box, string text, TextStyle style, Colour outline, Colour inner, float size)
    {
        foreach (var side in (ReadOnlySpan<Vector2>)[-Vector2.UnitX, Vector2.UnitX, -Vector2.UnitY, Vector2.UnitY])
        {
            painter.Text(text, box.Centre + side * size / 2, style, outline);
        }

        painter.Text(text, box.Centre, style, inner);
    }

    public static float RandomValue(float threshold) => Random.Between(-threshold, threshold);

    public static Vector3 RandomVector(float threshold) =>
        new(RandomValue(threshold), RandomValue(threshold), RandomValue(threshold));
}
