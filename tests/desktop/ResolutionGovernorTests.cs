/*
 * Feeds the governor simulated frame times and checks that its factor settles within the allowed
 * time and climbs back to 1 when the load drops.
 */
using Kerbside.Desktop;

namespace Kerbside.Tests;

public sealed class ResolutionGovernorTests
{
    private const float Allowed = 0.033f;

    [Theory]
    [InlineData(0.020f, 1)]
    [InlineData(0.045f, 0.8f)]
    [InlineData(0.500f, ResolutionGovernor.Lowest)]
    public void ItSettlesOnTheLargestPictureThatIsOnTimeAndRecovers(float fullSizeSeconds, float settled)
    {
        var governor = new ResolutionGovernor();
        Play(governor, fullSizeSeconds);
        Assert.Equal(settled, governor.Factor, 0.01f);

        Play(governor, 0.01f);
        Assert.Equal(1, governor.Factor, 0.01f);
    }

    /// <summary>
    /// Cost follows the picture's area: 0.045 s at factor 0.8 is 0.045 * 0.64 = 0.0288 s, within
    /// 0.033, while 0.9 would take 0.036.
    /// </summary>
    private static void Play(ResolutionGovernor governor, float fullSizeSeconds)
    {
        for (int frame = 0; frame < 600; frame++)
        {
            // A hitch now and then is no reason to change anything.
            governor.Observe(frame % 50 == 0 ? 1 : fullSizeSeconds * governor.Factor * governor.Factor, Allowed);
        }
    }
}
