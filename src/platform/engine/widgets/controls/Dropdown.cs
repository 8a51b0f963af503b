/*
 * Shows the chosen option in its caption and, on a completed press, builds a temporary modal
 * canvas with one button per option. An option, the button behind them and Back all lead to Close,
 * which destroys that canvas and clears the reference to it. The list is not below the dropdown in
 * the tree, so a change in the dropdown's own activity has to close it too.
 */
namespace Kerbside.Engine;

/// <summary>A button that shows one of its options and opens a list of them all.</summary>
public sealed class Dropdown : Button
{
    private const int ListOrder = 1000;
    private const float TallestList = 280;
    private const float ListGap = 4;

    private readonly Label caption;
    private Canvas? list;

    public Dropdown(string name = "", TextStyle? style = null)
        : base(name)
    {
        Flow = Flow.Row;
        caption = Add(new Label("", style) { Grow = 1 });
    }

    public IReadOnlyList<string> Options
    {
        get;
        set
        {
            field = value;
            // Runs the other setter again, which clamps the index to the new options and refreshes
            // the caption.
            Value = Value;
        }
    } = [];

    /// <summary>The index of the chosen option. Setting it does not call <see cref="Changed"/>.</summary>
    public int Value
    {
        get;
        set
        {
            // The inner Max keeps the upper bound at 0 when there are no options, as Clamp throws
            // if it falls below the lower one. With three options, 5 becomes 2.
            field = Math.Clamp(value, 0, Math.Max(0, Options.Count - 1));
            caption.Text = Options.Count > 0 ? Options[field] : "";
        }
    }

    /// <summary>The player has chosen another option.</summary>
    public Action<int>? Changed { get; set; }

    /// <summary>Behind the open list.</summary>
    public Colour ListFill { get; set; } = Colour.Black;

    protected internal override void OnRelease(bool completed)
    {
        base.OnRelease(completed);
        // The base call has just run Released and Clicked, and either may have deactivated the
        // dropdown.
        if (completed && IsActiveInScene)
        {
            Open();
        }
    }

    protected override void OnActivityChanged()
    {
        base.OnActivityChanged();
        Close();
    }

    private void Open()
    {
        var canvas = Enclosing<Canvas>()!;
        var place = ScreenRect.Transformed(Matrix3x2.CreateScale(1 / canvas.PixelsPerUnit));
        // On a canvas 720 high, a bottom edge at 400 fits the list below (680), but one at 500
        // does not (780).
        bool below = place.Bottom + TallestList < canvas.Area.Height;
        var options = new Panel
        {
            Anchor = below ? Anchor.TopLeft : Anchor.BottomLeft,
            Offset = new(place.X, below ? place.Bottom + ListGap : place.Y - ListGap - canvas.Area.Height),
            Width = place.Width,
            MaxHeight = TallestList,
            Fill = ListFill,
            Radius = Radius,
            Children = [new ScrollList { Gap = ListGap, Rows = [.. Options.Select(OptionButton)] }],
        };
        list = Scene!.Add(new Canvas($"{Name} options")
        {
            Order = ListOrder,
            IsModal = true,
            Back = Close,
            Children = [new Button("Close list") { Focusable = false, Clicked = Close }, options],
        });
    }

    private Button OptionButton(string option, int index) => new(option)
    {
        Look = Look,
        Radius = Radius,
        Padding = Padding,
        Height = Area.Height,
        Selected = index == Value,
        PrefersFocus = index == Value,
        Clicked = () => Choose(index),
        Children = [new Label(option, caption.Style)],
    };

    private void Choose(int index)
    {
        // Closed before Changed runs, so a handler finds the list gone and Value already new.
        Close();
        if (index != Value)
        {
            Value = index;
            Changed?.Invoke(index);
        }
    }

    private void Close()
    {
        list?.Destroy();
        list = null;
    }
}
