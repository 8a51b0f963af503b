/*
 * Exercises buying, fitting, painting and selling in the main menu, and checks that cash, the
 * ledger of purchases, the cars and the save agree. Some tests call the shop's methods directly,
 * others press buttons by name to cover the menu's own wiring. Buy and Fit set up the fixed cases.
 * The random test instead runs steps that each return their expected cost, and compares the whole
 * state after each one and again after a restart.
 */
using CsCheck;

namespace Kerbside.Tests;

/// <summary>The shop's rules, called as its buttons call them, in the real main menu.</summary>
public sealed class ShopTests : IDisposable
{
    /// <summary>
    /// These three are vehicle ids and also indices into Database.vehicles; the expected ledger and
    /// donor checks depend on both.
    /// </summary>
    private const int Shrike = 6;
    private const int Meridian = 13;
    private const int Dowager = 14;
    private const int LongestShopping = 150;
    private const int ShoppingRuns = 8;

    private readonly Player player = new();

    public ShopTests() => player.Expect("Player #");

    /// <summary>
    /// Looked up anew on each use, because Restart replaces the scene and a kept reference would
    /// point at the old shop.
    /// </summary>
    private ZOV_GarageUI Shop => player.Runtime.Scene.Find<ZOV_GarageUI>()!;

    private ZOV_VehiclePlayerGarage Garage => player.Controller.vehicleGarage;

    private List<string> Ledger => player.Controller.saveLoad.vehicleTuningData.upgradesPurchased;

    public void Dispose() => player.Dispose();

    [Fact]
    public void ACarGetsItsStockEntriesOnceAndInOrder()
    {
        Buy(Shrike);
        // Showing the car a second time must not add its stock entries again.
        Shop.SpawnCar();
        Assert.Equal(
            "0/0 1/0 2/0 3/0 4/0 5/0 7/0 8/0 9/0/6 10/0/6 11/0/6 12/0/6 13/0/6 14/0/6 15/0/6 16/0/6 17/0/6 18/1/6 19/0/6 20/0/6 "
            + "21/1 22/0 23/0 24/6 25/0 26/6 6/0/6 27/0 28/0 29/0 28/2 29/2 30/0 31/0 V5/0 V5/1 V6/0 V8/0 V9/0",
            string.Join(' ', Ledger).Replace($"{Shop.ShownCar.vehicleName}/", ""));
    }

    [Fact]
    public void ASaleLeavesOnlyTheEntriesOutsideItsRanges()
    {
        Buy(0);
        Buy(0);
        // Two cars of the same model are owned, so the name read here is what tells the sold car's
        // entries from the other's.
        string sold = Shop.ShownCar.vehicleName;
        Fit(Category.Tires, 4);
        Fit(Category.Exhaust, 3);
        Shop.OKSellCar();
        Assert.Equal(
            ["/29/0", "/30/0", "/31/0", "/2/4"],
            Ledger.Where(entry => entry.StartsWith(sold)).Select(entry => entry[sold.Length..]));
    }

    [Fact]
    public void NotEnoughCashChangesNothingAndTheExactPriceIsEnough()
    {
        Buy(Shrike);
        int price = Shop.Database.Parts(Shrike, Category.Brakes)[1].upgradePrice;
        Garage.pCurs = price - 1;
        player.Wait(0.3f);
        // Saving first puts the lowered cash into the snapshot; otherwise a later save would
        // differ from it even though nothing was bought.
        player.Controller.saveLoad.SaveGame();
        string before = Stored();

        // Each path starts where the one before left the menu, hence the Back presses, so the
        // attempts can't be reordered.
        string[][] attempts =
        [
            ["Upgrades", "Handling", "Brakes", "Street Brakes", "Purchase"],
            ["Back", "Back", "Back", "Paint & Body", "Body Parts", "Race Wing", "Purchase"],
            ["Back", "Car Dealer", "Buy", "Purchase"],
        ];
        foreach (string[] presses in attempts)
        {
            player.PressEach(presses);
            player.Expect("Not enough cash");
            player.Press("OK");
            Assert.Equal(before, Stored());
        }

        player.Press("Back");
        // Having exactly the price must be enough, and leaves 0.
        Garage.pCurs = price;
        Fit(Category.Brakes, 1);
        Assert.Equal((0, 1), (Garage.pCurs, Shop.ShownCar.brakeUpgradeLevel));
    }

