namespace Kerbside.Tools;

/// <summary>Finds what a player could not read or reach on the present screen.</summary>
internal static class LayoutCheck
{
    // In pixels or units: room for rounding.
    private const float Tolerance = 1;

    /// <summary>
    /// Describes each text that is cut short and each text or control that is off screen or spills out of its parent.
    /// </summary>
    public static List<string> LayoutProblems(this WidgetSystem widgets) =>
    [
        .. from widget in widgets.Visible
           let problem = ProblemWith(widget, widgets.Window)
           where problem is not null
           select $"'{widget}' \"{widget.VisibleText}\" {problem}",
    ];

    private static string? ProblemWith(Widget widget, Rect window) => widget switch
    {
        Label { IsCut: true, Overflow: not Overflow.Ellipsis } => "is cut short",
        Label { Text: "" } or not (Label or Control) => null,
        _ when widget.Enclosing<ScrollList>() is null && !window.Inset(-Tolerance).Contains(widget.ScreenRect) => "is off screen",
        _ when Spills(widget) => "spills out of its parent",
        _ => null,
    };

    private static bool Spills(Widget widget) => widget.Container is { } container and not ScrollList
        && ((!widget.Floats && !container.Area.Inset(-Tolerance).Contains(widget.Bounds)) || Spills(container));
}
