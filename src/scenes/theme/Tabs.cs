namespace Kerbside.Scenes;

/// <summary>
/// A strip of tabs with one of them current, where the focus starts. Q and E, or the pad's shoulder buttons, step through
/// them, and take the focus along when it is on the strip.
/// </summary>
public sealed class Tabs : Widget
{
    private const int IconAndPaddingInLetters = 5;

    private readonly Button[] tabs;
    private readonly Action<int> chosen;

    public Tabs(IEnumerable<(string Text, Symbol Icon)> entries, Action<int> chosen)
        : base("Tabs")
    {
        this.chosen = chosen;
        (Flow, Gap) = (Flow.Row, 5);
        Add(StepKey("Previous tab", "Q", new([Key.Q], PadButton.LeftShoulder), -1));
        tabs = [.. entries.Select((entry, index) => Add(Tab(entry.Text, entry.Icon, index)))];
        Add(StepKey("Next tab", "E", new([Key.E], PadButton.RightShoulder), 1));
        Current = 0;
    }

    public IReadOnlyList<Button> Buttons => tabs;

    /// <summary>Setting it only moves the highlight; <see cref="Choose"/> acts as the player would.</summary>
    public int Current
    {
        get;
        set
        {
            field = value;
            for (int i = 0; i < tabs.Length; i++)
            {
                tabs[i].Selected = tabs[i].PrefersFocus = i == value;
            }
        }
    }

    public void Choose(int index)
    {
        Current = index;
        chosen(index);
    }

    private void Step(int step)
    {
        var focus = WidgetSystem.Current.Focus;
        bool isOnStrip = focus.Current is { } focused && focused.IsWithin(this);
        Choose(Scalars.Cycle(Current, step, tabs.Length));
        if (isOnStrip)
        {
            focus.MoveTo(tabs[Current]);
        }
    }

    // Longer captions get wider tabs, or a crowded strip would shrink them to fit.
    private Button Tab(string text, Symbol icon, int index) => Ui.TextButton(text, () => Choose(index), icon, Looks.Tab)
        .Growing(text.Length + IconAndPaddingInLetters)
        .With(tab => (tab.Radius, tab.Slant, tab.Height, tab.Padding) = (0, Theme.Slant, 40, new Edges(8, 0)));

    private Button StepKey(string name, string key, ButtonBinding keys, int step) => new(name)
    {
        Focusable = false,
        Shortcut = keys,
        Width = 34,
        Pressed = () => Step(step),
        Children = [Ui.KeyCap(key)],
    };
}
