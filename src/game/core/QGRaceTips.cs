namespace Kerbside.Game;

/// <summary>Shows one tip at random.</summary>
public sealed class QGRaceTips : Component
{
    public required string[] tips;
    public required Label tipText;

    protected override void OnFirstFrame() => tipText.Text = Random.Pick(tips);
}
