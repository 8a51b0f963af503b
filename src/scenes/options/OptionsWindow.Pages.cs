/*
 * Builds the six pages that the options window shows under its tabs. Each method returns a column
 * of OptionRows lines bound to the sliders and labels of the shared Options object, so Options
 * must be set before any page is built. The buttons act through ZOV_OptionsButton and the reset
 * buttons through the scheme editor. The advanced page differs: it has a settings component of its
 * own, whose changes wait for Apply.
 */
namespace Kerbside.Scenes;

internal sealed partial class OptionsWindow
{
    private Column ControlsPage()
    {
        var editor = schemes.Editor;
        var edit = Ui.Secondary("Edit layout", editor.OpenEditor, Icons.Move);
        // The cards are spawned before the dialog is shown, so that it does not open on an empty
        // place. Options puts them in guidePlace, which the dialog contains.
        var guide = Ui.Secondary("All schemes", icon: Icons.Help, clicked: () =>
        {
            Options.SpawnControlUIImage();
            Options.ShowDialog(GuideDialog);
        });
        var buttons = Ui.Row(guide, edit).At(Anchor.Centre);
        // Checked every frame, so the edit button comes and goes with the scheme without the
        // chooser having to report a change.
        buttons.Attach(new EachFrame(() => edit.Active = editor.IsTouchScheme));
        return Ui.Column(schemes.Chooser(), buttons);
    }

    /// <summary>
    /// The sliders were made with their ranges in the constructor, and their names are the captions
    /// here. The figures are Options' own labels; nothing on this page writes their text, so a new
    /// line needs Options to fill its label.
    /// </summary>
    private Column SteeringPage() => OptionRows.Page(
        OptionRows.Slide(
            "Seconds from straight ahead to full lock, with keys or buttons", Options.steerTurnSlider, Options.steerTurn),
        OptionRows.Slide("How much a small tilt steers", Options.tiltXSlider, Options.tiltSteerXSensitivity),
        OptionRows.Slide("The tilt that is ignored around the middle", Options.tiltDeadZone, Options.tiltDeadZoneText),
        OptionRows.Slide("Seconds over which the tilt is evened out", Options.tiltDelay, Options.tiltDelayText),
        OptionRows.Slide("Degrees that the on-screen wheel turns each way", Options.steerAngleSlider, Options.steerWheelAngle),
        Reset("Reset steering", schemes.Editor.SetControlOptionsReset));

    /// <summary>
    /// For the gearbox, Manual stands in the off place and Automatic in the on place, so Automatic
    /// is the button with isOnButton set. The four assists below add a strength slider to their Off
    /// and On.
    /// </summary>
    private Column AssistsPage() => OptionRows.Page(
        OptionRows.Switch("Gearbox", "Who changes gear", OptionsAssisCategory.TRANSMISSION, "Manual", "Automatic"),
        OptionRows.Assist(
            "Anti-lock brakes", "Keeps the wheels turning under braking", OptionsAssisCategory.ABS,
            Options.absAmount, Options.absAmountText),
        OptionRows.Assist(
            "Traction control", "Limits wheelspin", OptionsAssisCategory.TCL, Options.tclAmount, Options.tclAmountText),
        OptionRows.Assist(
            "Stability control", "Straightens a sliding tail", OptionsAssisCategory.ESC,
            Options.escAmount, Options.escAmountText),
        OptionRows.Assist(
            "Steering assist", "Steers into a slide", OptionsAssisCategory.PAS, Options.steerAmount, Options.steerAmountText),
        Reset("Reset strengths", schemes.Editor.SetHelpersReset));

    /// <summary>
    /// An id is either a place in a list or the value itself: Hard is 2, while a Normal dashboard
    /// is the scale 0.8. Changing an id therefore changes the setting, not just the button.
    /// </summary>
    private Column GamePage() => OptionRows.Page(
        OptionRows.Choice(
            "Opponents", "Fixed once a race has begun", OptionsAssisCategory.Difficulty, ("Easy", 0), ("Medium", 1), ("Hard", 2)),
        OptionRows.Choice("Speed", "The speedometer's unit", OptionsAssisCategory.SpeedoUI, ("km/h", 0), ("mph", 1)),
        OptionRows.Choice(
            "Dashboard", "The size of the dials and the map", OptionsAssisCategory.DashScale,
            ("Small", 0.6f), ("Normal", 0.8f), ("Large", 1)),
        OptionRows.Volume("Everything that you hear", Options.masterVolSlider),
        OptionRows.Volume("The music alone", Options.volSlider));

    /// <summary>
    /// Quality ids are positions in Display.QualityNames: the first name gets 0, the next 1, so
    /// that list decides how many buttons there are. Resolution ids are fractions, with 65% as
    /// 0.65, and frame rate ids are the rate itself.
    /// </summary>
    private static Column GraphicsPage() => OptionRows.Page(
        OptionRows.Choice(
            "Resolution", "Of the 3D picture; menus stay sharp", OptionsAssisCategory.Resolution,
            ("50%", 0.5f), ("65%", 0.65f), ("80%", 0.8f), ("100%", 1)),
        OptionRows.Choice(
            "Quality", "Shadows and detail", OptionsAssisCategory.Quality,
            [.. Display.QualityNames.Select((name, level) => (name, (float)level))]),
        OptionRows.Choice("Frame rate", "The most frames a second", OptionsAssisCategory.FPS, ("30", 30), ("60", 60)),
        OptionRows.Choice(
            "Post effects", "A finishing pass over the picture", OptionsAssisCategory.PostFX, ("Off", 0), ("On", 1)),
        OptionRows.Switch(
            "Downscaling", "Lowers the resolution in a race while frames run late", OptionsAssisCategory.Downscaling));

    private Column AdvancedPage()
    {
        // The slider's name, Volume, is also the caption of its line, which is why that line below
        // needs only an empty note; Line hides an empty note.
        var kit = new UMP_Options { VolumenSlider = Steps("Volume") };

        // The window sets the volume from its own slider every frame, so the two sliders move together.
        kit.VolumenSlider.Changed = volume => kit.Volumen(Options.masterVolSlider.Value = volume);
        var page = OptionRows.Page(
            OptionRows.Cycle("Quality level", kit.QualityText, kit.GameQuality),
            OptionRows.Cycle("Anisotropic filtering", kit.AntiStropicText, kit.AntiStropic),
            OptionRows.Cycle("Anti-aliasing", kit.AntiAliasingText, kit.AntiAliasing),
            OptionRows.Cycle("Vertical sync", kit.vSyncText, kit.VSyncCount),
            OptionRows.Cycle("Skin weights", kit.blendWeightsText, kit.blendWeights),
            OptionRows.Cycle("Window size", kit.ResolutionText, kit.Resolution),
            OptionRows.Volume("", kit.VolumenSlider).With(row => row.Height = OptionRows.CompactHeight),
            Ui.Row(
                Ui.Note("This page takes effect when you apply it. F11 switches to full screen and back.").At(Anchor.Left).Growing(),
                Ui.Secondary("Apply", kit.Apply, Icons.Save)));
        // The lines only borrow the kit's labels and methods; attaching it makes the kit itself a
        // component of the page.
        page.Attach(kit);
        return page;
    }

    /// <summary>
    /// The two actions are joined in this order so that the figures are refreshed after the reset
    /// and show the new values.
    /// </summary>
    private Button Reset(string text, Action reset) =>
        Ui.Secondary(text, reset + Options.ShowControlValues, Icons.Reset).At(Anchor.Right);
}
