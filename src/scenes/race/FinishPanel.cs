namespace Kerbside.Scenes;

/// <summary>The standings that appear over the track when the player has finished.</summary>
internal sealed class FinishPanel : Canvas
{
    private readonly Button proceed = Ui.Primary("Continue");

    public FinishPanel()
        : base("Finish")
    {
        (Order, Active) = (CanvasOrder.Results, false);
        Add(Ui.TitledPanel("Results", BestHeading, proceed).At(Anchor.Centre));
    }

    public Label BestHeading { get; } = Ui.Caption();

    public void Bind(OnJoinedInstantiateCars race) => proceed.Clicked = race.EndPlayerButton;
}