    [Fact]
    public void EveryPartCanBePaintedAndEveryLookFittedFromItsOwnButton()
    {
        Buy(Shrike);
        player.PressEach("Paint & Body", "Paint");
        string[] targets = ["Body", "Front Bumper", "Rear Bumper", "Side Skirts", "Bonnet", "Spoiler", "Wheels", "Glass", "Neon"];
        // Targets are matched to parts by position. Zip stops at the shorter list, so a newly
        // paintable part needs a name here or it goes untested.
        foreach (var (part, target) in BodyPart.Paintable.Zip(targets))
        {
            player.PressEach(target, part == BodyPart.Neon ? "Hot Pink" : "Racing Red");
            Assert.Equal(part == BodyPart.Neon ? 2 : 9, BodyPart.Paint(Shop.ShownCar, part));
        }

        player.Press("Body Parts");
        foreach (var (part, choice) in BodyPart.Swappable.Zip((string[])["Spoiler", "Wheels", "Exhaust", "Neon"]))
        {
            player.PressEach(choice, $"{choice} Styles 1");
            // The button's current text is used, so the step works whatever wording the shop has
            // put on it.
            player.Press(Shop.purchaseUpgradeButton1.Text);
            Assert.Equal(1, BodyPart.Variant(Shop.ShownCar, part));
        }

        // What is read after this comes from the save, not from the shop's memory.
        player.Restart();
        Assert.All(BodyPart.Swappable, part => Assert.Equal(1, BodyPart.Variant(Shop.ShownCar, part)));
        Assert.Equal(9, Shop.ShownCar.vehicleGlassColor);
    }

    [Theory]
    [InlineData(new[] { "Upgrades", "Engine", "Exhaust", "Straight Pipes" }, "Cat-Back Exhaust")]
    [InlineData(new[] { "Paint & Body", "Body Parts", "Spoiler", "GT Wing" }, "Race Wing")]
    public void AQuestionAboutAPartOnTrialBlocksWhatIsBehindIt(string[] presses, string another)
    {
        Buy(Shrike);
        player.PressEach(presses);
        // A button on the same list, the way back and a button elsewhere in the menu are all
        // tried, since any of them could leave the trial half finished.
        Assert.False(player.CanPress(another) || player.CanPress("Back") || player.CanPress("Profile"));
        Assert.True(player.CanPress("Cancel"));
    }

    [Fact]
    public void AVisualCategoryOpensEvenWhenItsFittedPartHasTheCategorysNumber()
    {
        Buy(Shrike);
        player.PressEach("Paint & Body", "Body Parts", "Wheels", "Turbine", "Purchase", "Spoiler");
        // Confirms the setup: the clash exists only while the Turbine's row number equals the
        // number of the wheels category.
        Assert.Equal(BodyPart.Wheels, Shop.ShownCar.wheelUpgradeLevel);

        player.PressEach("Wheels", "Stock Wheels");
        // Choosing a row fits it at once for the trial, before any answer; Escape then has to
        // bring the Turbine back.
        Assert.Equal(0, Shop.ShownCar.wheelUpgradeLevel);
        player.Tap(Key.Escape);
        Assert.Equal(BodyPart.Wheels, Shop.ShownCar.wheelUpgradeLevel);
    }

    [Fact]
    public void ASaleIsSavedAtOnceAndTheNextCarShowsItsOwnPaint()
    {
        const int SoldPaint = 3, KeptPaint = 5;
        Buy(Shrike);
        Buy(0);
        Shop.SetPaintPart(BodyPart.Body);
        Shop.PaintIndexChosen(SoldPaint);
        Shop.NextCarUI();
        // The paint part chosen earlier still applies after changing cars, so this paints the
        // second car's body.
        Shop.PaintIndexChosen(KeptPaint);
        Shop.PreviousCarUI();

        Shop.OKSellCar();

        // No save is asked for here, so the sold car can be missing from the saved list only if
        // the sale itself stored it.
        Assert.Equal(
            Garage.Vehicles.Select(car => car.vehicleName),
            player.Controller.saveLoad.vehicleTuningData.Cars.Select(car => car.vehicleName));
        // The check reads the material on the spawned model, as the right number in the car's data
        // wouldn't prove that the model was repainted.
        var body = Shop.spawnedCar!.Require<ZOV_PaintParts>().bodyParts[BodyPart.Body].material!;
        Assert.Equal(player.Controller.Owner.Require<ZOV_ColourPalette>().colors[KeptPaint], body.Colour);
    }

