namespace Kerbside.Engine;

/// <summary>A value in a range, shown as a bar. Its look's fill is the track and its ink the filled part.</summary>
public class Slider(string name = "") : Control(name)
{
    private const int KeySteps = 50;
    private const float KnobRadius = 8;

    private float value;

    /// <summary>Changing the range pulls the value into it.</summary>
    public float Min
    {
        get;
        set
        {
            field = value;
            Value = this.value;
        }
    }

    /// <inheritdoc cref="Min"/>
    public float Max
    {
        get;
        set
        {
            field = value;
            Value = this.value;
        }
    } = 1;

    /// <summary>Always within the range. Setting it does not call <see cref="Changed"/>.</summary>
    public float Value
    {
        get => value;
        set => this.value = float.IsNaN(value) ? Min : Math.Max(Min, Math.Min(Max, WholeSteps ? MathF.Round(value) : value));
    }

    public bool WholeSteps { get; set; }

    /// <summary>What one press of an arrow adds; 0 stands for a fiftieth of the range.</summary>
    public float KeyStep { get; set; }

    /// <summary>Runs from the bottom to the top.</summary>
    public bool Vertical { get; init; }

    /// <summary>A bar that only shows a figure: no knob, no input.</summary>
    public bool ReadOnly
    {
        get;
        init => (field, Interactable) = (value, !value);
    }

    /// <summary>Of the track, in units.</summary>
    public float Thickness { get; set; } = 6;

    /// <summary>The player has moved the slider.</summary>
    public Action<float>? Changed { get; set; }

    /// <summary>The value's place in the range, 0 to 1.</summary>
    public float Fraction => Scalars.Fraction(Min, Max, value);

    /// <summary>How far the knob's centre stays from either end.</summary>
    protected virtual float EndRoom => ReadOnly ? 0 : KnobRadius;

    /// <summary>The point of the widget's area where a pointer sets the slider to a fraction, 0 to 1, of its range.</summary>
    public virtual Vector2 PointAt(float fraction) => Vertical
        ? Area.Centre with { Y = float.Lerp(Area.Height - EndRoom, EndRoom, fraction) }
        : Area.Centre with { X = float.Lerp(EndRoom, Area.Width - EndRoom, fraction) };

    protected internal override void OnPress(PointerEvent pointer)
    {
        if (!pointer.IsKey)
        {
            OnDrag(pointer);
        }
    }

    protected internal override void OnDrag(PointerEvent pointer)
    {
        Vector2 start = PointAt(0), run = PointAt(1) - start;
        MoveTo(float.Lerp(Min, Max, Vector2.Dot(FromScreen(pointer.Position) - start, run) / run.LengthSquared()));
    }

    protected internal override bool OnArrow(Vector2 direction)
    {
        float sign = Vertical ? -direction.Y : direction.X;
        float step = KeyStep > 0 ? KeyStep : (Max - Min) / KeySteps;
        MoveTo(value + sign * (WholeSteps ? Math.Max(1, step) : step));
        return sign != 0;
    }

    protected override float MeasureWidth() => Vertical ? 3 * KnobRadius : 20 * KnobRadius;

    protected override float MeasureHeight(float width) => Vertical ? 20 * KnobRadius : ReadOnly ? Thickness : 3 * KnobRadius;

    protected override void Paint(Painter painter)
    {
        var skin = (ReadOnly ? Look?.Normal : Skin) ?? new Skin(Fill, painter.Ink);
        var track = Rect.Around(Area.Centre, Vertical ? new(Thickness, Area.Height) : new(Area.Width, Thickness));
        var knob = PointAt(Fraction);
        var filled = Vertical ? Rect.Between(new(track.X, knob.Y), track.BottomRight) : track with { Width = knob.X };
        painter.Box(track, skin.Fill, Radius, Slant);
        painter.Box(filled, Tint ?? skin.Ink, Radius, Slant);
        if (!ReadOnly)
        {
            painter.Disc(knob, KnobRadius + (IsHovered || IsHeld ? 1 : 0), Interactable ? Colour.White : skin.Ink with { A = 1 });
        }
    }

    private void MoveTo(float wanted)
    {
        float before = value;
        Value = wanted;
        if (value != before)
        {
            Changed?.Invoke(value);
        }
    }
}
