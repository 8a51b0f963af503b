namespace Kerbside.Game;

/// <summary>On each button of a group, of which the one that was clicked last is not interactable.</summary>
public sealed class UMP_ButtonGroup : Component
{
    public int GroupID;

    /// <summary>This one is selected at the start.</summary>
    public bool Select;

    private Button Button => (Button)Owner;

    public void OnSelect()
    {
        foreach (var member in Scene.FindAll<UMP_ButtonGroup>(includeInactive: true).Where(member => member.GroupID == GroupID))
        {
            member.UnSelect();
        }

        Button.Interactable = false;
    }

    public void UnSelect() => Button.Interactable = true;

    protected override void OnCreated() => Button.Clicked += OnSelect;

    protected override void OnFirstFrame()
    {
        if (Select)
        {
            OnSelect();
        }
    }
}