    [Fact]
    public void APartThatIsPutBackTakesItsClassOutOfTheSave()
    {
        Buy(Shrike);
        string stock = Shop.ShownCar.vehicleRank;
        Shop.ChosenCategory(Category.EngineSwap);
        Shop.ChosenUpgrade(Meridian);
        player.Wait(0.3f);
        // The trial must really change the class, or finding the stock class afterwards would
        // prove nothing.
        Assert.NotEqual(stock, Shop.ShownCar.vehicleRank);

        Shop.ResetChosenEngineUpgrade();
        // Reads the stored value itself, so a class left over from the trial would be found even
        // if the screen looked right.
        Assert.Equal([stock], Preferences.Current.GetStrings("VehicleRank"));
    }

    [Theory]
    [InlineData("Purchase", Dowager)]
    [InlineData("Cancel", Shrike)]
    public void ASaveDuringAGearboxTrialNeitherSpoilsNorGivesAwayTheConversion(string answer, int donor)
    {
        Buy(Shrike);
        Shop.ChosenCategory(Category.GearboxConversion);
        Shop.ChosenUpgrade(Dowager);
        // The save falls while the Dowager's gearbox is fitted but unpaid. Cancelled, the Shrike
        // must come back with its own gearbox; purchased, with the Dowager's.
        player.Controller.saveLoad.SaveGame();
        player.Press(answer);
        player.Restart();

        Assert.Equal(donor, Shop.ShownCar.gearboxIDUpgradeLevel);
        // The id and the ratios are checked apart, since a save taken during the trial could keep
        // one from each car.
        Assert.Equal(Shop.Database.vehicles[donor].gearRatios, Shop.ShownCar.gearRatios);
    }

    [Fact]
    public void EveryCategoryCanBeReachedAndBoughtFrom()
    {
        Buy(Shrike);
        // The categories bought from are pooled over both cars, and the set counts one found on
        // both just once.
        Buy(Dowager);
        HashSet<int> bought = [];
        for (int car = 0; car < 2; car++)
        {
            player.Press("Upgrades");
            foreach (string group in (string[])["Handling", "Drivetrain", "Engine", "Conversions", "More Conversions"])
            {
                player.Press(group);
                var buttons = player.Runtime.Scene.FindAll<Button>().Select(button => button.Name);
                // The names are copied before any press, because opening a category changes the
                // buttons that the query would find.
                foreach (string row in buttons.Where(name => name.StartsWith("Category ")).ToList())
                {
                    player.Press(row);
                    var kind = UpgradeCategory.All[Shop.category];
                    player.Expect(kind.Description);
                    // Row 1 is bought unless it is already fitted, then row 2, so the purchase has
                    // to change the level.
                    int wanted = kind.Level(Shop.ShownCar) == 1 ? 2 : 1;
                    player.Press($"{kind.Title} Parts {wanted}");
                    player.ExpectSoundLayout();
                    player.Press(Shop.purchaseUpgradeButton.Text);
                    Assert.Equal(wanted, kind.Level(Shop.ShownCar));
                    bought.Add(kind.Number);
                    player.Press("Back");
                }

                player.Press("Back");
            }

            player.Press("Next car");
            player.Press("Back");
        }

        // Equal counts mean that no category is out of reach of the menu groups listed above.
        Assert.Equal(Category.Count, bought.Count);
    }

