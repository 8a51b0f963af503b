/*
 * Holds the names that callers hand to Scene.Load, so a value has to match the scene's own name,
 * whatever its constant is called.
 */
namespace Kerbside.Game;

/// <summary>The scenes that the rules load by name.</summary>
public static class SceneNames
{
    public const string MainMenu = "Main Menu";
    public const string Loading = "Load Scene";
    public const string NetworkMenu = "Network Menu";
    public const string EndRace = "End Race Scene";
    public const string City = "QGW";
    public const string TestCircuit = "TD_C_0";
    public const string DragStrip = "TD_DS_0";
    public const string Town = "H_2";
}
