namespace Kerbside.Game;

/// <summary>Shows a car model's fitted visual parts and paints them. Every material here belongs to this one car.</summary>
public sealed class ZOV_PaintParts : Component
{
    private const float GlassOpacity = 0.65f;

    /// <summary>By <see cref="BodyPart"/>.</summary>
    public required BodyParts[] bodyParts;

    /// <summary>By wheel style.</summary>
    public required WheelParts[] wheelParts;
    public required SceneObject rollCage;
    public required SceneObject wheelieBar;
    public required SceneObject wheelieBarBody;
    public required Glow neonProjector;

    /// <summary>The wheel style that the car shows.</summary>
    public int alreadyChosenWheels;

    private ZOV_ColourPalette? colorPalette;

    public void EnableRollCage(byte enable) => rollCage.Active = enable == 1;

    public void EnableWheelieBar(byte enable) => wheelieBar.Active = enable == 1;

    /// <summary>Shows one variant of the spoiler, wheels, exhaust or neon. The other parts have no variants to switch.</summary>
    public void ApplyBodyMods(int category, int partIndex)
    {
        if (category == BodyPart.Wheels)
        {
            alreadyChosenWheels = partIndex;
            foreach (var (style, set) in wheelParts.Index())
            {
                Array.ForEach(set.wheels, wheel => wheel.Active = style == partIndex);
            }
        }
        else if (BodyPart.Swappable.Contains(category))
        {
            foreach (var (variant, part) in bodyParts[category].bodyParts.Index())
            {
                part.Active = variant == partIndex;
            }
        }
    }

    /// <summary>Colours a part, in all its variants. A part or a colour that does not exist paints nothing.</summary>
    public void PaintPart(int partID, int colorID)
    {
        colorPalette ??= ZOV_GameController.gameController.Owner.Require<ZOV_ColourPalette>();
        var colours = colorPalette.For(partID);
        if (colorID < 0 || colorID >= colours.Length || bodyParts.ElementAtOrDefault(partID)?.material is not { } material)
        {
            return;
        }

        material.Colour = partID == BodyPart.Glass ? colours[colorID] with { A = GlassOpacity } : colours[colorID];
        if (partID == BodyPart.Neon)
        {
            neonProjector.Colour = colours[colorID];
        }
    }

    /// <summary>Gives the model a record's whole look: paint, visual parts, wheelie bar and roll cage.</summary>
    public void ShowLookOf(ZOV_VehicleInfo car)
    {
        foreach (int part in BodyPart.Paintable)
        {
            PaintPart(part, BodyPart.Paint(car, part));
        }

        foreach (int part in BodyPart.Swappable)
        {
            ApplyBodyMods(part, BodyPart.Variant(car, part));
        }

        EnableWheelieBar((byte)car.wheelieBarUpgradeLevel);
        EnableRollCage((byte)(car.antirollUpgradeLevel == Category.RollCageLevel ? 1 : 0));
    }

    /// <param name="bodyParts">By variant.</param>
    /// <param name="material">What takes the part's paint; null for a part that is not painted.</param>
    public sealed record BodyParts(IReadOnlyList<SceneObject> bodyParts, Material? material);

    public sealed record WheelParts(SceneObject[] wheels);
}
