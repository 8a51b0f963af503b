namespace Kerbside.Racing;

public enum DriverKind
{
    Player,
    Computer,

    /// <summary>The car is a copy of one that another peer drives.</summary>
    Network,
}
