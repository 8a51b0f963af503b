/*
 * Checks the garage's lists while a part is on trial: the chosen row must stay readable beside the
 * question, and rows must say whether their part is fitted, owned or for sale. TryEveryRow does
 * the layout work for both the fixed list of menus and the random window sizes, starting a new
 * Player for each size. Marks reads one row's wording for the last test.
 */
using CsCheck;

namespace Kerbside.Tests;

public sealed class PartTrialTests
{
    /// <summary>
    /// Each entry pairs the buttons to press, in order, with the text that begins the names of the
    /// rows found there.
    /// </summary>
    public static TheoryData<string[], string> Lists => new()
    {
        { ["Garage", "Paint & Body", "Body Parts", "Wheels"], "Wheels Styles" },
        { ["Garage", "Paint & Body", "Body Parts", "Spoiler"], "Spoiler Styles" },
        { ["Garage", "Upgrades", "Conversions", "Category 24"], "Engine Parts" },
        { ["Garage", "Upgrades", "Engine", "Category 18"], "Forced Induction Parts" },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void EveryRowOnTrialStaysInViewBesideTheQuestion(string[] way, string rows) =>
        TryEveryRow(new PixelSize(1280, 720), way, rows);

    // Any window from 1024x576 to 3840x2160, and from 4:3 to 21:9.
    [Fact]
    public void TheRowOnTrialStaysInViewInAnyWindow() =>
        Gen.Select(Gen.Int[576, 2160], Gen.Float[4 / 3f, 21 / 9f]).Sample(
            (height, aspect) => TryEveryRow(
                new PixelSize(Math.Clamp((int)(height * aspect), 1024, 3840), height),
                ["Garage", "Upgrades", "Conversions", "Category 24"],
                "Engine Parts"),
            iter: 12);

    /// <summary>
    /// Random sizes arrive with their width already clamped, which pulls extremes towards 16:9:
    /// 2160 high at 21:9 would be 5040 wide and becomes 3840.
    /// </summary>
    private static void TryEveryRow(PixelSize size, string[] way, string rows)
    {
        using var player = new Player(new PlayerOptions { Size = size });
        player.TakeCar("Kessara Shrike");
        player.PressEach(way);
        player.Wait(0.3f);
        // Row names are this title, a space and a number. The list is fixed here because pressing
        // rows changes the scene.
        var cards = player.Runtime.Scene.FindAll<Button>().Where(button => button.Name.StartsWith($"{rows} ")).ToList();
        int tried = 0;
        foreach (var row in cards.Where(row => row.Interactable))
        {
            player.Press(row.Name);
            player.Wait(0.3f);
            var list = row.Enclosing<ScrollList>()!;
            var question = player.Runtime.Scene.FindAll<Dialog>().Single(dialog => dialog.Name == "On trial");
            // The overlap is measured against the panel around the Cancel button, not against the
            // dialog as a whole.
            var card = question.Tree().OfType<Button>().First(button => button.Name == "Cancel").Container!.Enclosing<Panel>()!;
            Assert.True(row.ScreenRect.Overlap(card.ScreenRect).IsEmpty, $"{row.Name} lies under the question at {size}.");
            Assert.True(list.VisibleRect.Contains(row.ScreenRect), $"{row.Name} is scrolled out of its list at {size}.");
            // The trial must end before the next row, since an open question blocks the buttons
            // behind it.
            player.Press("Cancel");
            player.Wait(0.3f);
            tried++;
        }

        // Guards against a pass with nothing tested, as a wrong title would leave the loop empty.
        Assert.True(tried >= 3);
    }

    [Fact]
    public void FittedAndOwnedPartsSayWhichTheyAre()
    {
        using var player = new Player();
        player.TakeCar("Kessara Shrike");
        // Buying two styles in turn leaves the first one owned but no longer fitted, so all the
        // kinds of mark appear in rows 0 to 3.
        player.PressEach("Garage", "Paint & Body", "Body Parts", "Wheels", "Five Spoke", "Purchase", "Split Spoke", "Purchase");
        player.Wait(0.3f);

        Assert.Equal(["Owned", "Owned", "Fitted Owned", "$1560"], [.. Enumerable.Range(0, 4).Select(row => Marks(player, row))]);
        var fitted = player.Runtime.Scene.FindAll<Panel>().Single(panel => panel.Name == "Fitted");
        Assert.Equal((Brush)Theme.Accent, fitted.Fill);
    }

    // What the row says about its part besides its name and description.
    private static string Marks(Player player, int row)
    {
        var card = player.Runtime.Scene.FindAll<Button>().Single(button => button.Name == $"Wheels Styles {row}");
        // The first label is the name and is skipped; the filter then drops the description, and
        // hidden labels don't count.
        var words = card.Tree().OfType<Label>().Skip(1).Where(label => label.IsActiveInScene && label.Text != "")
            .Select(label => label.Text).Where(text => text is "Fitted" or "Owned" || text.StartsWith('$'));
        return string.Join(' ', words);
    }
}
