namespace Kerbside.Game;

/// <summary>Names the kind of gearbox on the label that it is on.</summary>
public sealed class ManualAutoUI : Component
{
    private Label autoManualText => (Label)Owner;

    public void ChangeIt() => autoManualText.Text = PlayerSettings.Current.AutomaticGearbox ? "AT" : "MT";

    protected override void OnFirstFrame() => ChangeIt();
}
