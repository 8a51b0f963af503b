/*
 * Ties the tuning sliders to the car chosen in the garage and to the model that shows it.
 * SetUpSliders finds the model's remapper, copies the record and loads the rows; from then on
 * OnFrame writes the rows into the record and poses the model from it. The remapper is the gate
 * for all this: while there is none, OnFrame keeps retrying the set-up, and cancelling does
 * nothing.
 */
namespace Kerbside.Game;

/// <summary>
/// The tuning window. While it shows, its sliders are written straight into the chosen car's record; saving is the
/// controller's business, and cancelling puts back the snapshot taken when the sliders were set up.
/// </summary>
public sealed partial class ZOV_TuningMenu : Component
{
    /// <summary>By <see cref="TuningPage"/>.</summary>
    public required IReadOnlyList<SceneObject> Windows;
    public required DialogList Dialogs;
    public required TuningRow[] rows;

    /// <summary>The model being tuned: the car on the garage's stand, or the player's race car.</summary>
    public SceneObject? currentVehicle;

    private ZOV_CarModRemapper? carRemap;
    private ZOV_VehicleInfo snapshot = new();
    /// <summary>
    /// Matches no window, so that the first ChangeWindow takes effect even for page 0.
    /// </summary>
    private int CurrentWindow = -1;

    private static ZOV_GameController gameController => ZOV_GameController.gameController;

    private static ZOV_VehicleInfo Record => gameController.vehicleGarage.chosenVehicle;

    public void CancelTuneNoSaveButton()
    {
        if (carRemap.Exists())
        {
            foreach (var tunable in Tunable.All)
            {
                // Restores only what has a tunable; other fields of the record keep their present
                // values.
                tunable.Set(Record, tunable.Get(snapshot));
            }

            ShowStance(carRemap);
        }
    }

    public void ChangeWindow(int id)
    {
        if (id != CurrentWindow)
        {
            CurrentWindow = id;
            foreach (var (index, window) in Windows.Index())
            {
                window.Active = index == id;
            }
        }
    }

    public void ShowDialog(int indexDialog, string? text = null) => Dialogs.Show(indexDialog, text);

    public void QuitNetworkScene() => gameController.QuitToMainMenu();

    public LinkOpening SocialButton(string url) => Browser.Current.Open(url);

    protected override void OnEnabled() => SetUpSliders();

    protected override void OnFrame()
    {
        // Covers a model that was not there yet when the window opened, or that has since gone.
        if (!carRemap.Exists())
        {
            SetUpSliders();
        }

        if (carRemap.Exists())
        {
            var record = Record;
            foreach (var row in rows)
            {
                row.WriteInto(record);
            }

            ShowStance(carRemap);
            carRemap.paintParts.wheelieBarBody.LocalPosition = record.wheelieBarPos;
            carRemap.MarkCentreOfGravity(record.centreOfGravity);
        }
    }

    private static void ShowStance(ZOV_CarModRemapper model)
    {
        model.SetTravel(Record.suspensionTravelFront, Record.suspensionTravelRear);
        model.SetCamber(Record.camberFront, Record.camberRear);
        model.SetWheelRows(Record);
    }

    private void SetUpSliders()
    {
        carRemap = currentVehicle.Exists() ? currentVehicle.Require<ZOV_CarModRemapper>() : null;
        if (carRemap is null)
        {
            return;
        }

        // Must be a copy, since the record is edited in place, and is taken before any slider can
        // write back a value pulled into its range.
        snapshot = Record.Copy();
        foreach (var page in rows.GroupBy(row => row.Tunable.Page))
        {
            string? blocker = null;
            foreach (var row in page)
            {
                // Each row learns what blocks the one above, so a run shares one notice: blockers
                // A, A, B show notices on the first and third rows.
                blocker = row.SetUp(Record, blocker);
            }
        }
    }
}
