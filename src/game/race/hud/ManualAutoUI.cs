namespace Kerbside.Game;

/// <summary>Names the kind of gearbox on the label that it is on.</summary>
public sealed class ManualAutoUI : Component
{
    public void ChangeIt() => ((Label)Owner).Text = PlayerSettings.Current.AutomaticGearbox ? "AT" : "MT";

    protected override void OnFirstFrame() => ChangeIt();
}
