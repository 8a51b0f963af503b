namespace Kerbside.Game;

/// <summary>The HUD's damage diagram and message line.</summary>
public sealed class ZOV_CarDamageGUI : Component
{
    private const float MessageSeconds = 5;

    public required PartImage frontAxel, rearAxel, driveline, flSuspension, frSuspension, rlSuspension, rrSuspension;

    /// <summary>By <see cref="EnginePosition"/>.</summary>
    public required PartImage[] engine;
    public required PartImage gearbox, flWheel, frWheel, rlWheel, rrWheel;
    public required Label damageMessages;

    private float msgTimer;
    private string tempMessage = "";
    private bool showMessage;

    /// <summary>One for each of a car's mechanical slots.</summary>
    public PartImage[] Images(EnginePosition position) =>
    [
        frontAxel, rearAxel, driveline, flSuspension, frSuspension, rlSuspension, rrSuspension,
        engine[(int)position], gearbox, flWheel, frWheel, rlWheel, rrWheel,
    ];

    public void ShowMessage(string text) => damageMessages.Text = text;

    public void ShowMessageTimed(string text) => (tempMessage, showMessage, msgTimer) = (text, true, 0);

    /// <summary>The HUD outlives a race that is restarted, so each car begins by wiping what the last one left.</summary>
    internal void ShowSoundCar(EnginePosition position)
    {
        foreach (var (place, part) in engine.Index())
        {
            part.image.Active = place == (int)position;
        }

        Array.ForEach(Images(position), part => part.ShowSound());
        (showMessage, damageMessages.Text) = (false, "");
    }

    protected override void OnFrame()
    {
        if (showMessage)
        {
            msgTimer += Clock.FrameTime;
            showMessage = msgTimer <= MessageSeconds;
            damageMessages.Text = showMessage ? tempMessage : "";
        }
    }
}
