namespace Kerbside.Game;

/// <summary>The widgets of one tunable.</summary>
/// <param name="Blocker">Shown above a run of locked rows, with <paramref name="BlockerText"/> saying what unlocks them.</param>
public sealed record TuningRow(Tunable Tunable, Widget Row, Slider Slider, Label Text, SceneObject Blocker, Label BlockerText)
{
    /// <summary>Takes the slider's range and value from the car. A value outside the range is pulled into it.</summary>
    /// <returns>What blocks the row, if anything.</returns>
    internal string? SetUp(ZOV_VehicleInfo car, string? blockerAbove)
    {
        float max = Tunable.Max(car);
        (Slider.WholeSteps, Slider.Min, Slider.Max) = (Tunable.IsWhole, Math.Min(Tunable.Min, max), max);
        Slider.Value = Tunable.Get(car);

        string? blocker = Tunable.Blocker(car);
        Row.Active = Tunable.Applies(car);
        Slider.Interactable = blocker is null;
        Blocker.Active = Row.Active && blocker is not null && blocker != blockerAbove;
        BlockerText.Text = blocker ?? "";
        return blocker;
    }

    internal void WriteInto(ZOV_VehicleInfo car)
    {
        if (Row.Active && !Tunable.IsFrozen(car))
        {
            Tunable.Set(car, Slider.Value);
        }

        Text.Show(Slider.Value, Tunable.Format);
    }
}
