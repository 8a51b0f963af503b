namespace Kerbside.Racing;

/// <summary>How a wheel is hung. The better the linkage, the more upright it keeps the tyre while the body rolls.</summary>
public enum SuspensionModel
{
    Simple = 0,
    Wishbone = 1,
    Strut = 2,
}
