/*
 * Plays a timed slide show inside an AdvertBreak, which keeps the time and takes the skip and the
 * click. The constructor sets the break's length from the bar's maximum, then builds the panel
 * around it. From there Animate derives everything from the break's Elapsed: the slide, its zoom
 * and fade, the bar and the seconds left. The only state kept between frames is the number of the
 * slide on show.
 */
namespace Kerbside.Scenes;

/// <summary>The game's own advert: a few of its tracks drift by, one after another, each under a slogan.</summary>
internal sealed class HouseAdvert
{
    private const float SlideSeconds = 2;
    private const float FadeSeconds = 0.25f;
    private const float ZoomPerSecond = 0.04f;

    private static readonly (string Scene, string Slogan)[] Slides =
        [("TD_C_0", "Find the last tenth"), ("MS_0", "Take the high road"), ("DD_0", "Leave a mark")];

    private readonly TrackCatalogue tracks;
    private readonly AdvertBreak showing;
    private readonly Picture picture = new();
    private readonly Label slogan = new("", Theme.Display with { Size = 56, Shadow = true });
    private readonly Label place = Ui.Heading().With(label => label.Tint = Theme.AccentBright);
    private readonly Label remaining = Ui.Caption();
    /// <summary>
    /// The maximum is 3 slides of 2 seconds, so 6, and the constructor takes the advert's length
    /// from it. Adding a slide lengthens both.
    /// </summary>
    private readonly Slider progress = Ui.Bar(Slides.Length * SlideSeconds);
    /// <summary>
    /// Matches no slide, so the first frame always loads one.
    /// </summary>
    private int shownSlide = -1;

    public HouseAdvert(TrackCatalogue tracks, string[] placements)
    {
        this.tracks = tracks;
        showing = new AdvertBreak { Placements = placements, Seconds = progress.Max };
        var footer = Ui.Row(Ui.Column(remaining, progress).Growing(), Ui.Secondary("Skip", showing.Skip, Icons.Skip));
        footer.Gap = 24;
        Root = new Panel("Advert")
        {
            Active = false,
            IsModal = true,
            Fill = Theme.Night with { A = 0.94f },
            Back = showing.Skip,
            Components = [showing, new EachFrame(Animate)],
            Children = [Ui.Column(Poster(), footer).At(Anchor.Centre).With(column => (column.Width, column.Gap) = (800, 16))],
        };
    }

    public Panel Root { get; }

    /// <summary>
    /// Reads showing, so the constructor may call this only after it has set that field.
    /// </summary>
    private Button Poster() => new("Poster")
    {
        Height = 450,
        Clips = true,
        Focusable = false,
        Clicked = showing.Click,
        Children =
        [
            picture,
            new Panel { Fill = new Brush(Theme.Night with { A = 0 }, Theme.Night with { A = 0.85f }), BlocksPointer = false },
            Ui.Logo(44).At(Anchor.TopLeft, 26),
            new Column { Gap = -8, Children = [place, slogan] }.At(Anchor.BottomLeft, new Edges(28, 18)),
        ],
    };

    private void Animate()
    {
        // At exactly 6 seconds the division gives 3, one past the last slide; the minimum holds it
        // at 2.
        int slide = Math.Min((int)(showing.Elapsed / SlideSeconds), Slides.Length - 1);
        if (slide != shownSlide)
        {
            shownSlide = slide;
            // A scene missing from the catalogue leaves the picture and the name empty, but the
            // slogan still shows.
            var track = tracks.Find(Slides[slide].Scene);
            (picture.Texture, place.Text, slogan.Text) = (track?.Preview.Value, track?.Record.Name ?? "", Slides[slide].Slogan);
        }

        // Time within the slide: 3 seconds into the advert is 1 second into slide 1, so the scale
        // is 1.04 and the fade, done after 0.25 s, is complete.
        float seconds = showing.Elapsed - slide * SlideSeconds;
        picture.Scale = 1 + ZoomPerSecond * seconds;
        picture.Opacity = slogan.Opacity = place.Opacity = Scalars.Clamp01(seconds / FadeSeconds);
        progress.Value = showing.Elapsed;
        // Rounding up shows 6 until a whole second has passed, and 0 only at the end. The static
        // lambda can capture nothing, so all it needs travels in the tuple.
        remaining.Show(
            (Left: (int)MathF.Ceiling(showing.Seconds - showing.Elapsed), AdvertService.Current.IsTesting),
            static now => $"{(now.IsTesting ? "Test advert" : "Advert")}: your spin in {now.Left} s");
    }
}
