/*
 * Draws part of a keyboard as rows of caps and lights those found in a given set of keys. The
 * static table holds places in key units; the constructor turns it once into rectangles, names and
 * lit flags, and Paint only replays the result. A change in the keys used therefore needs a new
 * diagram.
 */
namespace Kerbside.Scenes;

/// <summary>The letter block of a keyboard with the keys in use lit.</summary>
internal sealed class KeyboardDiagram : Widget
{
    private const float Pitch = 28;
    private const float Seam = 1.5f;
    private const float Border = 8;

    private static readonly TextStyle Legend = new(Typeface.Strong, 13) { Capitals = true };

    // Places and widths are in keys.
    private static readonly (Key Key, Vector2 Place, float Width)[] Keys =
    [
        (Key.Escape, new(0, 0), 1.25f), .. Letters("QWERTYUIOP", 1.25f, 0),
        (Key.Tab, new(0, 1), 1.6f), .. Letters("ASDFGHJKL", 1.6f, 1),
        (Key.Shift, new(0, 2), 2), .. Letters("ZXCVBNM", 2, 2), (Key.Up, new(9.25f, 2), 1),
        (Key.Control, new(0, 3), 2), (Key.Space, new(2, 3), 6),
        (Key.Left, new(8.25f, 3), 1), (Key.Down, new(9.25f, 3), 1), (Key.Right, new(10.25f, 3), 1),
    ];

    private readonly (Rect Cap, string Name, Symbol Arrow, bool IsLit)[] caps;

    public KeyboardDiagram(IReadOnlyCollection<Key> used)
    {
        // Q, at place 1.25 and one key wide, starts at 8 + 1.25 × 28 = 43 and is 28 wide before
        // the seam is taken off. An arrow key gets an empty name, so a cap carries either a name
        // or a symbol.
        caps = [.. Keys.Select(key => (
            new Rect(new Vector2(Border) + key.Place * Pitch, new Vector2(key.Width, 1) * Pitch).Inset(Seam),
            ArrowOn(key.Key) == default ? RaceKeys.NameOf(key.Key) : "",
            ArrowOn(key.Key),
            used.Contains(key.Key)))];
        Width = caps.Max(key => key.Cap.Right) + Border;
        Height = caps.Max(key => key.Cap.Bottom) + Border;
    }

    protected override void Paint(Painter painter)
    {
        painter.Box(Area, Theme.Night, Border);
        foreach (var (cap, name, arrow, isLit) in caps)
        {
            painter.Box(cap, isLit ? Theme.Accent : Theme.Hairline, Theme.Radius);
            var ink = isLit ? Theme.OnAccent : Theme.Faint;
            painter.Text(name, cap.Centre, Legend, ink);
            painter.Symbol(arrow, cap.Centre, cap.Height * 0.8f, ink);
        }
    }

    private static Symbol ArrowOn(Key key) => key switch
    {
        Key.Up => Icons.Up,
        Key.Down => Icons.Down,
        Key.Left => Icons.Back,
        Key.Right => Icons.Next,
        _ => default,
    };

    /// <summary>
    /// Relies on the letters in Key running alphabetically without gaps: S is Key.A + 18, and as
    /// the second letter of its row it stands at 1.6 + 1 = 2.6.
    /// </summary>
    private static IEnumerable<(Key, Vector2, float)> Letters(string row, float x, float y) =>
        row.Select((letter, index) => (Key.A + (letter - 'A'), new Vector2(x + index, y), 1f));
}
