namespace Kerbside.Game;

/// <summary>The catalogue: the stock cars and every part that can be fitted to them. Nothing writes to it.</summary>
public sealed class ZOV_VehicleDatabase : Component
{
    /// <summary>Forced induction up to this level is a turbocharger, and above it a supercharger.</summary>
    public const int LastTurboLevel = 3;

    /// <summary>By forced-induction level.</summary>
    public SoundClip?[] turboSpools = new SoundClip?[LastTurboLevel + 1];
    public SoundClip? superchargerWhines;
    public required WheelSizeData[] wheelData;
    public required WheelWidthData[] wheelWidth;
    public required WheelOffsetData[] wheelOffset;

    /// <summary>Entry k has the <see cref="ZOV_VehicleInfo.vehicleID"/> k.</summary>
    public required List<ZOV_VehicleInfo> vehicles;

    /// <summary>The part tables, in the order of <see cref="vehicles"/>.</summary>
    public required ZOV_CarsUpgrade[] cars;

    /// <summary>One catalogue car's rows of a <see cref="Category"/>.</summary>
    public ZOV_MechanicalUpgrades[] Parts(int vehicleID, int category) =>
        cars[vehicleID].upgradeCategories[category].mechanicalUpgrades;

    /// <summary>One catalogue car's variants of a <see cref="BodyPart"/>.</summary>
    public ZOV_VisualUpgrades[] Variants(int vehicleID, int bodyPart) =>
        cars[vehicleID].visualUpgradeCategories[bodyPart].visualUpgrades;

    /// <summary>The row whose figures count for a car: from its own tables or, for engine parts, its engine donor's.</summary>
    public ZOV_MechanicalUpgrades Fitted(ZOV_VehicleInfo car, int category)
    {
        var kind = UpgradeCategory.All[category];
        return Parts(kind.TablesOf(car), category)[kind.Level(car)];
    }

    public SoundClip? BoostSound(int forcedInductionLevel) =>
        forcedInductionLevel > LastTurboLevel ? superchargerWhines : turboSpools[forcedInductionLevel];
}
