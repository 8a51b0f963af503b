namespace Kerbside.Scenes;

/// <summary>A sign's words and colours. Every sign is four times as wide as it is high.</summary>
internal readonly record struct Sign(string Text, uint Ink, uint Board);

/// <summary>Every sign in the game, on one texture.</summary>
internal static class SignSheet
{
    public const float Aspect = 4;

    private const int Columns = 4;
    private const int Rows = 8;
    private const int CellHeight = 64;
    private const int CellWidth = (int)(CellHeight * Aspect);

    public static Sign Title { get; } = new("KERBSIDE", 0xFFFFFF, 0xE8641C);

    public static Sign Start { get; } = new("START", 0xFFFFFF, 0x1A1C22);

    public static Sign Finish { get; } = new("FINISH", 0xFFFFFF, 0x1A1C22);

    public static Sign TurnLeft { get; } = new("<<<<<", 0xFFFFFF, 0xD02A22);

    public static Sign TurnRight { get; } = new(">>>>>", 0xFFFFFF, 0xD02A22);

    public static Sign NoEntry { get; } = new("NO RACING", 0x1A1C22, 0xF5C518);

    /// <summary>Metres to a corner: 50, 100 and 150.</summary>
    public static IReadOnlyList<Sign> Countdown { get; } =
        [.. new[] { "50", "100", "150" }.Select(text => new Sign(text, 0x16181C, 0xF4F4F0))];

    public static IReadOnlyList<Sign> Brands { get; } =
    [
        Title, new("GRIPWELL", 0x16181C, 0xF7C81E), new("OKTANA", 0xFFFFFF, 0xC8232A), new("VOLTRIK", 0xC6F03C, 0x171A20),
        new("HALDEN", 0xFFFFFF, 0x1C4A9C), new("FIZZAPOP", 0xD8262C, 0xF6F2E8), new("TORVANE", 0xE8C878, 0x14382C),
        new("BRANNOCK", 0x1C3260, 0xF0F0EC), new("SLIKKO OIL", 0xFFFFFF, 0x14905A), new("KESSARA", 0xFFFFFF, 0x1AA0C8),
    ];

    public static IReadOnlyList<Sign> Shops { get; } =
    [
        new("BAKERY", 0xF4E2B8, 0x5A3420), new("BOOKS", 0xF0E0B0, 0x1E4034), new("CAFE LUNA", 0xFFFFFF, 0x7C2230),
        new("HOTEL", 0xE8C878, 0x1A2440), new("GROCER", 0xFFFFFF, 0x3C7C38), new("RECORDS", 0xF8B830, 0x202024),
        new("CHEMIST", 0x1C7C58, 0xF0F0EC), new("NOODLES", 0xFFF0C0, 0xC43820),
    ];

    private static Sign[] All { get; } = [Start, Finish, TurnLeft, TurnRight, NoEntry, .. Countdown, .. Brands, .. Shops];

    public static Texture Paint()
    {
        var sheet = Texture.Painted(Columns * CellWidth, Rows * CellHeight, (x, y) =>
            Colour.Hex(All.ElementAtOrDefault(y / CellHeight * Columns + x / CellWidth).Board));
        var cell = new Vector2(CellWidth, CellHeight);
        foreach (var sign in All)
        {
            var middle = (CellOf(sign) + new Vector2(0.5f)) * cell;
            StrokeLetters.Write(sheet, sign.Text, middle, cell * new Vector2(0.86f, 0.68f), Colour.Hex(sign.Ink));
        }

        return sheet;
    }

    /// <summary>Adds an upright sign. One narrower than usual shows only its middle.</summary>
    public static void Sign(this MeshBuilder mesh, Sign sign, Vector3 centre, Vector3 facing, float height, float aspect = Aspect)
    {
        var half = Vector3.Cross(facing, Vector3.UnitY).Direction() * height * aspect / 2;
        mesh.Banner(sign, (centre - half).Raised(-height / 2), (centre + half).Raised(-height / 2), height, aspect / Aspect);
    }

    /// <summary>Adds a sign that stands on the line between two points, left and right as its reader sees them.</summary>
    public static void Banner(this MeshBuilder mesh, Sign sign, Vector3 left, Vector3 right, float height, float share = 1)
    {
        // Stopping short of the cell's edges keeps its neighbours from bleeding in.
        var (middle, reach) = (CellOf(sign) + new Vector2(0.5f), new Vector2(0.48f * share, 0.45f));
        var cells = new Vector2(Columns, Rows);
        mesh.Use(Stuff.Signs).Sheet(left, right, height, (middle - reach) / cells, (middle + reach) / cells);
    }

    private static Vector2 CellOf(Sign sign)
    {
        var (row, column) = Math.DivRem(Array.IndexOf(All, sign), Columns);
        return new Vector2(column, row);
    }
}
