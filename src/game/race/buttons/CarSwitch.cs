namespace Kerbside.Game;

/// <summary>A two-way switch of the HUD. A press flips it, and the choice reaches the local car as soon as it can.</summary>
public abstract class CarSwitch : Component, IPressListener
{
    private bool isOn;
    private bool hasChanged;

    protected abstract (Widget Off, Widget On) Icons { get; }

    public virtual void OnPressed(PointerEvent pointer) => (isOn, hasChanged) = (!isOn, false);

    /// <returns>Whether the car has taken the choice.</returns>
    protected abstract bool Apply(ZOV_GameController gameControl, bool on);

    // The HUD outlives a race and is shown afresh for the next, which starts with the switch on.
    protected override void OnEnabled() => (isOn, hasChanged) = (true, false);

    protected override void OnFrame()
    {
        if (!hasChanged && Apply(ZOV_GameController.gameController, isOn))
        {
            (Icons.Off.Tint, Icons.On.Tint) = isOn ? (Colour.Black, Colour.Red) : (Colour.Red, Colour.Black);
            hasChanged = true;
        }
    }
}
