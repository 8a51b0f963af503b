/*
 * Checks how arrays are turned into stored strings and back, and what a reader gets when the
 * string is unusable. Each test makes its runtime current first, because Store looks up
 * Preferences.Current at each use.
 */
namespace Kerbside.Tests;

public sealed class PreferenceArraysTests : IDisposable
{
    private readonly Runtime runtime = TestRuntime.Create();

    private static Preferences Store => Preferences.Current;

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void ArraysAreStoredInTheLayoutOfExistingSaves()
    {
        runtime.MakeCurrent();
        Store.SetArray("ints", [1, 2]);
        Store.SetArray("reals", [1.5f]);
        Store.SetArray<int>("none", []);
        Store.SetStrings("texts", ["abc"]);
        Store.SetStrings("no texts", []);

        // Values are compared in the order their keys were set. For strings a bar parts the
        // encoded head from the joined text, and an empty array still stores its head.
        Assert.Equal(["AQEAAAACAAAA", "AAAAwD8=", "AQ==", "AwM=|abc", "Aw==|"], Store.Values.Values);
    }

    [Fact]
    public void StringsKeepTheirBarsAndOverlongOnesChangeNothing()
    {
        runtime.MakeCurrent();
        string[] entries = ["a|b", "", new string('x', 255)];

        Assert.True(Store.SetStrings("key", entries));
        // 255 characters is the longest entry accepted; at 256 the call returns false and the
        // earlier entries stay.
        Assert.False(Store.SetStrings("key", [new string('x', 256)]));

        Assert.Equal(entries, Store.GetStrings("key"));
    }

    /// <summary>
    /// Some cases are the valid strings of the layout test, spoilt: "AQEAAAAC" is the integer array
    /// cut after 8 of 12 characters, "AwM=|ab" lacks one character of its text, and "AAAAwD8=" is a
    /// whole array of reals read as integers.
    /// </summary>
    [Theory]
    [InlineData("", false, "Corrupt preference file for key")]
    [InlineData("not Base64!", false, "Corrupt preference file for key")]
    [InlineData("AQEAAAAC", false, "Corrupt preference file for key")]
    [InlineData("AAAAwD8=", false, "key is not a Int32 array")]
    [InlineData("", true, "Corrupt preference file for key")]
    [InlineData("!!!!|abc", true, "Corrupt preference file for key")]
    [InlineData("AwM=|ab", true, "Corrupt preference file for key")]
    [InlineData("AQM=|abc", true, "key is not a string array")]
    public void AnUnusableValueIsLoggedAndReadsAsEmpty(string stored, bool asStrings, string logged)
    {
        runtime.MakeCurrent();
        Store.Set("key", stored);

        Assert.Equal(0, asStrings ? Store.GetStrings("key").Length : Store.GetArray<int>("key").Length);
        Assert.Equal([logged], runtime.LogLines());
    }
}
