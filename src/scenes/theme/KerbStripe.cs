namespace Kerbside.Scenes;

/// <summary>The game's motif: a strip of slanted kerbstones in the accent colour and white.</summary>
public sealed class KerbStripe : Widget
{
    private const float StoneLengths = 3.2f;
    private const float Lean = 0.7f;

    protected override void Paint(Painter painter)
    {
        int stones = Math.Max(1, (int)(Area.Width / (Area.Height * StoneLengths)));
        float length = Area.Width / stones;
        for (int i = 0; i < stones; i++)
        {
            var colour = i % 2 == 0 ? Theme.Accent : Theme.Text;
            painter.Box(Area with { X = i * length, Width = length * 0.86f }, colour, slant: Lean);
        }
    }
}
