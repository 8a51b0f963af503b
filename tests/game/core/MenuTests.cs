/*
 * Exercises the menus, the showroom camera and the dialogs. Tests that need the whole game drive a
 * Player by button names and compare the scene or the saved values afterwards, with Restart in
 * between where the store matters. The dialog and camera tests build only the objects they need in
 * a bare runtime and step it themselves.
 */
namespace Kerbside.Tests;

public sealed class MenuTests
{
    [Fact]
    public void QuittingBeforeTheNamingCostsANewPlayerNothing()
    {
        using var player = new Player();
        player.Press("Quit");
        Assert.True(player.Runtime.QuitRequested);
        player.Restart();
        player.Expect("Player #");
        // Read after the restart, so a charge made on quitting or on the next start would show up
        // here.
        Assert.Equal($"{UMP_Manager.StartingFunds}", player.Saved("PCur"));
    }

    [Fact]
    public void RenamingBeforeTheNamingCostsANewPlayerNothing()
    {
        using var player = new Player();
        player.Press("Profile");
        player.Type("Name", "Ada");
        player.Press("Rename");
        player.Wait(1.5f);
        player.Expect("Ada#");
        Assert.Equal($"{UMP_Manager.StartingFunds}", player.Saved("PCur"));
    }

    [Fact]
    public void ADealerOpenedDuringStartUpKeepsItsCarAndOnlyOneCarEverStands()
    {
        using var player = new Player();
        PlayScript.Run(player, Path.Combine(AppContext.BaseDirectory, "play/steps/own-a-shrike.play"));
        player.Restart();
        Assert.Equal("Kessara Shrike", PlayerSettings.Current.SelectedCar);
        // Pressed straight after the restart, with no wait, so the dealer opens while the menu is
        // still starting up. The wait that follows gives a late second car time to appear.
        player.Press("Car Dealer");
        player.Wait(1.5f);
        Assert.Same(player.Runtime.Scene.Find<ZOV_CarDealer>()!.spawnedCar, player.Runtime.Scene.FindAll<Car>().Single().Owner);
    }

    [Fact]
    public void ADialogKeepsItsMessageWhenGivenNoneAndAMissingOneIsLogged()
    {
        using var runtime = TestRuntime.Create();
        var dialog = new UMP_DialogUI { mText = new Label() };
        runtime.Scene.Add(new Dialog { Active = false, Components = [dialog] });
        // Index 0 is deliberately empty and index 1 is the dialog, so Show(0) below has nothing to
        // open and must log a line instead.
        var dialogs = new DialogList(null, dialog);

        dialogs.Show(1, "First");
        runtime.Run(0.2f);
        dialog.Close();
        // An empty message reopens the dialog and must leave "First" in place.
        dialogs.Show(1, "");
        runtime.Run(0.5f);
        dialogs.Show(0);

        Assert.Equal((true, "First"), (dialog.Owner.Active, dialog.mText.Text));
        Assert.Equal(["Does't exits a dialog in the index 0 of list"], runtime.LogLines());
    }

    [Fact]
    public void DraggingOrbitsTheCarWithoutGoingUnderTheFloor()
    {
        using var player = new Player();
        player.Press("Car Dealer");
        player.Wait(1);
        var eye = Camera.Main!.Owner;
        var before = eye.Position;
        player.Drag(new Vector2(700, 500), new Vector2(1000, 200));
        player.Wait(1);
        // The product of two unit directions is the cosine of the angle between them, so within
        // 0.1 of zero means a turn of about 84 to 96 degrees.
        Assert.InRange(Vector3.Dot(before.Flat().Direction(), eye.Position.Flat().Direction()), -0.1f, 0.1f);
        Assert.InRange(eye.Position.Y, 0.3f, 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AKeyOrThePadsRightStickOrbitsTheCarToo(bool byPad)
    {
        using var player = new Player();
        player.Press("Car Dealer");
        player.Wait(1);
        var eye = Camera.Main!.Owner;
        var before = eye.Position.Flat().Direction();
        // One case pushes the stick and the other holds the key; the unused input is set to rest.
        // Both are let go after 0.8 seconds, and the camera has a second to settle before it is
        // measured.
        player.Runtime.Input.Set(PadAxis.RightX, byPad ? 1 : 0);
        player.Set(Key.D, down: !byPad);
        player.Wait(0.8f);
        player.Runtime.Input.Set(PadAxis.RightX, 0);
        player.Set(Key.D, down: false);
        player.Wait(1);
        Assert.InRange(Vector3.Dot(before, eye.Position.Flat().Direction()), -0.3f, 0.3f);
    }

    [Fact]
    public void TheShowroomCameraStopsOnItsMarkFacingThePart()
    {
        using var runtime = TestRuntime.Create();
        var (mark, part) = (new SceneObject { LocalPosition = Vector3.UnitX }, new SceneObject { LocalPosition = new(1, 0, -5) });
        var glide = new ZOV_ShowroomCamera { target = mark, partTarget = part, speedMod = 0.3f, isMoving = true };
        var eye = runtime.Scene.Add(new SceneObject { Components = [glide] });
        runtime.Run(0.2f);
        // The position is compared exactly: the camera has one unit to go and must land on the
        // mark, neither short of it nor past it, and clear its own flag.
        Assert.Equal((mark.Position, false), (eye.Position, glide.isMoving));
        // The part lies five units from the mark along negative z, so facing it means a forward z
        // of -1.
        Assert.Equal(-1, eye.Forward.Z, 0.001f);
    }
}
