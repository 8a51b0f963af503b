namespace Kerbside.Engine;

/// <summary>The player's ears, which are at the main camera.</summary>
public sealed class Listener
{
    public static Listener Current => Runtime.Current.Service<Listener>();

    /// <summary>The master volume, 0 to 1.</summary>
    public float Volume { get; set; } = 1;

    /// <summary>A mixer is at work. Without one, what is only there to be heard need not be worked out.</summary>
    public bool IsListening { get; internal set; }

    /// <summary>What the camera follows. Its sounds are heard in full and in the middle, above all others.</summary>
    public SceneObject? Subject { get; set; }

    /// <summary>For varying sounds, which must never draw on the game's own random numbers.</summary>
    public RandomSource Variety { get; } = new(1);
}
