namespace Kerbside.Game;

/// <summary>A two-way switch of the HUD. A press flips it, and the choice reaches the local car as soon as it can.</summary>
public abstract class CarSwitch : Component, IPressListener
{
    private SceneObject? car;
    private bool hasChanged;

    protected bool IsOn { get; private set; }

    protected abstract (Widget Off, Widget On) Icons { get; }

    public virtual void OnPressed(PointerEvent pointer) => (IsOn, hasChanged) = (!IsOn, false);

    /// <returns>Whether the car has taken the choice.</returns>
    protected abstract bool Apply(ZOV_GameController gameControl);

    // The HUD comes back after tuning, which has set the car up afresh.
    protected override void OnEnabled() => hasChanged = false;

    protected override void OnFrame()
    {
        // The HUD outlives a race, and the next starts with the switch on.
        var gameControl = ZOV_GameController.gameController;
        if (car != gameControl.localCar)
        {
            (car, IsOn, hasChanged) = (gameControl.localCar, true, false);
        }

        if (!hasChanged && Apply(gameControl))
        {
            (Icons.Off.Tint, Icons.On.Tint) = IsOn ? (Colour.Black, Colour.Red) : (Colour.Red, Colour.Black);
            hasChanged = true;
        }
    }
}
