namespace Kerbside.Game;

/// <summary>The player's cars, which of them is chosen, and the funds.</summary>
public sealed class ZOV_VehiclePlayerGarage : Component
{
    private const int vehicleGarageSpace = 4;
    private const int NameSymbols = 6;
    private const int StockLaunchRpm = 5000;

    /// <summary>The owned cars. A car's place in the list is its slot.</summary>
    public readonly List<ZOV_VehicleInfo> Vehicles = [];
    public int pCurs;

    /// <summary>The car that is shown, tuned and raced; an empty slot until one is chosen.</summary>
    public ZOV_VehicleInfo chosenVehicle = new();
    public int selectedSlot;

    private ZOV_VehicleDatabase vehicleDatabase = null!;

    /// <summary>A catalogue car as it leaves the dealer, still without a name of its own.</summary>
    public static ZOV_VehicleInfo StockCar(ZOV_VehicleInfo entry)
    {
        var car = entry.Copy();
        car.gearRatios = car.gearRatios[..ZOV_VehicleInfo.GearCount];
        car.rearSpoilerDownforce = -1;
        car.rearSpoilerDownforceAngle = 1;
        car.peakBHP = entry.origPeakBHP;
        car.peakTRQ = entry.origPeakTRQ;
        car.launchControlRPM = StockLaunchRpm;
        return car;
    }

    /// <summary>Pays money in. The funds stop at the largest number they can hold rather than wrapping into a debt.</summary>
    public void AddFunds(long amount) => pCurs = int.CreateSaturating(pCurs + amount);

    /// <summary>Makes the car in a slot the one that is shown, tuned and raced.</summary>
    public void Choose(int slot)
    {
        selectedSlot = slot;
        chosenVehicle = Vehicles[slot];
        SetDriverCarName();
    }

    /// <summary>Adds a new, stock car of the catalogue. An unknown number adds nothing.</summary>
    public void AddItem(int id)
    {
        if (IsInCatalogue(id))
        {
            AddInventorySlot();
            AddItemAtEmptySlot(NewCar(id));
        }
    }

    public void AddInventorySlot() => Vehicles.Add(new ZOV_VehicleInfo());

    public void AddItemAtEmptySlot(ZOV_VehicleInfo vehicle)
    {
        int slot = Vehicles.FindIndex(car => car.vehicleID == ZOV_VehicleInfo.EmptySlot);
        if (slot >= 0)
        {
            Vehicles[slot] = vehicle;
        }
    }

    /// <summary>Empties every slot that holds this catalogue car.</summary>
    public void RemoveItem(int id)
    {
        for (int slot = 0; slot < Vehicles.Count; slot++)
        {
            if (Vehicles[slot].vehicleID == id)
            {
                Vehicles[slot] = new ZOV_VehicleInfo();
            }
        }
    }

    public void SetupInventory()
    {
        for (int i = 0; i < vehicleGarageSpace; i++)
        {
            AddInventorySlot();
        }
    }

    /// <summary>Builds the cars from what the save component has loaded, and finds the chosen one's slot among them.</summary>
    public void LoadGameState()
    {
        var save = Owner.Require<ZOV_SimpleSaveLoad>();
        var player = save.playerSaveData;
        int? chosenSlot = null;
        foreach (var (index, id) in player.carsOwnedID.Index())
        {
            if (IsInCatalogue(id))
            {
                chosenSlot = index == player.chosenCar ? Vehicles.Count : chosenSlot;
                Vehicles.Add(Restore(id, index, save.vehicleTuningData));
            }
            else if (id != ZOV_VehicleInfo.EmptySlot)
            {
                Log.Warning($"Saved car {index} is of the unknown model {id} and is left out.");
                Preferences.Current.ReportDamage();
            }
        }

        if (chosenSlot is null && Vehicles.Count > 0)
        {
            Log.Warning($"The saved chosen car {player.chosenCar} is not in the garage; the first car is chosen.");
        }

        selectedSlot = chosenSlot ?? 0;
        player.chosenCar = Vehicles.Count == 0 ? PlayerSaveData.NoCar : selectedSlot;
        save.vehicleTuningData.Remember(Vehicles);
    }

    protected override void OnCreated() => vehicleDatabase = Owner.Require<ZOV_VehicleDatabase>();

    protected override void OnFirstFrame() => LoadGameState();

    private void SetDriverCarName() =>
        PlayerSettings.Current.SelectedCar = vehicleDatabase.vehicles[chosenVehicle.vehicleID].vehicleName;

    private bool IsInCatalogue(int id) => id >= 0 && id < vehicleDatabase.vehicles.Count;

    private ZOV_VehicleInfo NewCar(int id)
    {
        var car = StockCar(vehicleDatabase.vehicles[id]);
        car.vehicleName = "Car" + Utils.CreateRandomString(NameSymbols);
        return car;
    }

    private ZOV_VehicleInfo Restore(int id, int index, VehicleTuningData saved)
    {
        var car = NewCar(id);
        foreach (var column in SavedColumn.All.OrderByDescending(column => column.NamesDonor))
        {
            column.Restore(car, saved.columns[column], index, vehicleDatabase, saved.upgradesPurchased);
        }

        return car;
    }
}
