namespace Kerbside.Racing;

/// <summary>Which wheels the engine turns. The numbers are saved and sent to other players.</summary>
public enum DriveType
{
    FWD = 0,
    RWD = 1,
    AWD = 2,
}
