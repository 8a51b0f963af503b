/*
 * Supplies a template whose Build makes a tile around a UMP_LevelInfo, which owns the title,
 * description and picture that the tile displays. The info is made first because the button's
 * click action and children refer to it, and it is attached once the tile exists. An animator,
 * filed under the info's EventAnimation name, drives Pose.
 */
namespace Kerbside.Scenes;

/// <summary>A picture tile of the home screen, which opens a scene.</summary>
internal static class SceneTile
{
    private const float HoverSeconds = 0.15f;
    private const float RestingLight = 0.75f;

    public static Template Template { get; } = new("Tile", Build);

    private static Button Build()
    {
        var info = new UMP_LevelInfo
        {
            Title = Ui.Heading().With(label => label.Style = label.Style with { Size = 22 }),
            Description = new Label("", Theme.Small) { Tint = Theme.Muted },
            Preview = new Picture { Radius = Theme.Radius },
        };
        var tile = new Button("Tile")
        {
            Look = Looks.Secondary,
            Clicked = info.OpenLevel,
            Width = 190,
            Radius = Theme.Radius,
            Padding = 2,
            Children =
            [
                info.Preview,
                new Panel { Fill = new Brush(Theme.Night with { A = 0 }, Theme.Night with { A = 0.95f }), Radius = Theme.Radius },
                new Column { Gap = -4, Children = [info.Title, info.Description] }.At(Anchor.BottomLeft, new Edges(10, 6)),
            ],
        };
        tile.Attach(info);
        tile.Attach(new WidgetAnimator { [UMP_LevelInfo.EventAnimation] = new Motion(HoverSeconds, Pose) });
        // Gives a new tile its resting look, with no offset and the picture at 0.75 light, before
        // any motion has run.
        Pose(0);
        return tile;

        // Progress runs from 0 at rest to 1: at 0.5 the offset is -2 and the picture's light is
        // 0.875.
        void Pose(float progress)
        {
            tile.Offset = new Vector2(0, -4 * progress);
            info.Preview.Tint = Colour.White.Shaded(float.Lerp(RestingLight, 1, progress));
        }
    }
}
