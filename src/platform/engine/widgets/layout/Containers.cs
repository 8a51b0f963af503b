namespace Kerbside.Engine;

/// <summary>Children side by side.</summary>
public sealed class Row : Widget
{
    public Row(string name = "")
        : base(name) => Flow = Flow.Row;
}

/// <summary>Children one below the other.</summary>
public sealed class Column : Widget
{
    public Column(string name = "")
        : base(name) => Flow = Flow.Column;
}
