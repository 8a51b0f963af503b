/*
 * Switches the touch buttons in and out of editing, shows or hides single ones and puts them at
 * saved or default offsets. SetEditing only raises a flag on the buttons; each then follows its
 * own pointer. Positions live in the widgets, where CopyInto reads them for the save.
 */
namespace Kerbside.Game;

// The on-screen buttons: which of them show, and the editor in which they are dragged about.
public sealed partial class ZOV_MobileControlEditor
{
    public required SceneObject editorWindowBG;
    public bool mobEditorEnabled;

    public void OpenEditor()
    {
        if (IsTouchScheme)
        {
            SetEditing(true);
            mobControls.Show((TouchLayout)controlIndexSelected);
            Log.Info("Open");
        }
    }

    public void CloseEditor()
    {
        SetEditing(false);
        Chosen.layoutCanvas?.Active = false;
    }

    public void ResetToDefault()
    {
        // Moves the chosen layout alone; a scheme without buttons has two empty arrays, so nothing
        // happens.
        foreach (var (button, position) in Chosen.buttons.Zip(Chosen.defaultPositions))
        {
            button.Widget.Offset = position;
        }
    }

    public void EnableLCButton(bool show) => ShowButton(DrivingButton.Launch, show);

    public void EnabledNOSButtons(bool show) => ShowButton(DrivingButton.Nitrous, show);

    public void EnabledManualGearButtons(bool show)
    {
        ShowButton(DrivingButton.ShiftUp, show);
        ShowButton(DrivingButton.ShiftDown, show);
    }

    /// <summary>They stay while they are being edited.</summary>
    public void HideDrivingControls()
    {
        if (!mobEditorEnabled)
        {
            mobControls.Hide();
        }
    }

    private void ShowButton(DrivingButton button, bool show)
    {
        // The other schemes have no buttons, so indexing theirs would throw.
        if (IsTouchScheme)
        {
            Chosen.buttons[(int)button].Owner.Active = show;
        }
    }

    private void SetEditing(bool editing)
    {
        mobEditorEnabled = editorWindowBG.Active = editing;
        // Goes through every layout, not just the chosen one, so no button keeps a stale flag when
        // the scheme changes.
        foreach (var button in mobLayouts.SelectMany(layout => layout.buttons))
        {
            button.inEditMode = editing;
            if (editing)
            {
                Log.Debug("Button");
            }
        }
    }

    // A list can be short: saves from before the launch button have none for it.
    private void PlaceButtons(Vector2[][] saved)
    {
        foreach (var (i, layout) in mobLayouts.Index())
        {
            foreach (var (k, button) in layout.buttons.Index())
            {
                // Saved positions go by button first and layout second: with two entries in
                // saved[k], layouts 0 and 1 take theirs and layout 2 its default.
                button.Widget.Offset = i < saved[k].Length ? saved[k][i] : layout.defaultPositions[k];
            }
        }
    }
}