    [Fact]
    public void TheDealerAndTheGarageAgreeOnEveryStockCar()
    {
        var dealer = player.Runtime.Scene.Find<ZOV_CarDealer>()!;
        for (int id = 0; id < Shop.Database.vehicles.Count; id++)
        {
            Buy(id);
            // Buying leaves the first car on show and adds the new one at the end, so one step
            // back wraps round to it. NextCarUI below returns to the first car for the next round.
            Shop.PreviousCarUI();
            // Spoils the stored class, so the two panels can agree only if the garage works it out
            // again.
            Shop.ShownCar.vehicleRank = "?";
            player.Wait(0.5f);
            Assert.Equal(id, Shop.ShownCar.vehicleID);
            Assert.Equal(Texts(dealer.stats), Texts(Shop.stats));
            Shop.NextCarUI();
        }

        static string Texts(CarStatsPanel stats) =>
            $"{stats.carHPText.Text} {stats.carTorqueText.Text} {stats.carWeightText.Text} {stats.carRankText.Text}";
    }

    // Each step draws its choices from its own seed, so that a failing run shrinks to a few short steps.
    [Fact]
    public void AnySequenceOfShoppingKeepsFundsLedgerPartsAndSaveInStep() =>
        Gen.Int.Array[1, LongestShopping].Sample(
            steps =>
            {
                // Each sample needs a new menu and save, so it gets its own ShopTests, whose
                // Dispose ends the game even when a check fails.
                using var shopping = new ShopTests();
                shopping.GoShopping(steps);
            },
            iter: ShoppingRuns);

    private void GoShopping(int[] steps)
    {
        Buy(Shrike);
        foreach (int step in steps)
        {
            var random = new RandomSource(step);
            // The upper bound is exclusive, so about one step in four has less than 2000 in cash
            // and meets refusals.
            Garage.pCurs = random.Whole(0, 4) == 0 ? random.Whole(0, 2000) : 1_000_000;
            int funds = Garage.pCurs;
            // The switch binds tighter than the minus, so the step runs first and its cost is then
            // taken from funds. A sale returns a negative cost, which raises the expected cash.
            // With a single car, case 1 falls through to TryPart.
            int expected = funds - random.Whole(0, 12) switch
            {
                0 => BuyIfAffordable(random.Whole(0, Shop.Database.vehicles.Count)),
                1 when Garage.Vehicles.Count > 1 => Sell(),
                2 => Free(Shop.NextCarUI),
                3 => Free(() => PaintSomething(random)),
                4 or 5 => TryVariant(random),
                _ => TryPart(random),
            };
            Assert.Equal(expected, Garage.pCurs);

            var car = Shop.ShownCar;
            // Both must hold the same object, not equal copies, or a change through one would be
            // lost to the other.
            Assert.Same(Garage.chosenVehicle, car);
            // Whatever is fitted must also be in the ledger, including after a cancelled trial.
            Assert.All(UpgradeCategory.All, kind => Assert.True(Shop.OwnsPart(kind.Number, kind.Level(car)), kind.Title));
            Assert.All(BodyPart.Swappable, part => Assert.True(Shop.OwnsVariant(part, BodyPart.Variant(car, part))));
            // Compared after every step, so a step that forgets to save fails at once instead of
            // at the restart.
            Assert.Equal(Garage.Vehicles.Select(Describe), player.Controller.saveLoad.vehicleTuningData.Cars.Select(Describe));
        }

        // Changes the selected slot last, so Everything also shows that the slot survives a
        // restart without an explicit save.
        Shop.NextCarUI();
        var left = Everything();
        player.Restart();
        Assert.Equal(left, Everything());

        (int, int, string, string) Everything() =>
            (Garage.pCurs, Garage.selectedSlot, string.Join('\n', Garage.Vehicles.Select(Describe)), string.Join(' ', Ledger));
    }

    /// <summary>
    /// Turns a car into text so that live and saved cars compare by value. A new property that
    /// should survive saving must be added here to be covered.
    /// </summary>
    private static string Describe(ZOV_VehicleInfo car) => string.Join(' ', (object[])
    [
        car.vehicleName, car.bhpForces, car.overallWeightKG, car.finalGearRatio,
        .. UpgradeCategory.All.Select(kind => kind.Level(car)),
        .. BodyPart.Swappable.Select(part => BodyPart.Variant(car, part)),
        .. BodyPart.Paintable.Select(part => BodyPart.Paint(car, part)),
    ]);

    private static int Free(Action step)
    {
        step();
        return 0;
    }

    /// <summary>
    /// Sorted by key, so the order in which the preferences are held can't make two equal states
    /// look different.
    /// </summary>
    private string Stored() => string.Join('\n', Preferences.Current.Values.OrderBy(entry => entry.Key));

