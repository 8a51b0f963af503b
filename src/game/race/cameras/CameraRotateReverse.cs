namespace Kerbside.Game;

/// <summary>Swings the exterior views of the car camera beside it round to the front while the car is in reverse.</summary>
public sealed class CameraRotateReverse : Component
{
    public string[] camViews = [CarCamera.NearView, CarCamera.FarView];

    private CarCamera carCamera = null!;

    protected override void OnCreated() => carCamera = Owner.Require<CarCamera>();

    protected override void OnFrame()
    {
        if (ZOV_GameController.gameController.OfLocalCar<Drivetrain>() is { } drivetrain
            && carCamera is { IsRoadCamera: false, View: { } view } && camViews.Contains(view.Name))
        {
            view.LocalRotation = Rotations.Yaw(drivetrain.Gear == Drivetrain.ReverseGear ? 180 : 0);
        }
    }
}
