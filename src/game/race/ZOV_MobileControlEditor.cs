namespace Kerbside.Game;

/// <summary>The chosen control scheme, the touch layouts and the steering and assist values.</summary>
public sealed class ZOV_MobileControlEditor : Component
{
    private const float LoadDelay = 0.5f;

    public int controlIndexSelected = ControlsSaveData.KeyboardScheme;
    public ControlValues values = new();

    private bool hasLoadedLayout;

    public void LoadControlLayout()
    {
        var saved = ZOV_GameController.gameController.saveLoad.mobControlSave;
        controlIndexSelected = saved.preferredControlIndex;
        values = saved.values;
        hasLoadedLayout = true;
        SetDriverVars();
    }

    /// <summary>Brings the save's record up to date. Until the layout has been loaded the record is the better of the two.</summary>
    public void CopyInto(ControlsSaveData record)
    {
        if (hasLoadedLayout)
        {
            record.preferredControlIndex = controlIndexSelected;
            record.values = values;
        }
    }

    public void SetDriverVars()
    {
        var player = PlayerSettings.Current;
        player.SteeringTime = values.steerTurn;
        player.AntiLockStrength = values.absValue;
        player.TractionControlStrength = values.tclValue;
        player.StabilityControlStrength = values.escValue;
        player.SteeringHelpStrength = values.steerValue;
    }

    public void HideDrivingControls()
    {
    }

    protected override void OnFirstFrame() => After(LoadDelay, LoadControlLayout);
}
