namespace Kerbside.Game;

/// <param name="wheelRadius">In metres.</param>
/// <param name="wheelSize">Its y and z scale the wheel's model.</param>
/// <param name="wheelWeightForce">Rotational inertia, in tenths of a kg·m².</param>
public sealed record WheelSizeData(string sizeName, float wheelRadius, Vector3 wheelSize, int wheelWeightForce);

/// <param name="wheelSizeX">Scales the wheel's model along its axle.</param>
public sealed record WheelWidthData(string widthName, float wheelSizeX);

/// <param name="wheelOffsetX">Metres outwards from the stock position.</param>
public sealed record WheelOffsetData(string offsetName, float wheelOffsetX);

/// <summary>One car's part tables, by <see cref="Category"/> and by <see cref="BodyPart"/>.</summary>
public sealed record ZOV_CarsUpgrade(
    ZOV_UpgradeCategories[] upgradeCategories, ZOV_VisualUpgradeCategories[] visualUpgradeCategories);

/// <summary>A row for every value that the category can hold in a car's record.</summary>
public sealed record ZOV_UpgradeCategories(ZOV_MechanicalUpgrades[] mechanicalUpgrades);

/// <summary>A mechanical part. <see cref="Category"/> says what each of its values means.</summary>
/// <param name="upgradeID">The number by which the owned-parts ledger knows it.</param>
public sealed record ZOV_MechanicalUpgrades(
    string upgradeName,
    int upgradeID,
    int upgradePrice,
    string upgradeInfo,
    float upgradeValue = 0,
    float upgradeValue1 = 0,
    float upgradeValue2 = 0,
    float upgradeValue3 = 0,
    float upgradeValue4 = 0);

public sealed record ZOV_VisualUpgradeCategories(ZOV_VisualUpgrades[] visualUpgrades);

public sealed record ZOV_VisualUpgrades(string upgradeName, int upgradeID, int upgradePrice, string upgradeInfo);
