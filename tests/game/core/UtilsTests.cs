/*
 * Pins down exact results of the Utils helpers for random text, empty strings, angles and coloured
 * logging, with a TestRuntime created first where a helper draws random numbers or writes to the
 * log.
 */
namespace Kerbside.Tests;

public sealed class UtilsTests
{
    [Fact]
    public void RandomTextsUseSixtySymbolsAndNoLookAlikes()
    {
        using var runtime = TestRuntime.Create();
        var symbols = Utils.CreateRandomString(2000).ToHashSet();

        Assert.Equal(60, symbols.Count);
        Assert.All(symbols, symbol => Assert.True(char.IsAsciiLetterOrDigit(symbol) && symbol is not ('l' or 'I')));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("   ", true)]
    [InlineData("\t", false)]
    [InlineData(" a ", false)]
    public void OnlySpacesCountAsEmpty(string? text, bool isEmpty) => Assert.Equal(isEmpty, Utils.IsStringEmpty(text));

    /// <summary>
    /// For example, -400 gains 360 and becomes -40, which lies within 90; -720 becomes -360, not 0,
    /// because just one turn is removed.
    /// </summary>
    [Theory]
    [InlineData(-400, 90, -40)]
    [InlineData(400, 360, 40)]
    [InlineData(-720, 360, -360)]
    public void AnAngleLosesOneTurnBeforeItIsClamped(float angle, float limit, float clamped) =>
        Assert.Equal(clamped, Utils.ClampAngle(angle, -limit, limit));

    [Fact]
    public void AColouredLogIsSplitAtDollarSigns()
    {
        using var runtime = TestRuntime.Create();
        // The first two arguments are joined before the split, so "a" and "b$c" give "ab" and "c",
        // and each piece gets its own colour tag.
        Utils.CLog("a", "b$c", "red");

        Assert.Equal(["<color=red>ab</color>", "<color=red>c</color>"], runtime.LogLines());
    }
}