    private void Buy(int id)
    {
        var (menu, dealer) = (Shop.Owner.Require<UMP_Manager>(), Shop.Owner.Require<ZOV_CarDealer>());
        menu.ChangeWindow(MenuWindow.Dealer);
        dealer.Browse(id);
        dealer.PurchaseCarUI();
        menu.ChangeWindow(MenuWindow.Home);
        // Closes any notice the dealer leaves open, such as the one about too little cash, which
        // would block the next step.
        player.Tap(Key.Escape);
    }

    /// <summary>
    /// The category must come first, as a row number has meaning only within it. The caller must
    /// see to it that the cash is enough.
    /// </summary>
    private void Fit(int category, int row)
    {
        Shop.ChosenCategory(category);
        Shop.ChosenUpgrade(row);
        Shop.PurchaseChosenUpgrade();
    }

    // Each of these takes one step and returns what it should have cost.
    private int BuyIfAffordable(int id)
    {
        int price = Shop.Database.vehicles[id].vehiclePrice;
        int cost = price <= Garage.pCurs ? price : 0;
        // Tried even when the price is too high, so a refusal is tested as well; the expected cost
        // is then 0.
        Buy(id);
        return cost;
    }

    private int Sell()
    {
        Shop.UISellCar();
        string question = player.Runtime.Scene.FindAll<Label>().Single(label => label.Text.StartsWith("Will you sell")).Text;
        player.Press("Sell");
        // The amount is whatever follows the dollar sign, so a question ending in $900 gives -900.
        // Thousands separators or words after the number would make the parse fail.
        return -int.Parse(question.Split('$')[1]);
    }

    private void PaintSomething(RandomSource random)
    {
        Shop.SetPaintPart(random.Whole(0, BodyPart.Count));
        Shop.PaintIndexChosen(random.Whole(0, 8));
    }

    private int TryPart(RandomSource random)
    {
        // A quarter of the draws go to the two conversions, which would otherwise come up rarely
        // among all the categories.
        int category = random.Whole(0, 4) == 0
            ? random.Pick([Category.EngineSwap, Category.GearboxConversion])
            : random.Whole(0, Category.Count);
        var part = random.Pick(Shop.Database.Parts(Shop.ShownCar.vehicleID, category));
        // An owned part is fitted again without charge, so its expected price is 0.
        int price = Shop.OwnsPart(category, part.upgradeID) ? 0 : part.upgradePrice;
        Shop.ChosenCategory(category);
        return Answer(
            random, price, () => Shop.ChosenUpgrade(part.upgradeID),
            () => UpgradeCategory.All[category].Level(Shop.ShownCar) == part.upgradeID);
    }

    private int TryVariant(RandomSource random)
    {
        int bodyPart = random.Pick(BodyPart.Swappable);
        var part = random.Pick(Shop.Database.Variants(Shop.ShownCar.vehicleID, bodyPart));
        int price = Shop.OwnsVariant(bodyPart, part.upgradeID) ? 0 : part.upgradePrice;
        // Has to precede the choice made in Answer, which passes nothing but the row number.
        Shop.SetBodyPartCataegory(bodyPart);
        return Answer(
            random, price, () => Shop.SelectedPartPurchase(part.upgradeID),
            () => BodyPart.Variant(Shop.ShownCar, bodyPart) == part.upgradeID);
    }

    private int Answer(RandomSource random, int price, Action choose, Func<bool> isFitted)
    {
        string before = Describe(Shop.ShownCar);
        bool confirms = random.Whole(0, 3) > 0;
        // Worked out before the choice, while the cash is untouched. With a price of 500 and cash
        // of 300, even a confirmed purchase must not be kept.
        bool kept = confirms && price <= Garage.pCurs;
        choose();
        player.Tap(confirms ? Key.Enter : Key.Escape);
        player.Wait(0.15f);
        // A second Escape clears the notice that a refused purchase leaves behind.
        player.Tap(Key.Escape);
        // If the part isn't kept, the entire description must match the one from before, not just
        // the level that was on trial.
        Assert.True(kept ? isFitted() : before == Describe(Shop.ShownCar));
        return kept ? price : 0;
    }
}
